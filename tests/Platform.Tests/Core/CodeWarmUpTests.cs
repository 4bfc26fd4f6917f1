using System.Runtime.InteropServices;
using Estrada.Platform.Core;

namespace Estrada.Platform.Tests.Core;

public sealed class CodeWarmUpTests
{
    private static int initializations;

    [Fact]
    public async Task Compiling_ahead_skips_what_has_no_body_runs_no_code_and_flies_the_physics_library()
    {
        using var log = new Log { ToConsole = false };

        var count = await CodeWarmUp.Start(log, typeof(CodeWarmUpTests).Assembly);

        // The physics library, the engine and this assembly, with its open generics, abstract and native methods; a
        // pilot flight of the physics library that failed would have left a warning.
        Assert.True(count > 1000, $"{count} methods");
        Assert.Equal(0, initializations);
        Assert.Contains(log.Lines, line => line.Text.StartsWith($"Code compiled ahead on a worker thread: {count} methods in ", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
    }

    private abstract class Fixture
    {
        // A type initializer is game code: compiling ahead must leave it to run on first use, on the game's thread.
        static Fixture() => initializations++;

        public abstract void Drawn();

        public static T Same<T>(T value) => value;

        [DllImport("libc", EntryPoint = "getpid")]
        public static extern int ProcessId();
    }

    private sealed class Generic<T>
    {
        public T? Value { get; set; }
    }
}
