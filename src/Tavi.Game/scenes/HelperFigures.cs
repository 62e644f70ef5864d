/*
 * Turns one hero's data into a descriptor whose template builds the whole figure. BuildTemplate
 * prepares the animator controller and the colours, and its callback then builds the healthy and
 * hurt looks, the strike burst, the aura and the sparkle, and hands them to the HeroController.
 * The weapon's name decides the AttackMotion, which in turn sets the resting arm angle, the
 * keyframes of the attack loop and the shape of the burst. The clip finds the pieces by path, so
 * the path constants must agree with the object names given in Look.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Engine.Tweens;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Scenes;

/// <summary>
/// The helper heroes' descriptors and figures, built from the heroes file. A figure's root carries
/// its <see cref="HeroController"/>; the child "Healthy" carries the animator with the looping
/// attack, whose strike goes through the <see cref="AnimationEventTriggerParticle"/> beside it, and
/// the child "Hurt" the slumped, bandaged look shown while the hero is hurt.
/// </summary>
public static class HelperFigures
{
    /// <summary>
    /// The middle of the figure's drawing order: the aura is at 23, the back arm at 25, the body at
    /// 26, the head at 28 and the front arm at 29.
    /// </summary>
    public const int SortingOrder = 26;
    public const string HealthyName = "Healthy";
    public const string HurtName = "Hurt";
    public const string AttackState = "attack";
    /// <summary>
    /// These paths start below the object that carries the animator, which is Healthy, so that name
    /// is not part of them. The arms and the head are children of the body and follow its lean.
    /// </summary>
    public const string BodyPath = "Body";
    public const string ArmFrontPath = "Body/ArmFront";
    public const string ArmBackPath = "Body/ArmBack";
    public const string HeadPath = "Body/Head";

    /// <summary>A helper is half the main hero's size: its shadow is kept tight, so it does not smudge its small parts.</summary>
    public static readonly FigureShadow Shadow = new(new Vector2(0.03f, -0.04f), 0.06f, Color.Hex("#1A103040"));

    /// <summary>
    /// Laid over the pieces of the hurt look only.
    /// </summary>
    private static readonly Color HurtTint = Color.Hex("#C9C3D6");

    /// <summary>
    /// A hero type other than magic or range becomes melee. AvatarBackground must hold at least two
    /// colours, as both are read by index.
    /// </summary>
    public static HeroDescriptor BuildDescriptor(HelperHeroData hero, Color ink) => new()
    {
        id = hero.Id,
        heroName = hero.HeroName,
        attackSpeed = hero.AttackSpeed,
        heroType = hero.HeroType switch
        {
            "magic" => HeroType.Magic,
            "range" => HeroType.Range,
            _ => HeroType.Melee,
        },
        unlockIds = [.. hero.UnlockIds],
        avatar = hero.Avatar,
        avatarHurt = hero.AvatarHurt,
        avatarBackground = (Color.Hex(hero.AvatarBackground[0]), Color.Hex(hero.AvatarBackground[1])),
        heroTemplate = BuildTemplate(hero, ink),
    };

    /// <summary>The attack loops for the hero's seconds per attack; the strike lands at its fraction of the loop.</summary>
    public static AnimatorController BuildController(HelperHeroData hero)
    {
        var controller = new AnimatorController(hero.HeroName);
        controller.AddState(AttackState, AttackClip(hero));
        // The loop is the only state, so being the default is what makes it run.
        controller.DefaultState = AttackState;
        return controller;
    }

    /// <summary>
    /// The controller and the colours are made once, outside the callback, and shared by the
    /// figures built from this template; a change to the controller would therefore show on all of
    /// them.
    /// </summary>
    public static Template BuildTemplate(HelperHeroData hero, Color ink)
    {
        var controller = BuildController(hero);
        var colors = HelperLooks.Colors.From(hero.Look, ink);
        return new Template(hero.HeroName, root =>
        {
            var healthy = Look(root, HealthyName, hero.Look, colors, hurt: false);
            // Made before the relay that is given it two lines below. The hurt look gets neither
            // burst nor animator, so a hurt hero does not strike.
            var strike = Strike(healthy, colors.Accent, hero.Look.Weapon);
            healthy.AddComponent<Animator>(animator => animator.Controller = controller);
            healthy.AddComponent<AnimationEventTriggerParticle>(relay => relay.particleCallbackBehaviour = strike);
            var hurt = Look(root, HurtName, hero.Look, colors, hurt: true);
            // The figure starts out healthy; both looks exist from the beginning, and only one is
            // active here.
            hurt.SetActive(false);
            var aura = Aura(root, colors.Accent, hero.Look.Scale);
            var sparkle = Sparkle(root, hero.Look.Scale);
            // Comes last because it takes references to the objects built above. The one sparkle
            // emitter serves both the upgrade and the start of an inspiration.
            root.AddComponent<HeroController>(c =>
            {
                c.healthyChar = healthy;
                c.hurtChar = hurt;
                c.FeedbackUpgrade = new Feedback { Particles = sparkle };
                c.FeedbackInspireStart = new Feedback { Particles = sparkle };
                c.FeedbackInspireAction = new Feedback { Visual = aura };
            });
        });
    }

    /// <summary>One look of the hero: body, back arm, head and front arm with the weapon, at the hero's size.</summary>
    private static GameObject Look(GameObject root, string name, HelperLookData look, HelperLooks.Colors colors, bool hurt)
    {
        var holder = new GameObject(name, root.Transform);
        // The hurt look is squashed to 94 percent of its height. The feet are at y = 0, the origin
        // of the scaling, so they stay on the ground.
        holder.Transform.LocalScale = new Vector2(look.Scale, look.Scale * (hurt ? 0.94f : 1f));
        var body = Piece(holder.Transform, "Body", Vector2.Zero, 0, b => HelperLooks.Body(b, look.Build, colors));
        // Positive angles turn counter-clockwise and the figure faces right, so the hurt body
        // leans back by 6 degrees.
        body.Transform.LocalRotation = hurt ? 6f : 0f;
        // The off-hand item is added before the arm and the front weapon after its arm, so the
        // hand lies over the one and under the other.
        var back = Piece(body.Transform, "ArmBack", HelperLooks.BackShoulder, -1, b =>
        {
            HelperLooks.OffHand(b, look.Weapon, colors);
            HelperLooks.Arm(b, look.Build, colors, front: false);
        });
        // 40 percent of the front arm's angle: 8 degrees for a blade, 32 for a staff, 36 for a bow
        // or spear. AttackClip works out the same value for the bow's draw, so change both
        // together.
        back.Transform.LocalRotation = RestAngle(look.Weapon) * 0.4f;
        // The stout build is the one that gets a beard.
        var head = Piece(body.Transform, "Head", new Vector2(0, HelperLooks.HeadY), 2, b => HelperLooks.Head(b, look.Headgear, look.Build == "stout", colors, hurt));
        var front = Piece(body.Transform, "ArmFront", HelperLooks.Shoulder, 3, b =>
        {
            HelperLooks.Arm(b, look.Build, colors, front: true);
            HelperLooks.Weapon(b, look.Weapon, colors);
        });
        // A hurt hero lets the front arm hang, whatever it carries.
        front.Transform.LocalRotation = hurt ? -8f : RestAngle(look.Weapon);
        if (hurt)
        {
            // Relative to the body's 6 degrees, so the head ends up tipped 8 degrees forward.
            head.Transform.LocalRotation = -14f;
            // Runs after all the pieces exist, since it tints the figures it finds below the
            // holder.
            foreach (var figure in holder.GetComponentsInChildren<Figure>())
            {
                figure.Tint = HurtTint;
            }
        }
        return holder;
    }

    /// <summary>
    /// Makes a child object whose origin is the pivot of the piece: what draw adds is placed around
    /// that point, and rotating the piece turns it there. The order is counted from SortingOrder.
    /// </summary>
    private static GameObject Piece(Transform parent, string name, Vector2 at, int order, Action<FigureBuilder> draw)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = at;
        piece.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = SortingOrder + order;
            figure.Shadow = Shadow;
            draw(new FigureBuilder(figure));
        });
        return piece;
    }

    /// <summary>How a weapon is carried between strikes: blades forward, bows and spears held out, staffs upright.</summary>
    private static float RestAngle(string weapon) => Motion(weapon) switch
    {
        AttackMotion.Swing => 20f,
        AttackMotion.Cast => 80f,
        _ => 90f,
    };

    /// <summary>
    /// Weapons not listed here, such as swords and axes, swing. A new weapon needs a case here if
    /// it moves otherwise, and one in HelperLooks.Weapon, which draws an unknown name as a wand.
    /// </summary>
    private static AttackMotion Motion(string weapon) => weapon switch
    {
        "bow" or "crossbow" or "sling" => AttackMotion.Shoot,
        "spear" => AttackMotion.Thrust,
        "staff" or "wand" => AttackMotion.Cast,
        _ => AttackMotion.Swing,
    };

    /// <summary>
    /// A loop of <see cref="HelperHeroData.AttackSpeed"/> seconds: a breath, the wind-up, the strike at
    /// <see cref="HelperHeroData.StrikeAt"/> and the return to rest. The first frame and the strike are
    /// animation events for the strike relay.
    /// </summary>
    private static AnimationClip AttackClip(HelperHeroData hero)
    {
        var length = hero.AttackSpeed;
        var strike = hero.StrikeAt * length;
        // The wind-up peaks 0.3 seconds before the strike, or at half the strike time if that is
        // sooner. For a 2 second loop with the strike at 0.5, the strike is at 1.0, the wind-up at
        // 0.7 and the settle at 1.5; for a 0.4 second loop they are at 0.2, 0.1 and 0.3.
        var windUp = MathF.Max(0.02f, strike - MathF.Min(0.3f, strike * 0.5f));
        // Halfway between the strike and the end of the loop, but no later than the end.
        var settle = MathF.Min(length, strike + ((length - strike) * 0.5f));
        var rest = RestAngle(hero.Look.Weapon);
        // The events are tied to the relay's methods by name, and the relay sits on the same
        // object as the animator. The scale keys are the breath: slightly wider and lower, then
        // back to normal before the blow.
        var clip = new AnimationClip(AttackState, length, loop: true)
            .Event(0f, nameof(AnimationEventTriggerParticle.FirstFrame))
            .Event(strike, nameof(AnimationEventTriggerParticle.AttackTrigger))
            .Scale(BodyPath, Key.At(0f, Vector2.One), Key.At(windUp * 0.5f, new Vector2(1.02f, 0.97f)), Key.At(windUp, Vector2.One), Key.At(length, Vector2.One));
        // Arm angle at the wind-up, arm angle at the strike, and lean of the body. A swing sweeps
        // 150 degrees downwards; a thrust keeps the arm level and gets its movement from the
        // position keys below. The negative lean of a shot reverses the body's movement, so it
        // rocks back as the shot leaves.
        var (windAngle, strikeAngle, lean) = Motion(hero.Look.Weapon) switch
        {
            AttackMotion.Swing => (125f, -25f, 8f),
            AttackMotion.Cast => (140f, 35f, 5f),
            AttackMotion.Shoot => (84f, 98f, -4f),
            _ => (90f, 90f, 6f),
        };
        // The first and last keys are equal, so the loop joins without a jump. The body goes to 60
        // percent of the lean during the wind-up and to the full lean the other way at the strike.
        clip.Rotation(ArmFrontPath, Key.At(0f, rest), Key.At(windUp, windAngle), Key.At(strike, strikeAngle, Ease.Quadratic.In), Key.At(settle, rest), Key.At(length, rest))
            .Rotation(BodyPath, Key.At(0f, 0f), Key.At(windUp, lean * 0.6f), Key.At(strike, -lean, Ease.Quadratic.In), Key.At(settle, 0f), Key.At(length, 0f));
        if (Motion(hero.Look.Weapon) == AttackMotion.Thrust)
        {
            var shoulder = HelperLooks.Shoulder;
            // The keys are full local positions, not offsets, hence the shoulder in each. The
            // arm's x goes from 0.2 back to 0, then out to 0.55 at the strike.
            clip.Position(ArmFrontPath, Key.At(0f, shoulder), Key.At(windUp, shoulder - new Vector2(0.2f, 0)), Key.At(strike, shoulder + new Vector2(0.35f, -0.04f), Ease.Quadratic.In),
                Key.At(settle, shoulder), Key.At(length, shoulder));
        }
        if (Motion(hero.Look.Weapon) == AttackMotion.Shoot)
        {
            var back = RestAngle(hero.Look.Weapon) * 0.4f;
            // The back hand draws the string: it turns from 36 to 86 degrees, creeps to 91 and
            // snaps back 0.02 seconds after the strike.
            clip.Rotation(ArmBackPath, Key.At(0f, back), Key.At(windUp, back + 50f), Key.At(strike, back + 55f), Key.At(strike + 0.02f, back), Key.At(length, back));
        }
        return clip;
    }

    /// <summary>The strike's burst, in front of the hero where its blow or shot lands; a relay plays it at the strike.</summary>
    private static ParticleCallbackBehaviour Strike(GameObject healthy, Color color, string weapon)
    {
        // A shot sends 5 fast particles into a narrow cone; a blow scatters 8 slow ones widely,
        // which is also the limit set by MaxParticles.
        var shot = Motion(weapon) == AttackMotion.Shoot;
        // As a child of the healthy look it takes on the hero's scale, so its position is given at
        // full size.
        var strike = new GameObject("Strike", healthy.Transform);
        strike.Transform.LocalPosition = new Vector2(shot ? 1.1f : 1.2f, 0.95f);
        strike.AddComponent<ParticleEmitter>(emitter =>
        {
            // Kept silent on enabling, so that the burst waits for the strike event.
            emitter.PlayOnEnable = false;
            emitter.Duration = 0.1f;
            emitter.Bursts.Add(new ParticleBurst(0f, shot ? 5 : 8));
            emitter.MaxParticles = 8;
            emitter.StartLifetime = new FloatRange(0.18f, 0.3f);
            emitter.StartSpeed = shot ? new FloatRange(6f, 8f) : new FloatRange(1.5f, 3f);
            emitter.StartSize = new FloatRange(0.06f, 0.12f);
            emitter.Direction = 0f;
            emitter.Spread = shot ? 8f : 140f;
            emitter.SizeOverLifetime = static t => 1f - (t * 0.7f);
            emitter.ColorOverLifetime = ColorGradient.Through(Color.White, color, color.WithAlpha(0f));
        });
        return strike.AddComponent<ParticleCallbackBehaviour>();
    }

    /// <summary>A warm glow behind the hero while it is inspired.</summary>
    private static GameObject Aura(GameObject root, Color color, float scale)
    {
        // Hangs from the unscaled root, so the scale is multiplied in by hand: at 0.5 the outer
        // ellipse is 0.75 by 1.15, centred at y = 0.5. It starts inactive and is handed to the
        // controller as the visual of the inspire action.
        var aura = new GameObject("Aura", root.Transform);
        aura.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = SortingOrder - 3;
            new FigureBuilder(figure).Ellipse(new Vector2(0, 1f * scale), new Vector2(1.5f, 2.3f) * scale, Color.Hex("#FFE45C55"))
                .Ellipse(new Vector2(0, 1f * scale), new Vector2(1.1f, 1.9f) * scale, color.WithAlpha(0.35f));
        });
        aura.SetActive(false);
        return aura;
    }

    /// <summary>A shower of golden sparks over the hero: its level-up and the start of an inspiration.</summary>
    private static ParticleEmitter Sparkle(GameObject root, float scale)
    {
        var sparkle = new GameObject("Sparkle", root.Transform);
        // Only the height follows the hero's scale; the speed and size of the sparks are the same
        // for small and large heroes.
        sparkle.Transform.LocalPosition = new Vector2(0, 1.2f * scale);
        return sparkle.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.PlayOnEnable = false;
            emitter.Duration = 0.2f;
            emitter.Bursts.Add(new ParticleBurst(0f, 14));
            emitter.MaxParticles = 14;
            emitter.StartLifetime = new FloatRange(0.4f, 0.7f);
            emitter.StartSpeed = new FloatRange(1f, 2.2f);
            emitter.StartSize = new FloatRange(0.05f, 0.1f);
            emitter.Spread = 360f;
            emitter.Gravity = new Vector2(0, -2f);
            emitter.ColorOverLifetime = ColorGradient.Through(Color.White, UiStyle.Sunny, UiStyle.Sunny.WithAlpha(0f));
        });
    }

    /// <summary>
    /// The way a weapon is used; it drives the rest angle, the attack keyframes and the strike's
    /// particles.
    /// </summary>
    private enum AttackMotion
    {
        Swing,
        Thrust,
        Shoot,
        Cast,
    }
}
