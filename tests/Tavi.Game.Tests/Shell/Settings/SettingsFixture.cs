using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Tests.Shell.Settings;

/// <summary>A scene holding one started settings system over a silent mixer, with an optional stored record.</summary>
public abstract class SettingsFixture : IDisposable
{
    public const float MusicMax = -3f;
    public const float SfxMax = -6f;

    protected SettingsFixture()
    {
    }

    protected EngineHarness Harness { get; } = new();
    protected SilentAudioManager Mixer { get; } = new();
    protected SettingsSystem System { get; private set; } = null!;
    protected int ChangedCount { get; private set; }
    protected string MainFile => Harness.DataPath + "/gsf.bin";

    /// <summary>The settings as stored in the file right now.</summary>
    protected SettingsData Stored => SaveFile.Load(MainFile).settings;

    protected (bool Music, bool Sfx, bool Shake, bool Vibration) Switches =>
        (System.MusicEnabled, System.SfxEnabled, System.CameraShakeEnabled, System.VibrationEnabled);

    protected static (bool Music, bool Sfx, bool Shake, bool Vibration) Of(SettingsData data) =>
        (data.MusicEnabled, data.SfxEnabled, data.CameraShakeEnabled, data.VibrationEnabled);

    /// <summary>Builds the scene (with whatever <paramref name="more"/> adds) and, if <paramref name="start"/>, runs its first frame.</summary>
    protected void Boot(SettingsData? stored = null, Action<Scene>? more = null, bool start = true)
    {
        if (stored is not null)
        {
            SaveFile.Save(MainFile, new SaveFile(Harness.Clock) { settings = stored }, "1.0");
        }
        Harness.LoadScene("Main", scene =>
        {
            System = new GameObject("Settings", scene).AddComponent<SettingsSystem>(s =>
            {
                s.MasterMixer = Mixer;
                s.MusicMax = MusicMax;
                s.SfxMax = SfxMax;
                s.SettingsChanged += () => ChangedCount++;
            });
            more?.Invoke(scene);
        });
        if (start)
        {
            Harness.Step();
        }
    }

    public void Dispose()
    {
        Harness.Dispose();
        GC.SuppressFinalize(this);
    }
}
