namespace Estrada.Platform.Services.Web;

/// <summary>What a finished HTTP request brought back.</summary>
internal sealed record WebOutcome(int StatusCode, string Text, string? Error);
