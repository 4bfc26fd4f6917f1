using Estrada.Platform.Core;

namespace Estrada.Platform.Services.Web;

/// <summary>
/// HTTP GET requests that run in the background and are polled once per frame. A request that fails (no
/// answer, an error status, a timeout) still finishes; nothing is thrown into the game.
/// </summary>
public sealed class Web : IDisposable
{
    /// <summary>How long a request may take before it is given up.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly Log log;
    private readonly List<WebRequest> running = new();
    private readonly CancellationTokenSource closing = new();
    private readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    private bool disposed;

    internal Web(Log log) => this.log = log;

    /// <summary>The time limit of requests started from now on.</summary>
    public TimeSpan RequestTimeout { get; set; } = DefaultTimeout;

    /// <summary>How many requests have not finished yet.</summary>
    public int Running => running.Count;

    /// <summary>Starts a GET request; an address that is not absolute http or https finishes at the next poll, failed.</summary>
    public WebRequest Get(string address)
    {
        var request = new WebRequest(address);
        request.Pending = Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? Send(uri, RequestTimeout)
            : Task.FromResult(new WebOutcome(0, "", "not an absolute http or https address"));
        running.Add(request);
        return request;
    }

    /// <summary>Takes over the outcome of every request that has finished since the last poll.</summary>
    internal void Poll()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var request = running[i];
            if (request.Pending is not { IsCompleted: true } pending)
                continue;
            running.RemoveAt(i);
            request.Finish(pending.IsCompletedSuccessfully
                ? pending.Result
                : new WebOutcome(0, "", pending.Exception?.InnerException?.Message ?? "cancelled"));
            log.Info(request.Error is null
                ? $"Web GET {request.Address}: {request.StatusCode}"
                : $"Web GET {request.Address} failed: {request.Error}");
        }
    }

    /// <summary>Gives up the requests still running; a second call does nothing.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        closing.Cancel();
        client.Dispose();
        closing.Dispose();
    }

    private async Task<WebOutcome> Send(Uri uri, TimeSpan timeout)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await client.GetAsync(uri, limit.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return new WebOutcome(status, text, response.IsSuccessStatusCode ? null : $"HTTP {status}");
        }
        catch (OperationCanceledException)
        {
            return new WebOutcome(0, "", $"no answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException exception)
        {
            return new WebOutcome(0, "", exception.Message);
        }
    }
}
