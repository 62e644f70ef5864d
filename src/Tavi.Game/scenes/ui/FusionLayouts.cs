/*
 * Builds the fusion screen as a template: the build step lays out slots, flash, fuse button, hint
 * and item grid on a shared panel, then hands these parts to FusionView. FuseController describes
 * the animation as data, a clip that moves parts by path and names FusionAnimationTrigger methods
 * to call at set times. View, animator and trigger sit on the root, while the moving parts sit in
 * the panel below it. The part names join the two halves, so an object must be created under the
 * same name that its clip path uses.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The fusion screen: three slots, the fuse button (paid with a video) and every item below. The
/// fusion animation pulls the outer slots into the middle one, flashes and then hands over to the
/// new-item popup.
/// </summary>
public static class FusionLayouts
{
    public const string Title = "Fusion";
    public const string FuseCaption = "<sprite=3> FUSE";
    public const string Hint = "Tap three of the same item to fill the slots";
    public const string FlashName = "Flash";
    public const string FuseSound = "ItemFuse";
    public const string RewardSound = "ItemUpgrade";

    /// <summary>When the animation hands over to the new item.</summary>
    public const float ThresholdTime = 1.0f;

    /// <summary>
    /// Distance between neighbouring slots. The layout places them at -230, 0 and 230, and the clip
    /// uses the same value to bring the outer two to the middle, so both follow a change here.
    /// </summary>
    private const float SlotSpacing = 230f;
    /// <summary>
    /// Offsets from the top edge grow downwards; the hint ends at 478 + 60 = 538, which leaves 22
    /// above the grid.
    /// </summary>
    private const float GridTop = 560f;
    private const string Idle = "Idle";

    public static readonly string[] SlotNames = ["Slot1", "Slot2", "Slot3"];

    public static Template FusionScreen(ItemViewContent content, IAudioManager? audio) => new(nameof(FusionView), root =>
    {
        var panel = ItemScreenLayouts.Panel(root, Title, out var close);
        var slots = new Transform[SlotNames.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = ItemScreenLayouts.Slot(panel.Transform, SlotNames[i], (i - 1) * SlotSpacing, 90, string.Empty).Transform;
            UiBuilder.Text(slots[i], "Plus", "+", UiStyle.TextTitle + 20, UiStyle.MutedText);
        }
        var flash = UiBuilder.Card(panel.Transform, FlashName, UiStyle.Sunny, UiBuilder.Round(300), UiStyle.SunnyDeep, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 58), new Vector2(300, 300), new Vector2(0.5f, 0));
        UiBuilder.Icon(flash.Transform, "Star", "star", new Vector2(200, 200)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        flash.GameObject.AddComponent<Flash>();
        // Hidden at rest; the Fuse clip shows it at 0.5 s and hides it again at 1.01 s.
        flash.GameObject.SetActive(false);
        var fuse = UiBuilder.Button(panel.Transform, InventoryLayouts.FuseButtonName, FuseCaption, UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        fuse.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 356), new Vector2(380, 110), new Vector2(0.5f, 0));
        UiBuilder.Text(panel.Transform, "Hint", Hint, UiStyle.TextCaption - 4, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 478), new Vector2(900, 60), new Vector2(0.5f, 0));
        var grid = ItemScreenLayouts.Grid(panel, GridTop, FusionView.ItemsPerLine);
        var animator = root.AddComponent<Animator>(a => a.Controller = FuseController());
        var trigger = root.AddComponent<FusionAnimationTrigger>(t =>
        {
            t.fuseSfx1 = FuseSound;
            t.fuseSfx2 = RewardSound;
            t.Audio = audio;
        });
        // A newly built screen starts hidden.
        root.AddComponent<View>().HideImmediately();
        root.AddComponent<FusionView>(view =>
        {
            view.fuseButton = fuse;
            view.itemsParent = grid;
            view.fuseItemParent1 = slots[0];
            view.fuseItemParent2 = slots[1];
            view.fuseItemParent3 = slots[2];
            view.fusionAnimation = animator;
            view.fusionAnimationTrigger = trigger;
            view.closeButton = close;
            view.itemViewTemplate = ItemTileLayouts.FusionTile(content);
        });
    });

    /// <summary>
    /// Idle has no clip and is the resting state. The view's trigger starts Fuse from whatever
    /// state is current, and Fuse leads back to Idle by itself.
    /// </summary>
    private static AnimatorController FuseController()
    {
        var controller = new AnimatorController("Fusion").AddTrigger(FusionView.FuseTrigger);
        controller.AddState(Idle);
        controller.DefaultState = Idle;
        const float gather = 0.55f;
        // The parts return to rest just after the popup call at 1.0 s, so the jump back does not
        // show before the handover. The clip runs to 1.05 s and therefore still reaches these keys
        // at 1.01 s.
        var back = ThresholdTime + 0.01f;
        // With gather at 0.55 the calls come at 0.02, 0.55, 0.6, 0.75 and 1.0 s. Using nameof
        // keeps them in step with renamed trigger methods.
        var clip = new AnimationClip("Fuse", ThresholdTime + 0.05f)
            .Event(0.02f, nameof(FusionAnimationTrigger.PlayFuseSfx1))
            .Event(gather, nameof(FusionAnimationTrigger.PlayParticle1))
            .Event(gather + 0.05f, nameof(FusionAnimationTrigger.PlayFuseSfx2))
            .Event(gather + 0.2f, nameof(FusionAnimationTrigger.PlayParticle2))
            .Event(ThresholdTime, nameof(FusionAnimationTrigger.ShowNewItemPopUp))
            .Active(Path(FlashName), new Keyframe<bool>(0f, false), new Keyframe<bool>(gather - 0.05f, true), new Keyframe<bool>(back, false))
            .Scale(Path(FlashName), new Keyframe<Vector2>(gather - 0.05f, new Vector2(0.2f)), new Keyframe<Vector2>(ThresholdTime - 0.15f, new Vector2(1.5f)), new Keyframe<Vector2>(ThresholdTime, new Vector2(0.8f)));
        for (var i = 0; i < SlotNames.Length; i++)
        {
            // Position keys are offsets from the slot's own place: Slot1 rests at -230 and moves
            // by +230, Slot2 by 0, Slot3 by -230.
            var towardsMiddle = new Vector2((1 - i) * SlotSpacing, 0);
            // The gathered value is repeated at ThresholdTime to hold the slots still from 0.55 to
            // 1.0 s; without that key they would already drift back during the flash.
            clip.Position(Path(SlotNames[i]), new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(gather, towardsMiddle), new Keyframe<Vector2>(ThresholdTime, towardsMiddle), new Keyframe<Vector2>(back, Vector2.Zero))
                .Scale(Path(SlotNames[i]), new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(gather, new Vector2(0.5f)), new Keyframe<Vector2>(ThresholdTime, new Vector2(0.5f)), new Keyframe<Vector2>(back, Vector2.One));
        }
        controller.AddState("Fuse", clip).ThenPlay(Idle);
        controller.FromAnyState("Fuse").When(FusionView.FuseTrigger);
        return controller;
    }

    private static string Path(string name) => ItemScreenLayouts.PanelName + "/" + name;
}
