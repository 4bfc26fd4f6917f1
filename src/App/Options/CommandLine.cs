using System.Globalization;
using Estrada.App.DriveScripts;

namespace Estrada.App.Options;

/// <summary>The executable's options, read from the command line.</summary>
public sealed record CommandLine
{
    /// <summary>The scene to start on (the first of the catalogue when null).</summary>
    public string? StartScene { get; init; }

    /// <summary>Culture name overriding the device's.</summary>
    public string? Culture { get; init; }

    /// <summary>Data folder overriding the per-user one.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the random source.</summary>
    public int? Seed { get; init; }

    /// <summary>Run without a window at a fixed frame time.</summary>
    public bool Headless { get; init; }

    /// <summary>Seconds of game time to run before exiting (null: until quit).</summary>
    public float? Seconds { get; init; }

    /// <summary>Print a status line per second of game time.</summary>
    public bool Report { get; init; }

    /// <summary>Timed input script.</summary>
    public string? DriveScript { get; init; }

    /// <summary>Use the on-screen driving controls.</summary>
    public bool Touch { get; init; }

    /// <summary>Hand the player's car to the computer driver.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Save a picture to this file and exit (window run).</summary>
    public string? Screenshot { get; init; }

    /// <summary>Write what the mixer plays to this WAV file.</summary>
    public string? RecordAudio { get; init; }

    /// <summary>Time of day of the play scenes (null: midday).</summary>
    public TimeOnly? TimeOfDay { get; init; }

    /// <summary>Put the player at this ground point (x, z) and heading in degrees when the scene starts.</summary>
    public System.Numerics.Vector3? Place { get; init; }

    /// <summary>Write a top view of the start scene to this file and exit.</summary>
    public string? MapFile { get; init; }

    /// <summary>Minutes of game time each scene is soaked under random play (headless).</summary>
    public float? SoakMinutes { get; init; }

    /// <summary>Print the scene names and exit.</summary>
    public bool ListScenes { get; init; }

    /// <summary>Print the game's name and version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Print the usage text and exit.</summary>
    public bool ShowHelp { get; init; }

    /// <summary>Throw an error in the first frame, to see the crash report and its screen.</summary>
    public bool Crash { get; init; }

    /// <summary>Write the game's icon, as pictures and icon files, into this folder and exit.</summary>
    public string? IconFolder { get; init; }

    /// <summary>Run the benchmark.</summary>
    public bool Bench { get; init; }

    /// <summary>Run the window benchmark instead of the headless one.</summary>
    public bool BenchRender { get; init; }

    /// <summary>Whether the window benchmark draws the sun's shadows (`--shadows on|off`; the player's setting, on by default, otherwise).</summary>
    public bool? BenchShadows { get; init; }

    /// <summary>Write every benchmark figure to this Markdown file.</summary>
    public string? BenchReportFile { get; init; }

    /// <summary>Only the benchmarks whose name contains this; with <see cref="BenchRender"/>, the scene to drive.</summary>
    public string? BenchFilter { get; init; }

    /// <summary>Run a headless room on this UDP port (loads Cidade; until stopped or --seconds N).</summary>
    public int? ServerPort { get; init; }

    /// <summary>Open a room on this UDP port and play in it (loads Cidade).</summary>
    public int? HostPort { get; init; }

    /// <summary>Join the room at this host and port (loads Cidade).</summary>
    public (string Host, int Port)? Connect { get; init; }

    /// <summary>The player's name in a room (null: the one in the settings).</summary>
    public string? PlayerName { get; init; }

    /// <summary>Whether this run plays in a room, so its frames follow the wall clock.</summary>
    public bool Online => ServerPort is not null || HostPort is not null || Connect is not null;

    /// <summary>Reads the options; a wrong one gives an error text instead.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            try
            {
                options = arg switch
                {
                    "--start" => options with { StartScene = Next() },
                    "--culture" => options with { Culture = Next() },
                    "--data-dir" => options with { DataFolder = Next() },
                    "--seed" => options with { Seed = int.Parse(Next(), CultureInfo.InvariantCulture) },
                    "--headless" => options with { Headless = true },
                    "--seconds" => options with { Seconds = ReadSeconds(Next()) },
                    "--report" => options with { Report = true },
                    "--drive" => options with { DriveScript = Next() },
                    "--touch" => options with { Touch = true },
                    "--autopilot" => options with { Autopilot = true },
                    "--screenshot" => options with { Screenshot = Next() },
                    "--list-scenes" => options with { ListScenes = true },
                    "--record-audio" => options with { RecordAudio = Next() },
                    "--time" => options with { TimeOfDay = ParseTime(Next()) },
                    "--place" => options with { Place = ParsePlace(Next()) },
                    "--soak" => options with { SoakMinutes = ReadMinutes(Next()) },
                    "--map" => options with { MapFile = Next() },
                    "--icon" => options with { IconFolder = Next() },
                    "--version" => options with { ShowVersion = true },
                    "--crash" => options with { Crash = true },
                    "--server" => options with { ServerPort = ReadPort(Next(), "--server"), Headless = true, StartScene = OnlineScene },
                    "--host" => options with { HostPort = ReadPort(Next(), "--host"), StartScene = OnlineScene },
                    "--connect" => options with { Connect = ParseAddress(Next()), StartScene = OnlineScene },
                    "--name" => options with { PlayerName = ReadName(Next()) },
                    "--help" or "-h" => options with { ShowHelp = true },
                    "bench" => options with { Bench = true },
                    "--render" when options.Bench => options with { BenchRender = true },
                    "--out" when options.Bench => options with { BenchReportFile = Next() },
                    "--shadows" when options.Bench => options with { BenchShadows = ReadSwitch(Next(), arg) },
                    "--handling" when options.Bench => options with { BenchFilter = "handling" },
                    _ when options.Bench && !arg.StartsWith('-') => options with { BenchFilter = arg },
                    _ => throw new FormatException($"Unknown option '{arg}'."),
                };
            }
            catch (FormatException exception)
            {
                return (null, exception.Message);
            }
            catch (OverflowException)
            {
                return (null, $"{arg}: the number is out of range.");
            }
        }
        if (options.SoakMinutes is not null && !options.Headless)
            return (null, "--soak runs without a window; add --headless.");
        if (new object?[] { options.ServerPort, options.HostPort, options.Connect }.Count(role => role is not null) > 1)
            return (null, "--server, --host and --connect cannot be used together.");
        if (options.Headless && options.Screenshot is not null)
            return (null, "--screenshot needs a window; leave out --headless.");
        return (options, null);
    }

    /// <summary>The longest run --seconds accepts: a day of game time.</summary>
    public const float MaximumSeconds = 86_400f;

    private static bool ReadSwitch(string text, string option) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new FormatException($"{option} needs on or off, not '{text}'."),
    };

    // Float style without thousands separators, so "1,5" is refused instead of read as 15.
    private static float ReadSeconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds)
        && seconds > 0f && seconds <= MaximumSeconds
            ? seconds
            : throw new FormatException($"--seconds needs a number of seconds above 0 and at most {MaximumSeconds:0}, not '{text}'.");

    private static float ReadMinutes(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && float.IsFinite(minutes)
        && minutes > 0f && minutes <= MaximumSeconds / 60f
            ? minutes
            : throw new FormatException($"--soak needs a number of minutes above 0 and at most {MaximumSeconds / 60f:0}, not '{text}'.");

    private static TimeOnly ParseTime(string text) =>
        TimeOnly.TryParseExact(text, ["H:mm", "HH:mm"], CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : throw new FormatException($"--time needs a time of day as HH:MM (such as 19:30), not '{text}'.");

    /// <summary>The scene online play runs in.</summary>
    public const string OnlineScene = "Cidade";

    private static int ReadPort(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 0 and <= 65535
            ? port
            : throw new FormatException($"{option} needs a UDP port from 1 to 65535, not '{text}'.");

    private static (string Host, int Port) ParseAddress(string text)
    {
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
            throw new FormatException($"--connect needs HOST:PORT, not '{text}'.");
        return (text[..colon].Trim('[', ']'), ReadPort(text[(colon + 1)..], "--connect"));
    }

    private static string ReadName(string text) =>
        Estrada.Game.Online.PlayerNames.IsValid(text)
            ? text
            : throw new FormatException($"--name needs 1 to {Estrada.Game.Online.PlayerNames.MaximumLength} of A-Z, a-z, 0-9, _ and -, not '{text}'.");

    private static System.Numerics.Vector3 ParsePlace(string text)
    {
        var parts = text.Split(',');
        if (parts.Length is < 2 or > 3)
            throw new FormatException("--place needs X,Z or X,Z,HEADING.");
        var numbers = parts.Select(part => float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"--place: '{part}' is not a number.")).ToArray();
        return new(numbers[0], numbers[1], numbers.Length == 3 ? numbers[2] : 0f);
    }

    /// <summary>The usage text.</summary>
    public const string Usage = """
        Estrada — a driving game.
        Usage: Estrada [options]
          --start SCENE          start on this scene (default: Abertura)
          --culture NAME         format money and numbers for this culture (e.g. pt-BR, en-US)
          --data-dir PATH        keep saves, preferences and the log here
          --seed N               seed every random draw
          --headless             run without a window at 1/60 s per frame (with --seconds N)
          --seconds N            run N seconds of game time (above 0, at most 86400), then exit
          --report               print a status line per second of game time
          --drive SCRIPT         timed input, steps separated by ';':
                                 T[-T2]:hold KEY, T:tap KEY, T[-T2]:axis NAME VALUE, T:click X Y,
                                 T[-T2]:touch X Y, T:press NAME, T[-T2]:pad BUTTON   (times in seconds
                                 since the start, X Y in the 1280x720 reference space from the top left)
          --touch                use the on-screen driving controls and report a touch screen
          --autopilot            the computer drives the player's car (any driving input takes it back)
          --screenshot FILE      window run: save a PNG after --seconds N and exit
          --record-audio FILE    write what the mixer plays to a WAV file (48 kHz stereo)
          --time HH:MM           time of day in the play scenes (default 12:00)
          --place X,Z[,HEADING]  put the player there (ground point, heading in degrees, 0 = north)
          --map FILE             write a top view of the start scene (default Cidade) with its places marked
          --soak N               headless: every scene in turn for N minutes of game time under seeded
                                 random play; exit code 1 on an error, a broken transform or heap growth
          --list-scenes          print the scene names in build order
          --icon FOLDER          write the game's icon there (PNGs of 16 to 512 px, estrada.ico, estrada.icns)
          --crash                throw an error in the first frame (shows the crash report and its screen)
          --server PORT          run a headless room on this UDP port in Cidade, until stopped or --seconds N
                                 (the room password is "RoomPassword" in settings.json; empty: open)
          --host PORT            open a room on this UDP port and play in it, in Cidade (with --name)
          --connect HOST:PORT    join the room there, in Cidade (with --name; password from settings.json)
          --name NAME            player name in a room: 1 to 16 of A-Z a-z 0-9 _ - (default: the settings', else Jogador)
          --version              print the game's name and version
          --help                 print this text
        Estrada bench [filter]         headless benchmark figures
        Estrada bench --out FILE       every benchmark figure (headless and window) as a Markdown report
        Estrada bench --handling       the handling table of every catalogue car
        Estrada bench --render [SCENE] window benchmark (frames per second); with a scene, drives the car through it
        Estrada bench --render SCENE --shadows on|off   the same with the sun's shadows on or off (default: on)
        """;
}
