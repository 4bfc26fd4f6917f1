/*
 * Checks which addresses ExternalLinks passes on, and how an opener receives them. Most tests put
 * a recording opener or none into a TestEngine and look at the return value, the log and the
 * recorded addresses. One test runs DesktopLinkOpener on a real script, to see the arguments a
 * started program gets.
 */
using System.Runtime.Versioning;
using Estrada.Platform.Services.Outside;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Outside;

public sealed class ExternalLinksTests
{
    // Characters a shell would act on: none of them may change what runs or what the opener receives.
    private const string ShellLike = "https://example.com/a b;c$(touch x)`id`'q'\"d\"&e|f";

    /// <summary>
    /// Covers local files, script and other schemes, relative paths, a web scheme with no host, and
    /// empty or null input. Each must return false, reach no opener and leave a log line, without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("pagina/relativa")]
    [InlineData("/home/user/page.html")]
    [InlineData("ftp://example.com/file")]
    [InlineData("https://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_web_and_store_addresses_is_refused_with_a_log_line(string? address)
    {
        using var test = new TestEngine();
        var opener = RecordingLinkOpener.On(test);

        Assert.False(test.Engine.ExternalLinks.Open(address));
        Assert.Empty(opener.Opened);
        Assert.True(test.Log.Contains("Link refused"));
    }

    [Theory]
    [InlineData("https://www.example.com/canal?x=1&y=2")]
    [InlineData("http://example.com")]
    [InlineData("market://details?id=br.com.estrada")]
    [InlineData(ShellLike)]
    public void Allowed_addresses_reach_the_opener_unchanged(string address)
    {
        using var test = new TestEngine();
        var opener = RecordingLinkOpener.On(test);

        Assert.True(test.Engine.ExternalLinks.Open(address));
        // Compares the whole list, so the address must arrive exactly once and without escaping or
        // normalising.
        Assert.Equal([address], opener.Opened);
    }

    [Fact]
    public void Without_an_opener_the_address_is_only_logged()
    {
        using var test = new TestEngine();

        // With no opener set, an allowed address still counts as a success: the result is true and
        // the log holds the address.
        Assert.True(test.Engine.ExternalLinks.Open("https://example.com/x"));
        Assert.True(test.Log.Contains("Link (not opened in this run): https://example.com/x"));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_desktop_opener_gives_the_address_to_its_program_as_one_argument_without_a_shell()
    {
        var folder = Directory.CreateTempSubdirectory("estrada-opener").FullName;
        try
        {
            var program = Path.Combine(folder, "opener");
            // The script writes the argument count first, then the first argument to a temporary
            // name that it renames to .out. Once .out exists, both files are complete, so the wait
            // below cannot read a half-written one.
            File.WriteAllText(program, "#!/bin/sh\nprintf '%s' \"$#\" > \"$0.count\"\nprintf '%s' \"$1\" > \"$0.tmp\" && mv \"$0.tmp\" \"$0.out\"\n");
            File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

            new DesktopLinkOpener(program).Open(ShellLike);

            var deadline = DateTime.UtcNow.AddSeconds(5);
            // The script runs as a separate process, so its result is polled for. After five
            // seconds the loop gives up, and a missing file then fails the test when it is read.
            while (!File.Exists(program + ".out") && DateTime.UtcNow < deadline)
                Thread.Sleep(10);
            Assert.Equal("1", File.ReadAllText(program + ".count"));
            Assert.Equal(ShellLike, File.ReadAllText(program + ".out"));
            Assert.False(File.Exists(Path.Combine(folder, "x")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_opener_program_is_logged_and_nothing_throws()
    {
        using var test = new TestEngine();
        test.Engine.ExternalLinks.Opener = new DesktopLinkOpener("/nonexistent/opener-program");

        // The address itself is allowed, so false here comes from the failed start of the program,
        // which must be turned into a log line and not an exception.
        Assert.False(test.Engine.ExternalLinks.Open("https://example.com"));
        Assert.True(test.Log.Contains("Link could not be opened"));
    }
}
