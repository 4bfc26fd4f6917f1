/*
 * Checks what the share service does with an intent in three situations: no target, a recording
 * target and a target that throws. The tests that need a target put a Recorder into the engine
 * before calling Start, then read its call list or the engine's log.
 */
using System.ComponentModel;
using Estrada.Platform.Services.Outside;
using Estrada.Testing;

namespace Estrada.Platform.Tests.Services.Outside;

public sealed class ShareTests
{
    /// <summary>
    /// Keeps the calls in arrival order, so a test can compare the sequence as well as the
    /// contents. With a failure given, CopyText throws before it records anything.
    /// </summary>
    private sealed class Recorder(Exception? failure = null) : IShareTarget
    {
        public List<string> Calls { get; } = new();

        public void CopyText(string text)
        {
            if (failure is not null)
                throw failure;
            Calls.Add("copy " + text);
        }

        public void RevealFile(string path) => Calls.Add("reveal " + path);
    }

    private static readonly ShareIntent Intent = new() { Type = "image/*", Subject = "S", Title = "T", Text = "Hello", Stream = "/tmp/p.png" };

    [Fact]
    public void Without_a_target_a_share_is_only_logged_with_every_field()
    {
        using var test = new TestEngine();
        Assert.True(test.Engine.Share.Start(Intent));
        Assert.True(test.Log.Contains(
            "Share: action android.intent.action.SEND, type image/*, subject 'S', title 'T', text 'Hello', picture /tmp/p.png"));
        // Asks for the same instance, because an equal copy of the record would also satisfy a
        // comparison by value.
        Assert.Same(Intent, test.Engine.Share.Last);
    }

    [Theory]
    [InlineData(true, new[] { "copy Hello", "reveal /tmp/p.png" })]
    [InlineData(false, new[] { "copy Hello" })]
    public void A_target_gets_the_text_and_the_picture_when_there_is_one(bool withPicture, string[] calls)
    {
        using var test = new TestEngine();
        var target = new Recorder();
        test.Engine.Share.Target = target;
        // The copy without a Stream leaves the shared Intent unchanged for the other tests.
        test.Engine.Share.Start(withPicture ? Intent : Intent with { Stream = null });
        Assert.Equal(calls, target.Calls);
    }

    [Fact]
    public void A_failing_target_is_logged_as_an_error_and_reported()
    {
        using var test = new TestEngine();
        test.Engine.Share.Target = new Recorder(new Win32Exception("no clipboard"));
        Assert.False(test.Engine.Share.Start(Intent));
        Assert.True(test.Log.Contains("Share could not be shown: no clipboard"));
        Assert.Equal(1, test.Log.ErrorCount);
    }
}
