/*
 * Builds the wheel of fortune popup's content and the menu button that opens it, and hands the
 * created parts to their views. PopupContent returns an action that lays out the wheel, pointer,
 * buttons and labels inside an existing popup and fills the popup's fields last. Slot places the
 * slot views, while WheelFigure paints the wedges with Wedge; both take their angles from Slots,
 * so wedge i lies under slot i. Layout positions count y downwards and figure points count it
 * upwards, which is why Slot negates the cosine and Wedge does not.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The wheel of fortune: the popup's wheel of eight coloured wedges with a slot on each, the pointer
/// over its top, the two spin buttons and the free-spin countdown; and the menu button that opens it.
/// </summary>
public static class WheelLayouts
{
    public const string WheelName = "Wheel";
    public const string SpinButtonName = "Spin";
    public const string FreeSpinButtonName = "FreeSpin";
    public const string TimeName = "FreeSpinTime";
    public const string SlotName = "Slot";
    public const string ButtonName = "WheelButton";
    /// <summary>
    /// Slot angles, wedges and studs are computed from this count, here 360 / 8 = 45 degrees apart.
    /// Keep it a multiple of the number of wedge colours, or neighbours can match where the circle
    /// closes: with nine, wedges 0 and 8 would both take the first colour.
    /// </summary>
    public const int Slots = 8;

    private const float WheelSize = 500f;
    /// <summary>
    /// The distance from the wheel's centre to a slot's centre, 500 * 0.32 = 160. A slot is 110 +
    /// 50 = 160 tall, so it reaches from 80 to 240 and stays within the wheel's radius of 250.
    /// </summary>
    private const float SlotRadius = WheelSize * 0.32f;
    private const float SlotSize = 110f;

    private static readonly Color[] WedgeColors = [UiStyle.Sunny, UiStyle.Lilac, UiStyle.Mint, UiStyle.Coral];

    /// <summary>
    /// The call itself only captures its arguments; nothing is built until the returned action
    /// receives an area. That area must already be below the popup, which is looked up through the
    /// parents, and a missing popup throws before any object is created.
    /// </summary>
    public static Action<RectTransform> PopupContent(IAudioManager? audio, ItemViewContent itemContent) => area =>
    {
        var popup = area.GetComponentInParent<WheelOfFortunePopup>()
            ?? throw new InvalidOperationException("The wheel's content belongs in a wheel of fortune popup.");
        // The wheel turns about its centre.
        var wheelRect = RectTransform.Create(WheelName, area.Transform)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 90 + (WheelSize / 2f)), new Vector2(WheelSize, WheelSize), new Vector2(0.5f, 0.5f));
        wheelRect.GameObject.AddComponent<FigureImage>(image => image.Figure = WheelFigure());
        var wheel = wheelRect.GameObject.AddComponent<SpinningWheel>();
        // Filled in index order, so entry i of popup.items is the slot on wedge i.
        var slots = new List<WOFItemView>(Slots);
        for (var i = 0; i < Slots; i++)
        {
            slots.Add(Slot(wheelRect.Transform, i));
        }
        // The pointer is a child of the area and not of the wheel, so it stays still while the
        // slots turn.
        var pointer = RectTransform.Create("Pointer", area.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(90, 90));
        pointer.GameObject.AddComponent<FigureImage>(image => image.Figure = PointerFigure());
        // The button's own caption is left empty because the stretched label below carries its
        // text; the popup receives that label as spinButtonText.
        var spin = UiBuilder.Button(area.Transform, SpinButtonName, string.Empty, UiStyle.Sky, Color.Hex("#1E9BD7"), UiStyle.TextHeading);
        spin.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-180, -10), new Vector2(320, 120), new Vector2(0.5f, 1));
        var spinText = UiBuilder.Text(spin.Transform, "Cost", string.Empty, UiStyle.TextHeading, UiStyle.LightText).Stretch(10, 6, 10, 10);
        var free = UiBuilder.Button(area.Transform, FreeSpinButtonName, string.Empty, UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        free.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(180, -10), new Vector2(320, 120), new Vector2(0.5f, 1));
        UiBuilder.Text(free.Transform, "Free", WheelOfFortunePopup.FormatFree, UiStyle.TextCaption, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(300, 46), new Vector2(0.5f, 0));
        var watch = UiBuilder.Text(free.Transform, "Watch", WheelOfFortunePopup.FormatWatch, UiStyle.TextBody, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(300, 56), new Vector2(0.5f, 1));
        // Placed 146 up from the bottom edge, which clears the two buttons: they are 120 tall and
        // start at 10, so they end at 130.
        var time = UiBuilder.Text(area.Transform, TimeName, string.Empty, UiStyle.TextCaption, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -146), new Vector2(700, 50), new Vector2(0.5f, 1));
        popup.wheel = wheel;
        popup.items = slots;
        popup.spinButton = spin;
        popup.spinButtonText = spinText.GameObject.GetComponent<Label>();
        popup.freeSpinButton = free;
        popup.watchText = watch.GameObject.GetComponent<Label>();
        popup.timeRemaining = time.GameObject.GetComponent<Label>();
        popup.onboardingPoint = free.RectTransform;
        // The close button belongs to the popup's frame and is not created here, so it is found by
        // its path. If the path leads nowhere, the field becomes null and no error is raised at
        // this point.
        popup.closeButton = popup.Transform.Find(PopupFrame.WindowName + "/" + PopupFrame.CloseName)?.GameObject;
        popup.Audio = audio;
        popup.ItemContent = itemContent;
    };

    /// <summary>The small round button at the right edge, under the raid's, that opens the wheel; it gives a little turn now and then.</summary>
    public static readonly Template Button = new(nameof(WheelOfFortuneButtonView), root =>
    {
        root.AddComponent<RectTransform>()
            .Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin + 14, 576), new Vector2(116, 116), new Vector2(1, 0));
        var button = UiBuilder.Button(root.Transform, ButtonName, string.Empty, UiStyle.Sunny, UiStyle.SunnyDeep, UiStyle.TextCaption, UiBuilder.Round(116));
        button.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(116, 116), new Vector2(0.5f, 0));
        var picture = RectTransform.Create("Picture", button.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(74, 74));
        picture.GameObject.AddComponent<FigureImage>(image => image.Figure = WheelFigure());
        UiBuilder.Text(button.Transform, "Caption", "WHEEL", UiStyle.TextCaption - 10, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(110, 32), new Vector2(0.5f, 1));
        var badge = UiBuilder.Badge(button.Transform, "Badge", 48f);
        // The animator sits on the root, so paths in its clips start at the root's children, with
        // the button's name first.
        var animator = root.AddComponent<Animator>(a => a.Controller = ButtonController());
        root.AddComponent<View>();
        root.AddComponent<WheelOfFortuneButtonView>(view =>
        {
            view.button = button;
            view.animator = animator;
            view.notification = badge;
            view.onboardingPoint = button.RectTransform;
        });
    });

    /// <summary>The slot views sit on the wheel, slot i turned i eighths clockwise from the top, and turn with it.</summary>
    private static WOFItemView Slot(Transform wheel, int index)
    {
        // Slot 0 lands at (0, -160), the top. Slot 2 has an angle of 90 degrees, sine 1 and cosine
        // 0, and lands at (160, 0), to the right of the centre.
        var angle = index * 360f / Slots;
        var radians = angle * MathF.PI / 180f;
        var slot = RectTransform.Create(SlotName + index, wheel)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Sin(radians) * SlotRadius, -MathF.Cos(radians) * SlotRadius), new Vector2(SlotSize, SlotSize + 50));
        // The same angle turns the slot itself, so its upper edge faces outwards and it reads
        // upright when the wheel brings it to the top. On an unturned wheel slot 4 is upside down
        // at the bottom.
        slot.Transform.LocalRotation = angle;
        var icon = UiBuilder.Icon(slot.Transform, "Icon", "coin", new Vector2(SlotSize * 0.62f, SlotSize * 0.62f))
            .Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(SlotSize * 0.62f, SlotSize * 0.62f), new Vector2(0.5f, 0));
        // The item tile shares the outer end of the slot with the icon, so the two overlap; the
        // view gets a reference to each.
        var item = ItemTileLayouts.FigureIcon(slot.Transform, "Item", null, SlotSize * 0.7f);
        item.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(SlotSize * 0.7f, SlotSize * 0.7f), new Vector2(0.5f, 0));
        var text = UiBuilder.Text(slot.Transform, "Text", string.Empty, UiStyle.TextCaption, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(SlotSize + 40, 48), new Vector2(0.5f, 1));
        var label = text.GameObject.GetComponent<Label>()!;
        label.ShrinkToFit = true;
        return slot.GameObject.AddComponent<WOFItemView>(view =>
        {
            view.text = label;
            view.icon = icon.GameObject.GetComponent<Image>();
            view.itemIcon = item;
        });
    }

    /// <summary>Eight wedges in four alternating colours inside a plum rim, with studs and a hub.</summary>
    private static Figure WheelFigure()
    {
        var figure = new Figure();
        var builder = new FigureBuilder(figure).Outline(UiStyle.Ink, 0.02f);
        // Shapes go in from back to front. This disc has radius 0.5 and the wedges reach only
        // 0.45, so a ring 0.05 wide remains visible as the rim.
        builder.Circle(Vector2.Zero, 0.5f, UiStyle.Plum);
        for (var i = 0; i < Slots; i++)
        {
            builder.Polygon(Vector2.Zero, WedgeColors[i % WedgeColors.Length], Wedge(i, 0.45f));
        }
        builder.NoOutline();
        for (var i = 0; i < Slots; i++)
        {
            // The half step puts each stud on the border between two wedges, the first at 22.5
            // degrees. The distance 0.475 is the middle of the rim.
            var radians = (i + 0.5f) * 2f * MathF.PI / Slots;
            builder.Circle(new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 0.475f, 0.012f, UiStyle.Cream);
        }
        // The hub comes last so that it covers the point where the wedges meet.
        builder.Outline(UiStyle.Ink, 0.02f).Circle(Vector2.Zero, 0.07f, UiStyle.Cream).NoOutline().Circle(Vector2.Zero, 0.03f, UiStyle.SunnyDeep);
        return figure;
    }

    /// <summary>The wedge of slot <paramref name="index"/>, centred on its direction, clockwise from the top.</summary>
    private static Vector2[] Wedge(int index, float radius)
    {
        // This counts steps along the arc, so there are nine arc points, and the centre makes ten.
        // The loop starts writing at points[1]; points[0] keeps its default (0, 0), the wheel's
        // centre, and gives the wedge its tip.
        const int arcPoints = 8;
        var points = new Vector2[arcPoints + 2];
        // Half a wedge's angle, 22.5 degrees. Wedge 1 is centred on 45 degrees and runs from 22.5
        // to 67.5, where wedge 2 begins, so neighbours meet without a gap.
        var half = MathF.PI / Slots;
        var centre = index * 2f * MathF.PI / Slots;
        for (var p = 0; p <= arcPoints; p++)
        {
            var a = centre - half + (2f * half * p / arcPoints);
            points[p + 1] = new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
        }
        return points;
    }

    /// <summary>A coral arrow pointing down at the wheel's top slot.</summary>
    private static Figure PointerFigure()
    {
        var figure = new Figure();
        new FigureBuilder(figure).Outline(UiStyle.Ink, 0.06f)
            .Polygon(Vector2.Zero, UiStyle.Coral, new Vector2(-0.36f, 0.34f), new Vector2(0.36f, 0.34f), new Vector2(0, -0.42f));
        return figure;
    }

    /// <summary>
    /// Rests in Idle until the view's spin trigger starts Turn, which plays once and falls back to
    /// Idle.
    /// </summary>
    private static AnimatorController ButtonController()
    {
        var controller = new AnimatorController("WheelButton").AddTrigger(WheelOfFortuneButtonView.SpinTrigger);
        controller.AddState("Idle");
        controller.DefaultState = "Idle";
        // A full 360 degrees ends in the pose it began with, so the return to Idle shows no jump.
        // The path must match the names given in the Button template, or the clip would not find
        // the picture.
        var turn = new AnimationClip("Turn", 1.2f)
            .Rotation(ButtonName + "/Picture", new Keyframe<float>(0f, 0f), new Keyframe<float>(1.2f, 360f));
        controller.AddState("Turn", turn).ThenPlay("Idle");
        controller.FromAnyState("Turn").When(WheelOfFortuneButtonView.SpinTrigger);
        return controller;
    }
}
