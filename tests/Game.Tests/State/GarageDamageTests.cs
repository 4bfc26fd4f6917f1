/*
 * Feeds damaged garage bytes to the reader in two ways. The first test goes through GarageFile
 * with its backup on disk and checks what a restarted game would load and keep; the second gives
 * the bytes straight to GarageDecoder and measures the cost. Both damage an encoding of Garage(2)
 * with a fixed random seed, so a run with the same file count repeats the same sequence.
 */
using System.Globalization;
using Estrada.Game.State;
using Estrada.Platform.Core;
using Estrada.Testing;
using Xunit.Abstractions;

namespace Estrada.Game.Tests.State;

/// <summary>
/// Damages the garage file in many ways after two saves and checks that the player's data survives: the load
/// gives the backup (or contents that still read), no damaged file passes for another garage, and the next saves
/// keep a readable backup. ESTRADA_DAMAGED_FILES sets how many damaged files are tried.
/// </summary>
public sealed class GarageDamageTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("estrada-damage-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Garages differ only in which car is bought and therefore costs 0. Garage(1) has prices 0, 0,
    /// 2000, 3000, 4000 and Garage(2) has 0, 1000, 0, 3000, 4000, so a load can be told apart by
    /// its contents.
    /// </summary>
    private static Select_Car.SaveData Garage(int bought) => new()
    {
        Based = Enumerable.Range(0, 5).Select(i => new Base { modelo = $"Carro {i}", ano = 1990 + i, motor = "1.6", rank = "B", valor = i == bought ? 0 : 1000 * i, comprou = i == bought }).ToList(),
    };

    [Fact]
    public void No_damaged_file_destroys_the_backup_or_the_data_it_holds()
    {
        var random = new Random(23);
        // An unset or unreadable variable gives 150.
        var files = int.TryParse(Environment.GetEnvironmentVariable("ESTRADA_DAMAGED_FILES"), CultureInfo.InvariantCulture, out var asked) ? asked : 150;
        var valid = GarageEncoder.Encode(Garage(2));
        var destroyed = 0;
        var lost = 0;
        var silent = 0;
        for (var i = 0; i < files; i++)
        {
            // Clears the backup, digests and set-aside copies of the last round, so none of them
            // can rescue this one.
            foreach (var leftover in Directory.GetFiles(folder))
                File.Delete(leftover);
            var log = new Log { ToConsole = false };
            var garage = new GarageFile(folder, log);
            garage.Write(Garage(1));
            // The second save turns Garage(1) into the backup; the damage then hits the file
            // holding Garage(2).
            garage.Write(Garage(2));
            File.WriteAllBytes(garage.FilePath, FileDamage.Mutate(valid, random));

            // A new instance knows only what is on disk, like a restarted game.
            var restarted = new GarageFile(folder, log);
            var loaded = restarted.Read();
            lost += loaded is null ? 1 : 0;
            // Garage(2) is accepted as well as the backup, since damage may leave the contents
            // readable and unchanged. Any other result means damage passed for real data.
            silent += loaded is null || Same(loaded, Garage(1)) || Same(loaded, Garage(2)) ? 0 : 1;
            // Saving over a damaged file is the risky moment: if that file were copied to the
            // backup, the last sound garage would be lost.
            restarted.Write(Garage(3));
            var backup = File.ReadAllBytes(garage.FilePath + ".bak");
            using var stream = new MemoryStream(backup);
            // The backup must decode by itself and hold the five cars.
            destroyed += GarageDecoder.Decode(stream, out _) is { } kept && kept.Count == 5 ? 0 : 1;
        }
        output.WriteLine($"{files} damaged files tried, {lost} loads without the player's data, {silent} read as another garage, {destroyed} backups destroyed");
        Assert.Equal(0, lost);
        Assert.Equal(0, silent);
        Assert.Equal(0, destroyed);
    }

    /// <summary>
    /// The counts are compared first because Zip stops at the shorter list and would let a
    /// truncated garage match.
    /// </summary>
    private static bool Same(List<Base> loaded, Select_Car.SaveData saved) =>
        loaded.Count == saved.Based.Count && loaded.Zip(saved.Based).All(pair =>
            (pair.First.modelo, pair.First.ano, pair.First.motor, pair.First.rank, pair.First.valor, pair.First.comprou)
            == (pair.Second.modelo, pair.Second.ano, pair.Second.motor, pair.Second.rank, pair.Second.valor, pair.Second.comprou));

    [Fact]
    public void Thousands_of_damaged_garages_decode_or_are_refused_without_an_exception()
    {
        var random = new Random(29);
        var files = int.TryParse(Environment.GetEnvironmentVariable("ESTRADA_FUZZ_FILES"), CultureInfo.InvariantCulture, out var asked) ? asked : 3000;
        var valid = GarageEncoder.Encode(Garage(2));
        var (slowest, mostAllocated, refused) = (0.0, 0L, 0);
        for (var i = 0; i < files; i++)
        {
            var damaged = FileDamage.Mutate(valid, random);
            // Stays null when the decoder refuses the bytes. An exception would escape the loop
            // and fail the test.
            List<Base>? decoded = null;
            var (milliseconds, allocated) = FileDamage.Cost(() =>
            {
                using var stream = new MemoryStream(damaged, writable: false);
                decoded = GarageDecoder.Decode(stream, out _);
            });
            refused += decoded is null ? 1 : 0;
            // The time is only reported; the assertion is on memory, which does not depend on how
            // busy the machine is.
            slowest = Math.Max(slowest, milliseconds);
            mostAllocated = Math.Max(mostAllocated, allocated);
        }
        output.WriteLine($"{files} damaged garages, {refused} refused, slowest {slowest:0.0} ms, most allocated {mostAllocated / 1024} KB");
        // A generous bound: it catches a read that sizes a buffer from a damaged length, not a big save.
        Assert.True(mostAllocated < 16 << 20, $"a damaged garage made the reader allocate {mostAllocated >> 20} MB");
    }
}
