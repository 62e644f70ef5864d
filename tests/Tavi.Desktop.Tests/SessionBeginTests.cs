using Tavi.Desktop.Cli;
using Tavi.Desktop.Hosting;
using Tavi.Engine.App;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;

namespace Tavi.Desktop.Tests;

/// <summary>
/// A window run puts its session together on a pool thread while the window opens. Once that ends
/// the session is the one the constructor builds; a failure on the way comes back from the task
/// unchanged, and the half-made session still closes what it had (the log file, the save writer).
/// </summary>
public sealed class SessionBeginTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-begin-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task A_session_begun_in_the_background_starts_as_one_built_at_once()
    {
        using var session = GameSession.Begin(new DesktopOptions { DataDirectory = folder }, _ => new SilentAudioManager(), out var completing);
        await completing;
        session.Engine.Log.KeepEntries = true;

        Assert.True(session.Start());
        for (var i = 0; i < 120; i++)
        {
            session.Engine.Tick(1f / 60f);
        }

        Assert.Equal(GameScenes.Main, session.Engine.Scenes.ActiveScene.Name);
        Assert.Equal("main", ((SilentAudioManager)session.Platform.Audio).CurrentClip);
        Assert.NotNull(session.Store);
        Assert.NotNull(session.Offerwall);
    }

    [Fact]
    public async Task A_failure_while_the_session_is_put_together_comes_back_unchanged_and_the_half_made_session_closes()
    {
        var session = GameSession.Begin(new DesktopOptions { DataDirectory = folder }, _ => throw new InvalidOperationException("no sound today"), out var completing);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => completing);
        session.Engine.Log.Info("after the failure");
        session.Dispose();

        Assert.Equal("no sound today", error.Message);
        Assert.Contains("after the failure", File.ReadAllText(Path.Combine(folder, LogFile.FileName)));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
