using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Raids;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Features.Raids;

/// <summary>
/// The real raid scene, built from the shipped data and booted headless over a throw-away data
/// folder, with the game's other scenes registered so that leaving the raid really loads the main
/// scene. Taps go through the input queue at the monster.
/// </summary>
internal sealed class RaidSceneHarness : IDisposable
{
    public RaidSceneHarness(Action<SaveFile>? stored = null, int seed = 7)
    {
        Harness = new EngineHarness(seed: seed);
        Harness.Engine.MakeCurrent();
        if (stored is not null)
        {
            var record = new SaveFile(Harness.Clock);
            stored(record);
            SaveFile.Save(Path.Combine(Harness.DataPath, "gsf.bin"), record);
        }
        var platform = new GamePlatform(Sounds);
        GameScenes.Register(Harness.Engine, platform);
        Harness.LoadScene(GameScenes.Raid, scene => RaidScene.Build(scene, platform));
        var ignition = GameSystems.Get<RaidIgnition>();
        Harness.StepUntil(() => ignition.IsIgnited, maxFrames: 10);
        Raid = GameSystems.Get<RaidSystem>();
        Hatch = GameSystems.Get<MonsterHatchSystem>();
        Heroes = GameSystems.Get<HeroesSystem>();
    }

    public EngineHarness Harness { get; }
    public SoundLog Sounds { get; } = new();
    public RaidSystem Raid { get; }
    public MonsterHatchSystem Hatch { get; }
    public HeroesSystem Heroes { get; }

    public Vector2 MonsterOnScreen =>
        Camera2D.MainOf(Harness.Scene)!.WorldToScreenPoint(MainScene.MonsterSpot + new Vector2(0, 1f));

    /// <summary>Presses the introduction's start button and waits out the countdown.</summary>
    public void Begin()
    {
        Harness.Press(RaidPopups.StartButtonName);
        Harness.StepUntil(() => Raid.IsRunning, maxFrames: 400);
    }

    public void OneHitKills() => Heroes.MockTapDamage(true, BigInteger.Pow(10, 30));

    /// <summary>Taps at the monster until it has been killed and its death animation is over.</summary>
    public void KillOne()
    {
        var died = false;
        void Died() => died = true;
        Hatch.MonsterDied += Died;
        for (var i = 0; i < 200 && !died; i++)
        {
            Harness.Tap(MonsterOnScreen);
        }
        Hatch.MonsterDied -= Died;
        Assert.True(died, "the monster did not die");
    }

    public void Dispose()
    {
        Harness.Dispose();
    }
}
