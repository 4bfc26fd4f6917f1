/*
 * Starts headless sessions from parsed command lines and checks state that outlives one call: the
 * player name kept in settings.json, and a pacing answer that follows the engine into and out of a
 * room. The sessions of a test share one randomly named data folder, which is how a later run
 * meets what an earlier one stored.
 */
using Estrada.App.Headless;
using Estrada.App.Options;
using Estrada.Game.Online;

namespace Estrada.App.Tests.Online;

public sealed class OnlinePlayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "estrada-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_name_given_on_the_command_line_is_kept_in_the_settings_for_the_runs_after_it()
    {
        Assert.Equal(RoomStart.DefaultName, NameAfter());
        Assert.Equal("Ana_2", NameAfter("--name", "Ana_2"));
        Assert.Equal("Ana_2", NameAfter());
        Assert.Contains("\"playerName\": \"Ana_2\"", File.ReadAllText(Path.Combine(folder, "settings.json")));
    }

    [Fact]
    public void A_headless_run_keeps_to_the_wall_clock_while_its_engine_is_in_a_room_however_it_got_there()
    {
        var (options, problem) = CommandLine.Parse(["--headless", "--seconds", "1", "--start", "Inicio", "--data-dir", folder]);
        using var engine = GameSession.Start(options ?? throw new InvalidOperationException(problem), out var error) ?? throw new InvalidOperationException(error);
        // InRoom returns a delegate, not a value, so the same one can be asked before, during and
        // after the room.
        var paced = HeadlessRun.InRoom(engine);
        Assert.False(paced());
        // As "Criar sala" on the menu does, with no online option on the command line.
        Assert.NotNull(RoomStart.Host(engine, 0, Content.Branding.GameVersion.Number, "Ana", "", out _));
        Assert.True(paced());
        RoomStart.Leave(engine);
        engine.Frame(HeadlessRun.FrameTime);
        Assert.False(paced());
    }

    /// <summary>
    /// Each call is a whole run whose engine is disposed on return, so the next call starts a new
    /// engine on the same folder.
    /// </summary>
    private string NameAfter(params string[] name)
    {
        var (options, problem) = CommandLine.Parse(["--headless", "--seconds", "1", "--start", "Inicio", "--data-dir", folder, .. name]);
        using var engine = GameSession.Start(options ?? throw new InvalidOperationException(problem), out var error) ?? throw new InvalidOperationException(error);
        return RoomStart.StoredName(engine);
    }
}
