using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>
/// A headless engine with an empty scene over a throw-away data folder, in which systems are created
/// the way a scene creates them. <c>stored</c> fills the save file before the first system loads it.
/// </summary>
internal sealed class SystemScene : IDisposable
{

    public SystemScene(DateTime? startUtc = null, Action<SaveFile>? stored = null, TimeZoneInfo? zone = null, int seed = 12345)
    {
        Harness = new EngineHarness(startUtc: startUtc, seed: seed);
        Harness.Engine.MakeCurrent();
        if (zone is not null)
        {
            Harness.Clock.LocalZone = zone;
        }
        if (stored is not null)
        {
            var record = new SaveFile(Harness.Clock);
            stored(record);
            SaveFile.Save(SavePath, record);
        }
        Harness.LoadScene(_ => { });
    }

    public EngineHarness Harness { get; }

    public string SavePath => Path.Combine(Harness.DataPath, "gsf.bin");

    public T Add<T>(Action<T>? configure = null)
        where T : Component, new() => new GameObject(typeof(T).Name, Harness.Scene).AddComponent(configure);

    /// <summary>The record as a fresh process would read it from disk.</summary>
    public SaveFile ReadBack() => SaveFile.Load(SavePath);

    public void Dispose()
    {
        Harness.Dispose();
    }
}
