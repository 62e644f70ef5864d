/*
 * Builds the objects that show hits, deaths, drops and rewards, and wires them into one FXSystem.
 * BuildEffects first creates the canvas layer, the two throwers, the glows, the coin burst and the
 * death root, then assigns them in the FXSystem's callback. Glows and the coin burst are single
 * scene objects that are switched on and off, while death bursts and tap sparks are templates
 * handed over for pooled use. Camera shakes are registered separately, by RegisterShakePresets.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Items;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes;

/// <summary>
/// The battle's feedback: the effects system with its death bursts, boss glows and tap spark, the
/// camera's shake presets, the damage numbers, the treasure boxes of item drops and the coin burst
/// of a reward.
/// </summary>
public static partial class MainScene
{
    public const string EffectsCanvasName = "EffectsCanvas";
    public const string ItemsThrowerName = "ItemsThrower";
    public const string DamageThrowerName = "DamageThrower";
    public const float DamageTextSize = UiStyle.TextTitle + 8;
    /// <summary>
    /// Both damage sizes derive from the title size, so a critical hit stays 20 larger than a
    /// normal one when the title size changes.
    /// </summary>
    public const float DamageCritTextSize = UiStyle.TextTitle + 28;
    public const float DamageTextOutline = 5f;
    public const string BossGlowName = "BossGlow";
    public const string SuperBossGlowName = "SuperBossGlow";
    public const string CoinBurstName = "CoinBurst";

    private const float BoxWidth = 0.6f;
    private const float BoxHeight = 0.48f;
    private const float ScreenBoxSize = 110f;

    /// <summary>Where the coin burst of a reward plays: under the gold counter at the top of the screen.</summary>
    private static readonly Vector2 CoinBurstSpot = new(-1.2f, 3.9f);

    /// <summary>
    /// Must stay above TapFX: static fields initialise in textual order, and TapFX's gradient reads
    /// this colour straight away, so below it the colour would still be unset.
    /// </summary>
    private static readonly Color TapSpark = Color.Hex("#FFF6C8");

    /// <summary>
    /// The keys come from FXSystem and HeroesSystem, so a preset is renamed there and not here. The
    /// boss death preset exceeds the ordinary one in both values they share.
    /// </summary>
    private static void RegisterShakePresets(Camera2D camera)
    {
        camera.RegisterShakePreset(FXSystem.DiePreset, new CameraShakePreset(0.08f, 0.25f));
        camera.RegisterShakePreset(FXSystem.DieBossPreset, new CameraShakePreset(0.22f, 0.6f, 14f));
        camera.RegisterShakePreset(HeroesSystem.BulkShakePreset, new CameraShakePreset(0.12f, 0.3f, 22f));
    }

    private static void BuildEffects(Scene scene, GamePlatform platform, Stage stage)
    {
        var canvas = new GameObject(EffectsCanvasName, scene).AddComponent<Canvas>(c => c.SortOrder = CoinCanvasSortOrder);
        // One stretched layer serves both throwers, so damage numbers and item pictures share the
        // same canvas space.
        var layer = RectTransform.Create("Effects", canvas.RectTransform.Transform).Stretch();
        var damage = BuildDamageThrower(scene, layer);
        var items = BuildItemsThrower(scene, layer);
        var bossGlow = Glow(stage.Monsters, BossGlowName, UiStyle.Coral, UiStyle.Lilac);
        var superBossGlow = Glow(stage.Monsters, SuperBossGlowName, UiStyle.Sunny, Color.Hex("#FFF1A8"));
        var coinBurst = CoinBurst(scene);
        // Ordinary and boss death bursts share this root. As a child of the monsters' transform it
        // moves with them, and its 0.9 offset is measured from their origin, not from the scene's.
        var deathRoot = new GameObject("DeathBursts", stage.Monsters);
        deathRoot.Transform.LocalPosition = new Vector2(0, 0.9f);
        new GameObject(nameof(FXSystem), scene).AddComponent<FXSystem>(fx =>
        {
            fx.damageThrower = damage;
            fx.itemThrower = items;
            fx.bossParticles = bossGlow;
            fx.superBossParticles = superBossGlow;
            fx.coinsExplodeUI = coinBurst;
            fx.monsterDeathParticleTemplate = MonsterDeathBurst;
            fx.monsterDeathParticleRoot = deathRoot.Transform;
            fx.bossDeathParticleTemplate = BossDeathBurst;
            fx.bossDeathParticleRoot = deathRoot.Transform;
            fx.tapFXTemplate = TapFX;
            fx.Vibration = platform.Vibration;
            fx.DebugConsole = platform.DebugCommands;
            fx.gestureFxObject = GestureTrail(scene);
        });
    }

    /// <summary>
    /// The thrower itself sits in the world at the monster's spot, while its texts go to the canvas
    /// layer. Normal and critical hits use separate templates that differ in size and colour.
    /// </summary>
    private static DamageThrower BuildDamageThrower(Scene scene, RectTransform layer) =>
        new GameObject(DamageThrowerName, scene).AddComponent<DamageThrower>(thrower =>
        {
            thrower.Transform.LocalPosition = MonsterSpot;
            thrower.canvas = layer;
            thrower.fxTemplateNormal = DamageText("DamageNormal", DamageTextSize, UiStyle.LightText);
            thrower.fxTemplateCrit = DamageText("DamageCrit", DamageCritTextSize, UiStyle.Sunny);
        });

    /// <summary>Damage numbers are large, bold and outlined in ink, so they read over any world's colours.</summary>
    private static Template DamageText(string name, float size, Color color) => new(name, root =>
    {
        root.AddComponent<RectTransform>(rect => rect.SizeDelta = new Vector2(560, 150));
        root.AddComponent<Label>(label =>
        {
            label.FontSize = size;
            label.Color = color;
            label.Bold = true;
            // Without wrapping, a long number stays on one line even when it is wider than the 560
            // rectangle.
            label.Wrap = false;
            label.OutlineWidth = DamageTextOutline;
            label.OutlineColor = UiStyle.Ink;
        });
        root.AddComponent<DamageTextFX>();
    });

    /// <summary>Boxes fly out of the monster's middle, like its coins.</summary>
    private static ItemsThrower BuildItemsThrower(Scene scene, RectTransform layer)
    {
        var thrower = new GameObject(ItemsThrowerName, scene);
        thrower.Transform.LocalPosition = CoinOrigin;
        return thrower.AddComponent<ItemsThrower>(t =>
        {
            t.canvas = layer;
            // Walking the enum gives each rarity one entry in both lists, so a new rarity is
            // picked up here as long as TreasureBox and TreasurePicture can draw it.
            foreach (var rarity in Enum.GetValues<ItemRarities>())
            {
                t.templates.Add(new RarityTemplate(rarity, TreasureBox(rarity)));
                t.templatesUI.Add(new RarityTemplate(rarity, TreasurePicture(rarity)));
            }
        });
    }

    /// <summary>An ambient glow that stays on while its boss stands on the stage; it starts hidden.</summary>
    private static GameObject Glow(Transform monsters, string name, Color inner, Color outer)
    {
        var glow = new GameObject(name, monsters);
        // Relative to the monsters' transform, so the glow follows the stage's monsters if they
        // are moved.
        glow.Transform.LocalPosition = new Vector2(0, 1.1f);
        glow.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.Looping = true;
            emitter.RateOverTime = 26;
            // At 26 particles a second living at most 1.8 seconds, about 47 are alive at once, so
            // the cap of 80 does not thin the glow. Raise it if the rate or lifetime grows much.
            emitter.MaxParticles = 80;
            emitter.StartLifetime = new FloatRange(1.2f, 1.8f);
            emitter.StartSpeed = new FloatRange(0.15f, 0.45f);
            emitter.StartSize = new FloatRange(0.25f, 0.5f);
            emitter.Spread = 360;
            emitter.Shape = EmitterShape.Circle;
            emitter.ShapeRadius = 0.9f;
            // Shrinks a particle to 40% of its starting size: one that starts at 0.5 ends at 0.2.
            emitter.SizeOverLifetime = static t => 1f - (t * 0.6f);
            // Both ends have zero alpha, so particles fade in and out instead of popping while the
            // glow loops.
            emitter.ColorOverLifetime = ColorGradient.Through(inner.WithAlpha(0), inner.WithAlpha(0.45f), outer.WithAlpha(0), 0.3f);
        });
        glow.SetActive(false);
        return glow;
    }

    /// <summary>
    /// With a lifeTime of 1.1, particles live 0.55 to 0.88 seconds. The gradient is built now,
    /// once, and shared by each burst made from the template.
    /// </summary>
    private static readonly Template MonsterDeathBurst = Burst("MonsterDeath", lifeTime: 1.1f, count: 30, speed: new FloatRange(1.6f, 3.2f),
        size: new FloatRange(0.1f, 0.2f), ColorGradient.Through(UiStyle.Sunny, UiStyle.Coral, UiStyle.Sky.WithAlpha(0)));

    /// <summary>
    /// A boss bursts into 70 particles instead of 30, which are also larger, faster and longer
    /// lived.
    /// </summary>
    private static readonly Template BossDeathBurst = Burst("BossDeath", lifeTime: 1.8f, count: 70, speed: new FloatRange(2.2f, 4.6f),
        size: new FloatRange(0.16f, 0.32f), ColorGradient.Through(Color.White, UiStyle.Sunny, UiStyle.Lilac.WithAlpha(0), 0.35f));

    /// <summary>
    /// Kept short, with particles gone after at most 0.36 seconds, so sparks from quick taps do not
    /// pile up.
    /// </summary>
    private static readonly Template TapFX = Burst("TapSpark", lifeTime: 0.45f, count: 9, speed: new FloatRange(0.8f, 1.6f),
        size: new FloatRange(0.05f, 0.1f), ColorGradient.Through(Color.White, TapSpark, UiStyle.Sunny.WithAlpha(0)));

    /// <summary>A one-shot burst that hides itself and goes back to its pool once its particles are gone.</summary>
    private static Template Burst(string name, float lifeTime, int count, FloatRange speed, FloatRange size, ColorGradient colors) => new(name, root =>
    {
        root.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.Duration = 0.2f;
            // The cap equals the burst's count, so the whole burst fits; change them together
            // through the count parameter.
            emitter.MaxParticles = count;
            emitter.Bursts.Add(new ParticleBurst(0f, count));
            // Particles live at most 80% of lifeTime, and all start at time zero, so the last is
            // gone before LifeTimePoolObject's time is up. A factor above 1 would let the object
            // be taken back with particles still visible.
            emitter.StartLifetime = new FloatRange(lifeTime * 0.5f, lifeTime * 0.8f);
            emitter.StartSpeed = speed;
            emitter.StartSize = size;
            emitter.Spread = 360;
            emitter.Gravity = new Vector2(0, -3f);
            // Ends at 20% of the starting size, so a 0.2 particle shrinks to 0.04 while its colour
            // fades.
            emitter.SizeOverLifetime = static t => 1f - (t * 0.8f);
            emitter.ColorOverLifetime = colors;
        });
        root.AddComponent<LifeTimePoolObject>(effect => effect.lifeTime = lifeTime);
    });

    /// <summary>The coin burst of a reward; it hides itself once its last coin has faded, ready for the next reward.</summary>
    private static GameObject CoinBurst(Scene scene)
    {
        var burst = new GameObject(CoinBurstName, scene);
        burst.Transform.LocalPosition = CoinBurstSpot;
        burst.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.Duration = 0.3f;
            // All 40 coins leave at once. MaxParticles keeps the emitter's default here, so check
            // that limit before raising the count.
            emitter.Bursts.Add(new ParticleBurst(0f, 40));
            // With the burst at time zero, the last coin is gone after at most 1.2 seconds.
            emitter.StartLifetime = new FloatRange(0.7f, 1.2f);
            emitter.StartSpeed = new FloatRange(2f, 4f);
            emitter.StartSize = new FloatRange(0.14f, 0.24f);
            emitter.Spread = 360;
            emitter.Gravity = new Vector2(0, -6f);
            emitter.ColorOverLifetime = ColorGradient.Through(CoinShine, CoinGold, CoinRim.WithAlpha(0), 0.6f);
        });
        // Hiding the object on Stopped keeps this one instance reusable. Unlike the death bursts
        // it has no LifeTimePoolObject, so nothing here returns it to a pool.
        burst.AddComponent<ParticleCallbackBehaviour>().Stopped += () => burst.SetActive(false);
        burst.SetActive(false);
        return burst;
    }
}
