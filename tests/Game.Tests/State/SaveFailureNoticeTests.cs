/*
 * Blocks the preferences file by putting a folder in its place, then frees it, and follows the
 * notice through both.
 */
using Estrada.Game.State;
using Estrada.Platform.Services.Storage;
using Estrada.Testing;

namespace Estrada.Game.Tests.State;

public sealed class SaveFailureNoticeTests
{
    [Fact]
    public void The_notice_shows_while_a_save_fails_and_goes_when_the_next_change_saves()
    {
        using var test = new TestEngine();
        SaveFailureNotice.Attach(test.Engine);
        var store = Path.Combine(test.DataFolder, Preferences.FileName);
        Directory.CreateDirectory(store);
        bool Shown() => test.Engine.Notices.Current.Contains(SaveFailureNotice.Text);

        test.Engine.Prefs.SetInt("Personagem", 1);
        test.Step(2);
        Assert.True(Shown());
        Assert.Contains(test.Engine.Probes.Read(), probe => probe == ("saveFailed", "1"));

        // Works only on an empty folder, so the failed save must have left nothing inside. Freeing
        // the path is not enough to clear the notice; a further change has to be saved.
        Directory.Delete(store);
        test.Step();
        Assert.True(Shown());
        test.Engine.Prefs.SetInt("Personagem", 2);
        test.Step(2);
        Assert.False(Shown());
        Assert.True(File.Exists(store));
    }
}
