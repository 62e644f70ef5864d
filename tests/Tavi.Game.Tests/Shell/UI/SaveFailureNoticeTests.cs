/*
 * Follows a save failure from the disk to the player's screen: a good save, two saves that cannot
 * be written, then a good one again. AlphaSystem changes the data, the harness steps let the write
 * and the notice happen, and the test compares the banner, the log, the loaded data and the file
 * at each stage.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Shell.Systems;

namespace Tavi.Game.Tests.Shell.UI;

public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly EngineHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_save_that_cannot_be_written_lets_play_go_on_under_a_lasting_notice_with_the_reason_until_a_save_succeeds()
    {
        var notice = SaveFailureNotice.Create(harness.Engine.Scenes.Persistent);
        var alpha = harness.LoadScene("Main", scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>()).RootObjects[0].GetComponent<AlphaSystem>()!;
        alpha.SaveCoins(1, 1);
        harness.Step();
        Assert.False(notice.Banner.ActiveSelf);

        // The half-written copy's name is taken by a folder: every write fails, as on a full disk.
        var blocker = Path.Combine(harness.DataPath, "gsf.bin.tmp");
        Directory.CreateDirectory(blocker);
        alpha.SaveCoins(2, 2);
        alpha.SaveCoins(2, 4);
        harness.Step(30);

        Assert.True(notice.Banner.ActiveSelf);
        // Two failing saves and thirty frames must leave one log entry, not one per attempt.
        var logged = Assert.Single(harness.LogEntries, e => e.Message.StartsWith("The save file", StringComparison.Ordinal));
        // The reason is whatever follows the first ": " in the message; adding 2 skips the colon
        // and the space.
        var reason = logged.Message[(logged.Message.IndexOf(": ", StringComparison.Ordinal) + 2)..];
        Assert.Contains("gsf.bin.tmp", reason, StringComparison.Ordinal);
        Assert.Equal(SaveFailureNotice.Describe(reason, harness.DataPath), notice.Text.Text);
        Assert.Equal(4, alpha.LoadedData.diamonds);
        Assert.StartsWith($"<b>{SaveFailureNotice.Heading}</b>", notice.Text.Text, StringComparison.Ordinal);
        // Memory and disk differ here: the running game holds 4 diamonds while the file keeps the
        // 1 from the last good save.
        Assert.Equal(1, SaveFile.Load(harness.DataPath + "/gsf.bin").diamonds);

        Directory.Delete(blocker);
        alpha.SaveCoins(3, 3);
        harness.Step();

        Assert.False(notice.Banner.ActiveSelf);
        Assert.Equal(3, SaveFile.Load(harness.DataPath + "/gsf.bin").diamonds);
    }
}
