using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Web;

/// <summary>
/// One HTTP GET started by <see cref="Web.Get"/>. Its outcome is taken over once per frame on the main
/// thread, so it never changes in the middle of a frame; a routine can yield it to wait until it is done.
/// </summary>
public sealed class WebRequest : Wait
{
    internal WebRequest(string address) => Address = address;

    /// <summary>The address asked for.</summary>
    public string Address { get; }

    /// <summary>Whether the request has finished, with an answer or without one.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The HTTP status of the answer; 0 when there was none (refused, timed out, bad address).</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of the answer; empty when there was none.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed (no answer or an error status); null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>Whether an answer with a success status came back.</summary>
    public bool Succeeded => IsDone && Error is null;

    internal Task<WebOutcome>? Pending { get; set; }

    internal void Finish(WebOutcome outcome)
    {
        StatusCode = outcome.StatusCode;
        Text = outcome.Text;
        Error = outcome.Error;
        IsDone = true;
    }

    internal override bool IsOver(GameTime time) => IsDone;
}
