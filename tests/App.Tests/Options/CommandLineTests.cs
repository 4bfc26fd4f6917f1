/*
 * Feeds argument lists to CommandLine.Parse and step texts to DriveScript.Parse, and checks the
 * value or the error that comes back. Both return a pair, so the tests of good input look at the
 * first half and those of bad input at the second. Nothing is started: no engine, window or socket
 * is needed to run them.
 */
using Estrada.App.DriveScripts;
using Estrada.App.Options;

namespace Estrada.App.Tests.Options;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (options, error) = CommandLine.Parse(["--start", "Cidade", "--culture", "en-US", "--data-dir", "/tmp/x", "--seed", "7",
            "--headless", "--seconds", "2.5", "--report", "--drive", "0:tap W", "--touch",
            "--record-audio", "/tmp/x.wav", "--time", "19:30", "--place", "3.5,-150,90", "--map", "/tmp/m.png"]);
        Assert.Null(error);
        // The whole value is compared, so an option that spilled into another property would fail
        // here as well as one that was not read.
        Assert.Equal(new CommandLine
        {
            StartScene = "Cidade",
            Culture = "en-US",
            DataFolder = "/tmp/x",
            Seed = 7,
            Headless = true,
            Seconds = 2.5f,
            Report = true,
            DriveScript = "0:tap W",
            Touch = true,
            RecordAudio = "/tmp/x.wav",
            TimeOfDay = new TimeOnly(19, 30),
            Place = new System.Numerics.Vector3(3.5f, -150f, 90f),
            MapFile = "/tmp/m.png",
        }, options);
    }

    [Fact]
    public void The_render_benchmark_takes_the_shadows_on_or_off()
    {
        // The pattern gives a failed parse the default tuple, so the test then fails on unequal
        // values and not on a null reference.
        Assert.Equal((true, "Cidade", false), CommandLine.Parse(["bench", "--render", "Cidade", "--shadows", "off"]).Options is { } off
            ? (off.BenchRender, off.BenchFilter, off.BenchShadows) : default);
        Assert.True(CommandLine.Parse(["bench", "--render", "Cidade", "--shadows", "on"]).Options!.BenchShadows);
        // Shadows have three states: on, off, and null when the option is not given.
        Assert.Null(CommandLine.Parse(["bench", "--render", "Cidade"]).Options!.BenchShadows);
    }

    [Fact]
    public void The_online_options_are_read_and_play_in_Cidade()
    {
        var server = CommandLine.Parse(["--server", "7777", "--seconds", "5"]).Options!;
        // A server port alone brings headless mode and the scene Cidade with it; neither was asked
        // for on this command line.
        Assert.Equal((7777, true, "Cidade", true), (server.ServerPort!.Value, server.Headless, server.StartScene, server.Online));
        var client = CommandLine.Parse(["--connect", "192.168.0.5:7777", "--name", "Ana_2"]).Options!;
        Assert.Equal((("192.168.0.5", 7777), "Ana_2", "Cidade", false), (client.Connect!.Value, client.PlayerName, client.StartScene, client.Headless));
        // An IPv6 address has colons of its own, so brackets set it apart from the port, and they
        // are gone from the host that is read.
        Assert.Equal(("::1", 7777), CommandLine.Parse(["--connect", "[::1]:7777"]).Options!.Connect!.Value);
    }

    /// <summary>
    /// The cases cover an unknown option, missing values, values out of range (a port of 0 or
    /// 70000, the hour 25), options that exclude each other (a server that also connects or hosts),
    /// and options out of place, such as shadows without bench. Of the names, one has a space and
    /// one is 17 letters long.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seed")]
    [InlineData("--seed", "x")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--time", "25:00")]
    [InlineData("--time", "19h30")]
    [InlineData("--record-audio")]
    [InlineData("--place", "3")]
    [InlineData("--place", "1,2,3,4")]
    [InlineData("--place", "a,2")]
    [InlineData("--place", "NaN,2")]
    [InlineData("--map")]
    [InlineData("--server", "0")]
    [InlineData("--server", "70000")]
    [InlineData("--server", "-5")]
    [InlineData("--connect", "localhost")]
    [InlineData("--connect", "localhost:")]
    [InlineData("--connect", ":4000")]
    [InlineData("--server", "4000", "--connect", "a:4000")]
    [InlineData("--host", "4000", "--server", "4001")]
    [InlineData("--name", "")]
    [InlineData("--name", "Ana Maria")]
    [InlineData("--name", "Abcdefghijklmnopq")]
    [InlineData("--shadows", "off")]
    [InlineData("bench", "--render", "Cidade", "--shadows", "no")]
    public void A_wrong_command_line_gives_an_error(params string[] args) => Assert.NotNull(CommandLine.Parse(args).Error);

    /// <summary>
    /// A day has 86400 seconds, so 86400.5 is just too long. 1e40 is beyond the range of a float
    /// and parses to infinity, and NaN fails every ordinary comparison, so a plain range check can
    /// miss it. The comma in 1,5 must not pass as a thousands separator, which would make it 15.
    /// </summary>
    [Theory]
    [InlineData("Infinity")]
    [InlineData("1e40")]
    [InlineData("1e9")]
    [InlineData("86400.5")]
    [InlineData("-1")]
    [InlineData("0")]
    [InlineData("NaN")]
    [InlineData("1,5")]
    [InlineData("")]
    public void Seconds_outside_a_finite_day_are_refused_naming_the_value(string seconds)
    {
        var (options, error) = CommandLine.Parse(["--seconds", seconds]);
        Assert.Null(options);
        Assert.Contains($"'{seconds}'", error);
    }

    /// <summary>
    /// The upper limit itself is allowed, and so is an exponent: 2e1 is 20.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("86400", 86400f)]
    [InlineData("2e1", 20f)]
    public void Seconds_in_a_day_are_read_in_the_invariant_culture(string seconds, float expected) =>
        Assert.Equal(expected, CommandLine.Parse(["--seconds", seconds]).Options!.Seconds);

    /// <summary>
    /// A single time leaves End null, even for a hold, and only a range such as 0-12 sets it. Click
    /// and touch aim at a point, so their target is empty.
    /// </summary>
    [Theory]
    [InlineData("0-12:hold W", DriveAction.Hold, 0f, 12f, "W")]
    [InlineData("3:hold Space", DriveAction.Hold, 3f, null, "Space")]
    [InlineData("1.5:tap C", DriveAction.Tap, 1.5f, null, "C")]
    [InlineData("2-4:axis Horizontal -1", DriveAction.Axis, 2f, 4f, "Horizontal")]
    [InlineData("5:click 640 360", DriveAction.Click, 5f, null, "")]
    [InlineData("5-6:touch 100 600", DriveAction.Touch, 5f, 6f, "")]
    [InlineData("3:press Comprar", DriveAction.Press, 3f, null, "Comprar")]
    public void Drive_steps_are_read(string text, DriveAction action, float start, float? end, string target)
    {
        var (script, error) = DriveScript.Parse(text);
        Assert.Null(error);
        var step = Assert.Single(script!.Steps);
        Assert.Equal((action, start, end, target), (step.Action, step.Start, step.End, step.Target));
    }

    /// <summary>
    /// Among the cases are a range that runs backwards, a tap given a range, and 123, -1 and W,A,
    /// which .NET's Enum.TryParse can accept although none names a single key. The valid step put
    /// in front makes sure the error quotes the bad step by itself and not the whole script.
    /// </summary>
    [Theory]
    [InlineData("hold W")]
    [InlineData("5-3:hold W")]
    [InlineData("1:fly away")]
    [InlineData("1-2:tap W")]
    [InlineData("1:click 10")]
    [InlineData("0.5:tap 123")]
    [InlineData("0.5:tap W,A")]
    [InlineData("0.5:hold -1")]
    [InlineData("NaN:tap W")]
    [InlineData("1-NaN:hold W")]
    [InlineData("1:axis Horizontal NaN")]
    [InlineData("1:axis Horizontal Infinity")]
    [InlineData("1:click NaN 10")]
    public void A_malformed_drive_step_is_refused_and_quoted(string text) =>
        Assert.Contains($"'{text}'", DriveScript.Parse("0:tap W;" + text).Error);
}
