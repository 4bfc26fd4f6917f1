namespace Estrada.Platform.Core;

/// <summary>Marks a public field or property that is run-time state, not a setting copied with its object.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute;
