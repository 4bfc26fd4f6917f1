using System.Diagnostics;

namespace Estrada.Testing;

/// <summary>
/// The saving child process of the kill tests (tests/SaveCrashHost), started with the given arguments; its last line
/// of output says what it had done when it was killed.
/// </summary>
public sealed class CrashHost : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly object gate = new();
    private string last = "start";

    private CrashHost(Process process) => this.process = process;

    /// <summary>Starts the host with these arguments.</summary>
    public static CrashHost Start(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Estrada.SaveCrashHost.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var host = new CrashHost(Process.Start(start)!);
        host.process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (host.gate)
            {
                host.last = line.Data;
                Monitor.PulseAll(host.gate);
            }
        };
        host.process.BeginOutputReadLine();
        return host;
    }

    /// <summary>Waits until the last line starts with one of the prefixes and returns that line.</summary>
    public string WaitFor(params string[] prefixes)
    {
        var deadline = DateTime.UtcNow + Patience;
        lock (gate)
        {
            while (!prefixes.Any(prefix => last.StartsWith(prefix, StringComparison.Ordinal)))
            {
                if (DateTime.UtcNow > deadline)
                    throw new TimeoutException($"the host never reported '{string.Join("' or '", prefixes)}' (last: '{last}')");
                Monitor.Wait(gate, 100);
            }
            return last;
        }
    }

    /// <summary>Kills the process at once and returns its last line: what it had done when it died.</summary>
    public string Kill()
    {
        process.Kill();
        process.WaitForExit();
        lock (gate)
            return last;
    }

    /// <inheritdoc />
    public void Dispose() => process.Dispose();
}
