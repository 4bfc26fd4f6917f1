using System.Text.Json.Serialization;

namespace Estrada.Platform.Services;

/// <summary>Generated JSON code for the preferences file, so saving works in trimmed and ahead-of-time builds too.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    WriteIndented = true)]
[JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
