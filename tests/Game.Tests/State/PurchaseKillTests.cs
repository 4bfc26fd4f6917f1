using System.Globalization;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Platform.Services.Storage;
using Estrada.SaveCrashHost;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Game.Tests.State;

/// <summary>
/// Kills a process that is buying cars, after every step of every save of its first two purchases and at random moments, and
/// checks after each kill that a start settles it whole: the money and the bought cars still add up to the money
/// the player started with, and no note of a purchase is left. ESTRADA_RANDOM_KILLS sets how many random kills run.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class PurchaseKillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("estrada-purchase-kills-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [SkippableFact]
    public void A_kill_at_any_step_of_a_purchase_or_any_moment_leaves_money_and_garage_agreeing()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the kills use Unix signals");
        var (kills, broken, points) = (0, 0, new SortedSet<string>(StringComparer.Ordinal));
        for (var step = 1; ; step++)
        {
            var folder = Path.Combine(root, $"step-{step}");
            using var host = CrashHost.Start("purchase", folder, step.ToString(CultureInfo.InvariantCulture));
            var reached = host.WaitFor($"step {step} ", "bought 1");
            host.Kill();
            if (reached.StartsWith("bought", StringComparison.Ordinal))
                break;
            points.Add(reached.Split(' ')[2]);
            kills++;
            broken += Agrees(folder) ? 0 : 1;
        }
        var random = new Random(41);
        var randomKills = int.TryParse(Environment.GetEnvironmentVariable("ESTRADA_RANDOM_KILLS"), CultureInfo.InvariantCulture, out var asked) ? asked : 12;
        var shared = Path.Combine(root, "random");
        for (var i = 0; i < randomKills; i++)
        {
            using var host = CrashHost.Start("purchase", shared);
            host.WaitFor("bought");
            Thread.Sleep(random.Next(0, 25));
            var words = host.Kill().Split(' ');
            points.Add("after " + (words[0] == "step" ? words[2] : words[0]));
            kills++;
            broken += Agrees(shared) ? 0 : 1;
        }
        output.WriteLine($"{kills} kills at {points.Count} points ({string.Join(", ", points)}), {broken} left money and garage apart");
        Assert.True(points.Count > 8, $"only {points.Count} kill points were reached");
        Assert.Equal(0, broken);
    }

    // What a restart sees once the purchase left by the kill is settled.
    private static bool Agrees(string folder)
    {
        var log = new Log { ToConsole = false };
        var data = new PersistentData(folder);
        var prefs = new Preferences(data, log);
        var garage = new GarageFile(data.Folder, log, data.Saves);
        Purchase.Settle(prefs, garage, log);
        var bought = (garage.Exists ? garage.Read() : null)?.Select((car, index) => car.comprou ? PurchaseRun.PriceOf(index) : 0).Sum() ?? 0;
        var money = prefs.HasKey(PreferenceKeys.Money) ? prefs.GetFloat(PreferenceKeys.Money) : PurchaseRun.StartMoney;
        return money + bought == PurchaseRun.StartMoney && !prefs.HasKey(PreferenceKeys.PendingPurchaseCar) && log.ErrorCount == 0;
    }
}
