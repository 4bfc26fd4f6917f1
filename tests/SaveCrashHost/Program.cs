using System.Globalization;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;

namespace Estrada.SaveCrashHost;

/// <summary>
/// Saves numbered versions of a file until it is killed, telling its parent on standard output after each
/// step: "step NAME VERSION". With a step name and a version it stops there and waits to be killed. Called with
/// "purchase" first, it buys cars instead (see <see cref="PurchaseRun"/>).
/// </summary>
public static class Program
{
    /// <summary>The size limit the host reads its file with.</summary>
    public const long MaximumBytes = 1 << 16;

    /// <summary>Arguments: the file path, then optionally the step and the version to wait at; or "purchase", the data folder and optionally a step number.</summary>
    public static int Main(string[] args)
    {
        if (args[0] == "purchase")
            return PurchaseRun.Run(args[1], args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : null);
        var output = Console.Out;
        var waitStep = args.Length > 2 ? Enum.Parse<SafeWriteStep>(args[1]) : (SafeWriteStep?)null;
        var waitVersion = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0;
        var version = 0;
        var file = new SafeFile(args[0], MaximumBytes, new Log { ToConsole = false })
        {
            StepDone = step =>
            {
                output.WriteLine($"step {step} {version}");
                output.Flush();
                if (step == waitStep && version == waitVersion)
                    Thread.Sleep(Timeout.Infinite);
            },
        };
        version = ((int?)file.Load<object>(bytes => SaveVersion.Parse(bytes)) ?? 0) + 1;
        for (; ; version++)
        {
            if (!file.Write(SaveVersion.Make(version)))
                return 1;
            output.WriteLine($"saved {version}");
            output.Flush();
        }
    }
}
