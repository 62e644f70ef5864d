/*
 * Draws the parts of a helper hero into a FigureBuilder, picking the shapes by the build, headgear
 * and weapon names in the data. Body, Head, Arm, OffHand and Weapon each draw in the space of
 * their own piece, and the caller places those pieces at the shoulder and head constants. The
 * order of the calls is the layering: what is added later lies over what came before. An outline
 * setting lasts until it is changed, so a part that switches it off must be followed by one that
 * sets it again, while NoShadow is repeated after each shape it is meant for. Nothing is
 * remembered between calls.
 */
using System.Numerics;
using Tavi.Engine.Graphics;
using Tavi.Game.Battle.Data;

namespace Tavi.Game.Scenes;

/// <summary>
/// The helper heroes' wardrobe: how each build, headgear and weapon of the heroes file is drawn from
/// the hero's colours. Feet stand at y = 0 and the figure faces right (+x); a figure is about two
/// units tall before its size is applied. The weapon hangs from the hand of the front arm, whose
/// pivot is the shoulder: at rotation 0 the arm hangs down and a blade points forward.
/// </summary>
internal static class HelperLooks
{
    public const float Outline = 0.06f;
    /// <summary>
    /// The head's pivot above the feet; Head draws around (0, 0), so moving the head means changing
    /// only this.
    /// </summary>
    public const float HeadY = 1.2f;
    /// <summary>
    /// The pivots of the arms in the body's space. The front one is also the base of the thrust's
    /// position keys, so moving it moves the thrust as well.
    /// </summary>
    public static readonly Vector2 Shoulder = new(0.2f, 0.92f);
    public static readonly Vector2 BackShoulder = new(-0.24f, 0.92f);
    /// <summary>
    /// Measured from the shoulder along the hanging arm, at the lower end of the sleeve. Weapons
    /// and off-hand items are placed from here, so they stay in the hand if it moves.
    /// </summary>
    public static readonly Vector2 Hand = new(0, -0.42f);

    /// <summary>
    /// Colours that do not depend on the hero.
    /// </summary>
    private static readonly Color White = Color.Hex("#FFFFFF");
    private static readonly Color Wood = Color.Hex("#8B5A2B");
    private static readonly Color Bone = Color.Hex("#FFF3D6");
    private static readonly Color Bandage = Color.Hex("#FDFDFD");
    private static readonly Color Blush = Color.Hex("#FF8A8A88");

    /// <summary>
    /// The hero's colours parsed from their hex strings once and then passed to the drawing
    /// methods. The ink does not come from the look but from the caller.
    /// </summary>
    public readonly record struct Colors(Color Skin, Color Main, Color Trim, Color Hair, Color Accent, Color Ink)
    {
        public static Colors From(HelperLookData look, Color ink) =>
            new(Color.Hex(look.Skin), Color.Hex(look.Main), Color.Hex(look.Trim), Color.Hex(look.Hair), Color.Hex(look.Accent), ink);
    }

    /// <summary>Legs and torso by build; a stout hero gets a beard on its head.</summary>
    public static void Body(FigureBuilder b, string build, Colors c)
    {
        b.Outline(c.Ink, Outline);
        // The trim darkened 55 percent of the way to the ink, so boots match the outfit without a
        // colour of their own in the data.
        var boots = Color.Lerp(c.Trim, c.Ink, 0.55f);
        switch (build)
        {
            // No legs: only the boots are drawn, and the robe, added after them with its hem at y
            // = 0.08, covers their tops.
            case "robe":
                b.Ellipse(new(-0.14f, 0.05f), new(0.26f, 0.12f), boots).Ellipse(new(0.17f, 0.05f), new(0.26f, 0.12f), boots)
                    .Polygon(Vector2.Zero, c.Main, new(-0.42f, 0.08f), new(0.44f, 0.08f), new(0.26f, 1f), new(-0.26f, 1f))
                    .NoOutline().Polygon(Vector2.Zero, c.Trim, new(-0.06f, 0.08f), new(0.08f, 0.08f), new(0.05f, 0.98f), new(-0.04f, 0.98f)).NoShadow()
                    .Outline(c.Ink, Outline).RoundedRect(new(0, 0.62f), new(0.62f, 0.09f), 0.04f, c.Trim);
                break;
            case "stout":
                // Legs come before the torso, which hides their upper ends. Here the legs reach y
                // = 0.34 and the torso starts at 0.27; keep such an overlap when changing a
                // height, or a gap opens at the hip.
                Legs(b, c, boots, 0.3f, 0.2f);
                b.RoundedRect(new(0, 0.6f), new(0.84f, 0.66f), 0.3f, c.Main)
                    .RoundedRect(new(0, 0.46f), new(0.86f, 0.1f), 0.04f, c.Trim);
                break;
            case "armored":
                Legs(b, c, boots, 0.36f, 0.17f);
                // The emblem has no outline, so the outline is switched on again for the belt that
                // follows it.
                b.RoundedRect(new(0, 0.68f), new(0.7f, 0.62f), 0.14f, c.Main)
                    .RoundedRect(new(0, 0.72f), new(0.44f, 0.4f), 0.1f, c.Accent)
                    .NoOutline().Polygon(new(0, 0.72f), c.Trim, new(0f, 0.14f), new(0.1f, 0f), new(0f, -0.14f), new(-0.1f, 0f)).NoShadow()
                    .Outline(c.Ink, Outline).RoundedRect(new(0, 0.42f), new(0.72f, 0.1f), 0.04f, c.Trim);
                break;
            case "big":
                Legs(b, c, boots, 0.34f, 0.26f);
                // The torso is bare skin with a cloth in the main colour around the hips; Arm
                // gives this build bare arms to match.
                b.RoundedRect(new(0, 0.74f), new(1f, 0.86f), 0.38f, c.Skin)
                    .Polygon(Vector2.Zero, c.Main, new(-0.5f, 0.52f), new(0.5f, 0.52f), new(0.42f, 0.22f), new(0f, 0.3f), new(-0.42f, 0.22f))
                    .NoOutline().Ellipse(new(0.05f, 0.85f), new(0.5f, 0.36f), Color.Lerp(c.Skin, White, 0.25f)).NoShadow();
                break;
            // A build that is not named above gets this plain tunic.
            default:
                Legs(b, c, boots, 0.36f, 0.17f);
                b.RoundedRect(new(0, 0.66f), new(0.6f, 0.6f), 0.2f, c.Main)
                    .RoundedRect(new(0, 0.44f), new(0.62f, 0.09f), 0.04f, c.Trim)
                    .NoOutline().RoundedRect(new(0.02f, 0.72f), new(0.3f, 0.26f), 0.1f, Color.Lerp(c.Main, White, 0.3f)).NoShadow();
                break;
        }
    }

    /// <summary>The head with its face, hair and headgear; a hurt hero's eyes are shut and a bandage crosses its brow.</summary>
    public static void Head(FigureBuilder b, string headgear, bool beard, Colors c, bool hurt)
    {
        b.Outline(c.Ink, Outline);
        // The layers from back to front: what hangs behind the head, the skull, hair, face, beard,
        // headgear and last the bandage. Moving a call changes what covers what.
        Behind(b, headgear, c);
        b.Circle(Vector2.Zero, 0.36f, c.Skin);
        Hair(b, headgear, c);
        // A greathelm hides the face, so eyes and mouth are left out.
        Face(b, c, hurt, hidden: headgear == "greathelm");
        if (beard)
        {
            // The outline is set again because Face leaves it switched off. The beard takes the
            // hair colour.
            b.Outline(c.Ink, Outline).Polygon(new(0.04f, -0.12f), c.Hair, new(-0.28f, 0.04f), new(0.32f, 0.04f), new(0.2f, -0.3f), new(0.02f, -0.42f), new(-0.18f, -0.3f));
        }
        Gear(b, headgear, c);
        // Drawn after the headgear, so the bandage stays visible over a hat or helmet. It sets its
        // own, thinner outline, whatever state the headgear left behind.
        if (hurt)
        {
            b.Outline(c.Ink, 0.03f).RoundedRect(new(0, 0.17f), new(0.76f, 0.13f), 0.05f, Bandage, -8f)
                .NoOutline().RoundedRect(new(-0.2f, 0.19f), new(0.07f, 0.07f), 0.02f, Color.Hex("#E74C3C"), -8f).NoShadow();
        }
    }

    /// <summary>The weapon of the front arm, drawn in the arm's own space around <see cref="Hand"/>.</summary>
    public static void Weapon(FigureBuilder b, string weapon, Colors c)
    {
        b.Outline(c.Ink, Outline);
        // Offsets along +x point forward while the arm hangs down, and those along -y continue the
        // arm. Blades, clubs and staffs use the first; spears, bows, crossbows and slings use the
        // second, because they are carried with the arm raised to 90 degrees.
        var h = Hand;
        switch (weapon)
        {
            case "sword":
                // The blade runs from 0.09 to 0.83 in front of the hand, and the guard sits at its
                // root.
                b.RoundedRect(h + new Vector2(0.46f, 0), new(0.74f, 0.11f), 0.03f, c.Accent)
                    .RoundedRect(h + new Vector2(0.08f, 0), new(0.07f, 0.3f), 0.02f, c.Trim);
                break;
            case "axe":
                // The shaft reaches from just behind the hand to 0.71 in front of it; the head is
                // added afterwards and covers its far end.
                b.RoundedRect(h + new Vector2(0.32f, 0), new(0.78f, 0.08f), 0.03f, Wood)
                    .Polygon(h + new Vector2(0.62f, 0), c.Accent, new(-0.1f, 0.02f), new(0.06f, 0.3f), new(0.16f, 0f), new(0.06f, -0.3f), new(-0.1f, -0.02f));
                break;
            case "hammer":
                b.RoundedRect(h + new Vector2(0.32f, 0), new(0.8f, 0.08f), 0.03f, Wood)
                    .RoundedRect(h + new Vector2(0.7f, 0), new(0.26f, 0.44f), 0.06f, c.Accent)
                    .RoundedRect(h + new Vector2(0.7f, 0), new(0.3f, 0.08f), 0.02f, c.Trim);
                break;
            case "club":
                b.Polygon(h, Wood, new(-0.02f, 0.05f), new(0.8f, 0.14f), new(0.86f, 0f), new(0.8f, -0.14f), new(-0.02f, -0.05f))
                    .NoOutline().Circle(h + new Vector2(0.62f, 0.06f), 0.03f, Bone).NoShadow().Circle(h + new Vector2(0.72f, -0.05f), 0.03f, Bone).NoShadow();
                break;
            case "daggers":
                b.Polygon(h, c.Accent, new(0.05f, 0.05f), new(0.42f, 0.02f), new(0.5f, 0f), new(0.42f, -0.03f), new(0.05f, -0.05f))
                    .RoundedRect(h + new Vector2(0.05f, 0), new(0.05f, 0.18f), 0.02f, c.Trim);
                break;
            case "spear":
                // The shaft spans from 0.3 above the hand to 1.2 below it, where the point begins,
                // so with the arm at 90 degrees the spear lies level and points forward.
                b.RoundedRect(h + new Vector2(0, -0.45f), new(0.07f, 1.5f), 0.03f, Wood)
                    .Polygon(h + new Vector2(0, -1.2f), c.Accent, new(-0.09f, 0f), new(0f, -0.26f), new(0.09f, 0f));
                break;
            case "bow":
                // The string lies across the arm and the bow bends away from the shoulder; with
                // the arm held out, the string stands upright and the bow curves forward. The
                // string goes in first, beneath the bow's ends.
                b.Line(h, 0.025f, White, new(-0.5f, 0.02f), new(0.5f, 0.02f)).NoShadow()
                    .Line(h, 0.08f, c.Accent, new(-0.52f, 0.02f), new(-0.3f, -0.2f), new(0f, -0.26f), new(0.3f, -0.2f), new(0.52f, 0.02f));
                break;
            case "crossbow":
                // The stock continues the arm, and the bow crosses it near the far end at 0.48
                // below the hand.
                b.RoundedRect(h + new Vector2(0, -0.26f), new(0.11f, 0.56f), 0.04f, Wood)
                    .Line(h + new Vector2(0, -0.48f), 0.07f, c.Accent, new(-0.34f, 0.08f), new(0f, -0.06f), new(0.34f, 0.08f))
                    .NoOutline().Line(h + new Vector2(0, -0.48f), 0.02f, White, new(-0.33f, 0.09f), new(0f, 0.16f), new(0.33f, 0.09f)).NoShadow();
                break;
            case "sling":
                // A short handle, with the fork starting exactly where it ends, 0.24 below the
                // hand, and the stone between the prongs.
                b.Line(h, 0.06f, Wood, new(0f, 0.02f), new(0f, -0.24f))
                    .Line(h + new Vector2(0, -0.24f), 0.06f, Wood, new(-0.14f, -0.22f), new(0f, 0f), new(0.14f, -0.22f))
                    .NoOutline().Circle(h + new Vector2(0, -0.44f), 0.06f, c.Accent).NoShadow();
                break;
            case "staff":
                // The staff lies across the hand, from 0.5 behind it to 0.9 in front, with the orb
                // at the front end. The resting arm at 80 degrees therefore holds it nearly
                // upright with the orb on top.
                b.RoundedRect(h + new Vector2(0.2f, 0), new(1.4f, 0.08f), 0.03f, Wood)
                    .Circle(h + new Vector2(0.95f, 0), 0.14f, c.Accent)
                    .NoOutline().Circle(h + new Vector2(0.98f, 0.04f), 0.05f, White).NoShadow();
                break;
            // The wand, and also the look of any weapon name without a case above.
            default:
                b.RoundedRect(h + new Vector2(0.22f, 0), new(0.46f, 0.06f), 0.02f, c.Trim)
                    .Polygon(h + new Vector2(0.52f, 0), c.Accent, FigureShapes.Star(0.15f, 0.07f));
                break;
        }
    }

    /// <summary>An arm from the shoulder down with its hand; an armoured or big hero's arm is sturdier.</summary>
    public static void Arm(FigureBuilder b, string build, Colors c, bool front)
    {
        // The big build has bare arms on both sides. Otherwise the back sleeve is 20 percent
        // darker than the front one, which sets it apart from the body.
        var sleeve = build == "big" ? c.Skin : front ? c.Main : Color.Lerp(c.Main, c.Ink, 0.2f);
        var width = build is "big" or "armored" ? 0.2f : 0.15f;
        // The corner radius is half the width, so the ends of the arm are fully round.
        b.Outline(c.Ink, Outline).RoundedRect(new(0, -0.2f), new(width, 0.44f), width / 2f, sleeve)
            .Circle(Hand, 0.09f, c.Skin);
    }

    /// <summary>A second dagger or a round shield in the back hand.</summary>
    public static void OffHand(FigureBuilder b, string weapon, Colors c)
    {
        b.Outline(c.Ink, Outline);
        // Other weapons leave the back hand empty. The second dagger is a little shorter than the
        // front one, 0.42 against 0.5.
        if (weapon == "daggers")
        {
            b.Polygon(Hand, c.Accent, new(0.05f, 0.04f), new(0.36f, 0.02f), new(0.42f, 0f), new(0.36f, -0.02f), new(0.05f, -0.04f));
        }
        else if (weapon == "spear")
        {
            b.Circle(Hand + new Vector2(0.05f, 0.05f), 0.3f, c.Main).Circle(Hand + new Vector2(0.05f, 0.05f), 0.12f, c.Trim);
        }
    }

    /// <summary>
    /// Height is the length of a leg and spread its distance from the middle. A leg stands on y =
    /// 0.04 and ends at height + 0.04, so a height of 0.36 reaches 0.40; the torso must start below
    /// that.
    /// </summary>
    private static void Legs(FigureBuilder b, Colors c, Color boots, float height, float spread)
    {
        var trousers = Color.Lerp(c.Trim, c.Ink, 0.35f);
        // The left leg is moved slightly inwards and the right boot slightly forward, so the
        // stance is not symmetrical and the figure seems to face right.
        b.RoundedRect(new(-spread + 0.02f, height / 2f + 0.04f), new(0.17f, height), 0.07f, trousers)
            .RoundedRect(new(spread, height / 2f + 0.04f), new(0.17f, height), 0.07f, trousers)
            .Ellipse(new(-spread, 0.04f), new(0.28f, 0.13f), boots).Ellipse(new(spread + 0.04f, 0.04f), new(0.28f, 0.13f), boots);
    }

    /// <summary>
    /// Called before the head's circle, which then covers the middle of these shapes; only what
    /// reaches beyond its radius of 0.36 shows. Headgear without a case has nothing behind the
    /// head.
    /// </summary>
    private static void Behind(FigureBuilder b, string headgear, Colors c)
    {
        switch (headgear)
        {
            case "hood":
                b.Ellipse(new(-0.04f, 0.04f), new(0.92f, 0.96f), c.Main);
                break;
            case "tiara":
                b.RoundedRect(new(-0.1f, -0.12f), new(0.7f, 0.8f), 0.3f, c.Hair);
                break;
            case "leaves":
                // A skin-coloured point whose tip reaches x = 0.54, well outside the head.
                b.Polygon(new(0.02f, 0.02f), c.Skin, new(0.2f, 0.06f), new(0.52f, 0.3f), new(0.3f, -0.06f));
                break;
        }
    }

    private static void Hair(FigureBuilder b, string headgear, Colors c)
    {
        switch (headgear)
        {
            // Both cover the hair, so none is drawn; the hood has its own back part in Behind.
            case "greathelm":
            case "hood":
                break;
            case "spiky":
                b.Polygon(new(-0.02f, 0.2f), c.Hair, new(-0.4f, -0.02f), new(-0.44f, 0.3f), new(-0.22f, 0.22f), new(-0.16f, 0.5f), new(0f, 0.26f),
                    new(0.16f, 0.52f), new(0.2f, 0.22f), new(0.42f, 0.34f), new(0.36f, -0.04f));
                break;
            // No headgear means a nearly bald head with one thin patch of hair, not the full hair
            // of the default case.
            case "none":
                b.Ellipse(new(-0.05f, 0.3f), new(0.3f, 0.12f), c.Hair);
                break;
            default:
                b.Ellipse(new(-0.04f, 0.16f), new(0.76f, 0.44f), c.Hair)
                    .Ellipse(new(-0.26f, -0.02f), new(0.2f, 0.36f), c.Hair);
                break;
        }
    }

    /// <summary>
    /// Leaves the outline off on each way out, so whatever is drawn next has to set its own.
    /// </summary>
    private static void Face(FigureBuilder b, Colors c, bool hurt, bool hidden)
    {
        // Only a dark slit is drawn; being hurt makes no difference to a hidden face.
        if (hidden)
        {
            b.NoOutline().RoundedRect(new(0.14f, 0.02f), new(0.34f, 0.07f), 0.03f, c.Ink).NoShadow();
            return;
        }
        b.NoOutline();
        // The eyes become short curves and the mouth bends downwards; the blush and the glints in
        // the eyes are left out.
        if (hurt)
        {
            b.Line(new(0.04f, 0.02f), 0.035f, c.Ink, new(-0.06f, 0.02f), new(0f, -0.02f), new(0.06f, 0.02f)).NoShadow()
                .Line(new(0.24f, 0.02f), 0.035f, c.Ink, new(-0.06f, 0.02f), new(0f, -0.02f), new(0.06f, 0.02f)).NoShadow()
                .Line(new(0.16f, -0.19f), 0.03f, c.Ink, new(-0.07f, -0.02f), new(0f, 0.02f), new(0.07f, -0.02f)).NoShadow();
            return;
        }
        b.Ellipse(new(0.04f, 0.03f), new(0.08f, 0.12f), c.Ink).NoShadow()
            .Ellipse(new(0.24f, 0.03f), new(0.08f, 0.12f), c.Ink).NoShadow()
            .Circle(new(0.06f, 0.06f), 0.015f, White).NoShadow().Circle(new(0.26f, 0.06f), 0.015f, White).NoShadow()
            .Ellipse(new(0.3f, -0.1f), new(0.1f, 0.06f), Blush).NoShadow()
            .Line(new(0.16f, -0.16f), 0.03f, c.Ink, new(-0.06f, 0.02f), new(0f, -0.02f), new(0.06f, 0.02f)).NoShadow();
    }

    private static void Gear(FigureBuilder b, string headgear, Colors c)
    {
        // Needed because Face ends without an outline. Names without a case, such as none and
        // spiky, add nothing more.
        b.Outline(c.Ink, Outline);
        switch (headgear)
        {
            case "helmet":
                b.Polygon(new(0, 0.1f), c.Accent, new(-0.4f, 0f), new(-0.3f, 0.28f), new(0f, 0.38f), new(0.3f, 0.28f), new(0.4f, 0f))
                    .RoundedRect(new(0, 0.1f), new(0.84f, 0.09f), 0.04f, c.Trim);
                break;
            case "cap":
                b.Ellipse(new(-0.02f, 0.24f), new(0.72f, 0.32f), c.Main).Ellipse(new(0.3f, 0.16f), new(0.34f, 0.1f), c.Main)
                    .Line(new(-0.1f, 0.34f), 0.05f, c.Trim, new(0f, 0f), new(-0.22f, 0.22f), new(-0.42f, 0.28f));
                break;
            case "wizard":
                b.Polygon(new(0, 0.2f), c.Main, new(-0.42f, 0f), new(-0.08f, 0.72f), new(-0.3f, 0.92f), new(0.1f, 0.68f), new(0.42f, 0f))
                    .RoundedRect(new(0, 0.2f), new(0.9f, 0.12f), 0.05f, c.Trim);
                break;
            case "horned":
                // The horns come first, so that the helmet covers their roots.
                b.Polygon(new(-0.3f, 0.22f), Bone, new(0.05f, 0f), new(-0.22f, 0.42f), new(-0.06f, 0.1f))
                    .Polygon(new(0.3f, 0.22f), Bone, new(-0.05f, 0f), new(0.22f, 0.42f), new(0.06f, 0.1f))
                    .Polygon(new(0, 0.1f), c.Accent, new(-0.38f, 0f), new(-0.28f, 0.26f), new(0f, 0.36f), new(0.28f, 0.26f), new(0.38f, 0f));
                break;
            case "crown":
            case "tiara":
                // One outline serves both, scaled by this height: the crown's side points rise to
                // 0.2, its middle to 0.24 and its dips to 0.1; the tiara's to 0.12, 0.144 and
                // 0.06.
                var crown = headgear == "crown" ? 0.2f : 0.12f;
                b.Polygon(new(0, 0.3f), headgear == "crown" ? c.Trim : c.Accent,
                    new(-0.24f, 0f), new(-0.26f, crown), new(-0.12f, crown * 0.5f), new(0f, crown * 1.2f), new(0.12f, crown * 0.5f), new(0.26f, crown), new(0.24f, 0f));
                break;
            case "goggles":
                b.RoundedRect(new(0, 0.2f), new(0.76f, 0.08f), 0.03f, c.Trim)
                    .Circle(new(0.06f, 0.22f), 0.1f, c.Accent).Circle(new(0.27f, 0.22f), 0.1f, c.Accent);
                break;
            case "greathelm":
                // At 0.8 by 0.82 the helm is larger than the head's circle, 0.72 across, and
                // covers it entirely. The eye slit has no outline, so the outline is restored for
                // the knob on top.
                b.RoundedRect(new(0, 0.04f), new(0.8f, 0.82f), 0.26f, c.Accent)
                    .NoOutline().RoundedRect(new(0.16f, 0.02f), new(0.4f, 0.08f), 0.03f, c.Ink).NoShadow()
                    .Outline(c.Ink, Outline).RoundedRect(new(0, 0.44f), new(0.12f, 0.14f), 0.04f, c.Trim);
                break;
            case "hood":
                // The front half of the hood: its edge curves over the brow and leaves the face
                // open, while the back half was drawn in Behind.
                b.Polygon(new(0, 0f), c.Main, new(-0.4f, -0.1f), new(-0.32f, 0.36f), new(0.04f, 0.46f), new(0.32f, 0.3f), new(0.12f, 0.2f), new(-0.1f, 0.16f), new(-0.2f, -0.1f))
                    .RoundedRect(new(0.12f, -0.2f), new(0.5f, 0.18f), 0.08f, c.Trim);
                break;
            case "leaves":
                b.Ellipse(new(-0.2f, 0.32f), new(0.26f, 0.12f), c.Trim, 30).Ellipse(new(0.02f, 0.38f), new(0.26f, 0.12f), c.Accent, -10)
                    .Ellipse(new(0.24f, 0.3f), new(0.26f, 0.12f), c.Trim, -35);
                break;
            case "starhat":
                // The brim goes in before the cone, whose base covers its middle. The star ends
                // this case with the outline off, which the bandage does not depend on.
                b.Ellipse(new(0, 0.22f), new(0.96f, 0.16f), c.Main)
                    .Polygon(new(0, 0.24f), c.Main, new(-0.26f, 0f), new(0.02f, 0.66f), new(0.26f, 0f))
                    .NoOutline().Polygon(new(0.02f, 0.46f), c.Trim, FigureShapes.Star(0.11f, 0.05f)).NoShadow();
                break;
            case "crest":
                // The crest is drawn before the helmet, so that only the part rising above it
                // shows.
                b.Polygon(new(0, 0.3f), c.Trim, new(-0.3f, 0f), new(-0.2f, 0.26f), new(0.08f, 0.3f), new(0.24f, 0.08f), new(0.1f, 0f))
                    .Polygon(new(0, 0.1f), c.Accent, new(-0.4f, 0f), new(-0.3f, 0.28f), new(0f, 0.36f), new(0.3f, 0.28f), new(0.4f, 0f));
                break;
            case "bandana":
                b.RoundedRect(new(0, 0.2f), new(0.76f, 0.14f), 0.05f, c.Trim)
                    .Polygon(new(-0.38f, 0.2f), c.Trim, new(0f, 0.04f), new(-0.22f, 0.1f), new(-0.18f, -0.14f));
                break;
            case "winged":
                // The wing is added first, and the helmet then overlaps the place where it is
                // attached.
                b.Polygon(new(-0.34f, 0.2f), White, new(0.04f, 0f), new(-0.3f, 0.34f), new(-0.2f, 0.06f), new(-0.28f, 0.02f))
                    .Polygon(new(0, 0.1f), c.Accent, new(-0.4f, 0f), new(-0.3f, 0.28f), new(0f, 0.36f), new(0.3f, 0.28f), new(0.4f, 0f));
                break;
        }
    }
}
