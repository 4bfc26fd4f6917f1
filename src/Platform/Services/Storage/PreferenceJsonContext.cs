using System.Text.Json.Serialization;

namespace Estrada.Platform.Services.Storage;

/// <summary>
/// Generated JSON code for the preferences file, so saving works in trimmed and ahead-of-time builds too. Numbers
/// are plain JSON numbers ("NaN" and "Infinity" are refused) and a section the store does not know is damage.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    WriteIndented = true)]
[JsonSerializable(typeof(PreferenceFile))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext;
