using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Estrada.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for tests of web requests. "/ok..." answers 200, "/fail..." answers 500,
/// "/hang..." never answers; every requested path is recorded.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<string> paths = new();
    private readonly ConcurrentBag<TcpClient> clients = new();

    /// <summary>Starts listening on a free loopback port.</summary>
    public LoopbackServer()
    {
        listener.Start();
        _ = Serve();
    }

    /// <summary>The server's base address, without a trailing slash.</summary>
    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>The paths asked for so far, in order of arrival.</summary>
    public IReadOnlyList<string> Paths => paths.ToArray();

    /// <summary>A loopback address on which nothing listens (connections are refused).</summary>
    public static string RefusedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    /// <summary>Stops the server and drops open connections.</summary>
    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        foreach (var client in clients)
            client.Dispose();
        stop.Dispose();
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            clients.Add(client);
            _ = Answer(client);
        }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync(stop.Token) ?? "";
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token)))
            {
            }
            var path = requestLine.Split(' ').ElementAtOrDefault(1) ?? "";
            paths.Enqueue(path);
            if (path.StartsWith("/hang", StringComparison.Ordinal))
                return;
            var status = path.StartsWith("/ok", StringComparison.Ordinal) ? "200 OK" : "500 Internal Server Error";
            var body = "answer";
            var answer = $"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), stop.Token);
            client.Dispose();
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }
}
