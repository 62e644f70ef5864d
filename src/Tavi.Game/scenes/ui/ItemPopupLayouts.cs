/*
 * Builds the insides of three item popups: details, new item and dismantle. Each public method
 * takes an ItemViewContent and returns a delegate, which MainPopups hands to PopupFrame.Create;
 * nothing is built until it runs with a content area. The delegate finds the popup component above
 * the area, creates the picture, texts and buttons through the private helpers, then stores the
 * references in the popup's fields, so the popup must already be an ancestor of the area.
 * Positions run from the top down: an anchor Y of 0 is the top edge and 1 the bottom.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Items;

namespace Tavi.Game.Scenes.UI;

/// <summary>The content of the item details, new-item and dismantle popups.</summary>
public static class ItemPopupLayouts
{
    /// <summary>
    /// The constants ending in Name label the created objects and are not captions. DismantleName
    /// is used both in the details row and in the dismantle popup.
    /// </summary>
    public const string EquipName = "Equip";
    public const string UpgradeName = "Upgrade";
    public const string VideoName = "UpgradeVideo";
    public const string DismantleName = "Dismantle";
    public const string OkName = "Ok";
    public const string VideoCaption = "<sprite=3>\nFREE";
    public const string DismantleCaption = "DISMANTLE";
    public const string DismantleQuestion = "Dismantle this item for";
    public const string PictureName = "Picture";

    public static readonly Vector2 DismantleSize = new(800, 900);

    /// <summary>
    /// Also places the neighbours: Info starts 30 to the right of the picture, the Dismantle texts
    /// 20 below it. Description's y of 320 is a separate number, so a taller picture would run into
    /// the effects box.
    /// </summary>
    private const float PictureSize = 280f;
    private const float UpgradeFlash = 0.5f;

    public static Action<RectTransform> Details(ItemViewContent content) => area =>
    {
        var popup = Owner<ItemDetailsPopup>(area);
        var picture = Picture(area, new Vector2(0, 0), new Vector2(0, 0), out var stars, out var icon, out var background);
        var info = Info(area.Transform);
        var buttons = RectTransform.Create("Buttons", area.Transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(764, 150), new Vector2(0.5f, 1));
        buttons.GameObject.AddComponent<HorizontalLayoutGroup>(row =>
        {
            row.Spacing = 14;
            // Widths are left to the buttons, so the 178 set by RowButton holds: 4 × 178 + 3 × 14
            // = 754 of the row's 764.
            row.ControlChildWidth = false;
            row.ChildAlignment = UIAlignment.MiddleCenter;
        });
        var equip = RowButton(buttons, EquipName, ItemDetailsPopup.equipText, UiStyle.Mint, UiStyle.MintDeep);
        // This button carries two labels within its height of 150: the word from 14 to 54, the
        // cost from 68 to 132.
        var upgrade = RowButton(buttons, UpgradeName, string.Empty, UiStyle.Sunny, UiStyle.SunnyDeep);
        UiBuilder.Text(upgrade.Transform, "Word", ItemDetailsPopup.upgradeText, UiStyle.TextCaption - 6, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(170, 40), new Vector2(0.5f, 0));
        var cost = UiBuilder.Text(upgrade.Transform, "Cost", string.Empty, UiStyle.TextHeading - 8, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(170, 64), new Vector2(0.5f, 1)).GetComponent<Label>()!;
        var video = RowButton(buttons, VideoName, VideoCaption, UiStyle.Sky, Color.Hex("#1E9BD7"));
        var dismantle = RowButton(buttons, DismantleName, DismantleCaption, UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextCaption - 10);
        // The animator sits on the picture's holder, so background, icon and stars swell together.
        var animator = picture.GameObject.AddComponent<Animator>(a => a.Controller = UpgradeController());
        popup.rarityBackground = background;
        popup.icon = icon;
        popup.rarityStarsText = stars;
        (popup.label, popup.rarity, popup.category, popup.level) = info;
        popup.description = Description(area.Transform, 320, 290);
        popup.equipButton = equip;
        // The caption is a child that UiBuilder.Button names CaptionName; without such a child
        // this line would fail on null.
        popup.equipButtonText = equip.Transform.Find(UiBuilder.CaptionName)!.GameObject.GetComponent<Label>();
        popup.upgradeDiamondButton = upgrade;
        popup.upgradeCostText = cost;
        popup.upgradeAdButton = video;
        popup.dismantleButton = dismantle;
        popup.backgroundAnimator = animator;
        popup.content = content;
        popup.OnboardingEquipPointer = Pointer(equip);
        popup.OnboardingUpgradePointer = Pointer(upgrade);
    };

    /// <summary>
    /// Uses the same helpers and the same 320 and 290 as Details, so the two popups line up.
    /// </summary>
    public static Action<RectTransform> NewItem(ItemViewContent content) => area =>
    {
        var popup = Owner<NewItemPopup>(area);
        Picture(area, Vector2.Zero, Vector2.Zero, out var stars, out var icon, out var background);
        var info = Info(area.Transform);
        var ok = UiBuilder.Button(area.Transform, OkName, "OK", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        ok.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(340, 130), new Vector2(0.5f, 1));
        popup.rarityBackground = background;
        popup.icon = icon;
        popup.rarityStarsText = stars;
        (popup.label, popup.rarity, popup.category, popup.level) = info;
        popup.description = Description(area.Transform, 320, 290);
        popup.okButton = ok;
        popup.content = content;
    };

    /// <summary>
    /// The picture is centred and there is no Info column. Below its 280, the question takes 300 to
    /// 360 and the worth 364 to 454.
    /// </summary>
    public static Action<RectTransform> Dismantle(ItemViewContent content) => area =>
    {
        var popup = Owner<DismantlePopup>(area);
        Picture(area, new Vector2(0.5f, 0), Vector2.Zero, out var stars, out var icon, out var background);
        UiBuilder.Text(area.Transform, "Question", DismantleQuestion, UiStyle.TextBody, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, PictureSize + 20), new Vector2(660, 60), new Vector2(0.5f, 0));
        var worth = UiBuilder.Text(area.Transform, "Worth", string.Empty, UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, PictureSize + 84), new Vector2(660, 90), new Vector2(0.5f, 0));
        var button = UiBuilder.Button(area.Transform, DismantleName, DismantleCaption, UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(420, 130), new Vector2(0.5f, 1));
        popup.rarityBackground = background;
        popup.icon = icon;
        popup.rarityStarsText = stars;
        popup.worthText = worth.GetComponent<Label>();
        popup.dismantleButton = button;
        popup.content = content;
    };

    /// <summary>
    /// Throwing here stops content put in the wrong window before any of it is created.
    /// </summary>
    private static T Owner<T>(RectTransform area)
        where T : Component =>
        area.GetComponentInParent<T>() ?? throw new InvalidOperationException($"This content belongs in a {typeof(T).Name}.");

    /// <summary>The item's picture card at the top of the content, left or centred by <paramref name="anchor"/>.</summary>
    private static RectTransform Picture(RectTransform area, Vector2 anchor, Vector2 position, out Label stars, out FigureImage icon, out Image background)
    {
        // The anchor is passed again as the pivot: (0, 0) puts the card in the area's top left
        // corner, (0.5, 0) centres it along the top edge.
        var holder = RectTransform.Create(PictureName, area.Transform).Place(anchor, position, new Vector2(PictureSize, PictureSize), anchor);
        (background, icon, stars) = ItemTileLayouts.Picture(holder.Transform, PictureSize, UiStyle.TextCaption);
        return holder;
    }

    /// <summary>Label, rarity, category and level, to the right of the picture.</summary>
    private static (Label, Label, Label, Label) Info(Transform area)
    {
        // Rows start at x = 280 + 30 = 310 and are 764 - 280 - 30 = 454 wide. They cover y 0 to
        // 130, 136 to 186, 190 to 234 and 236 to 280, so the last ends level with the picture.
        Label Line(string name, float y, float height, float size, Tavi.Engine.Graphics.Color color) =>
            UiBuilder.Text(area, name, string.Empty, size, color, UIAlignment.MiddleLeft)
                .Place(Vector2.Zero, new Vector2(PictureSize + 30, y), new Vector2(764 - PictureSize - 30, height))
                .GetComponent<Label>()!;
        var label = Line("Label", 0, 130, UiStyle.TextHeading - 8, UiStyle.DarkText);
        label.ShrinkToFit = true;
        var rarity = Line("Rarity", 136, 50, UiStyle.TextBody, UiStyle.DarkText);
        var category = Line("Category", 190, 44, UiStyle.TextCaption, UiStyle.MutedText);
        var level = Line("Level", 236, 44, UiStyle.TextCaption, UiStyle.DarkText);
        // All four are Labels in an unnamed tuple, so callers rely on this order; swapping two
        // would still compile and put texts in the wrong rows.
        return (label, rarity, category, level);
    }

    private static Label Description(Transform area, float y, float height)
    {
        var box = UiBuilder.Card(area, "Effects", UiStyle.Cream, UiStyle.RadiusCard, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(764, height), new Vector2(0.5f, 0));
        // The insets leave 764 - 48 = 716 by 290 - 32 = 258 for the text, which shrinks when it
        // needs more.
        var text = UiBuilder.Text(box.Transform, "Description", string.Empty, UiStyle.TextCaption, UiStyle.DarkText).Stretch(24, 16, 24, 16).GetComponent<Label>()!;
        text.ShrinkToFit = true;
        return text;
    }

    private static Button RowButton(RectTransform row, string name, string caption, Color fill, Color deep, float textSize = UiStyle.TextCaption - 4)
    {
        var button = UiBuilder.Button(row.Transform, name, caption, fill, deep, textSize);
        button.RectTransform.SizeDelta = new Vector2(178, 150);
        return button;
    }

    /// <summary>
    /// A 10 by 10 marker with its bottom centre pinned to the button's top centre, so it sits just
    /// above the button.
    /// </summary>
    private static RectTransform Pointer(Button button) =>
        RectTransform.Create("OnboardingPointer", button.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 1));

    /// <summary>The picture swells and settles when the item is upgraded.</summary>
    private static AnimatorController UpgradeController()
    {
        var controller = new AnimatorController("ItemUpgrade").AddTrigger(ItemDetailsPopup.UpgradeTrigger);
        controller.AddState("Idle");
        controller.DefaultState = "Idle";
        // Full size at 0, 1.15 times at 0.5 × 0.35 = 0.175, full size again at 0.5. Starting and
        // ending at One avoids a jump on entering or leaving Idle, which has no clip.
        var clip = new AnimationClip(ItemDetailsPopup.UpgradeTrigger, UpgradeFlash)
            .Scale(string.Empty, new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(UpgradeFlash * 0.35f, new Vector2(1.15f)), new Keyframe<Vector2>(UpgradeFlash, Vector2.One));
        controller.AddState(ItemDetailsPopup.UpgradeTrigger, clip).ThenPlay("Idle");
        controller.FromAnyState(ItemDetailsPopup.UpgradeTrigger).When(ItemDetailsPopup.UpgradeTrigger);
        return controller;
    }
}
