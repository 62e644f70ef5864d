using Brindle;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>
/// The fusion screen: every item as a tile, three slots and the fuse button. Once the fusion's
/// video has finished it plays the fusion animation and, at the animation's threshold, reports that
/// the fusion may happen. A screen closed during the animation reports it at once, so a paid fusion
/// always completes, and only once.
/// </summary>
public sealed class FusionView : AbstractView
{
    public const int ItemsPerLine = 5;
    public const string FuseTrigger = "fuse";

    private ObjectPool<FusePanelItemView>? pool;
    private bool animating;

    /// <summary>Designer-set parts.</summary>
    public Button? fuseButton { get; set; }
    public Transform? itemsParent { get; set; }
    public Transform? fuseItemParent1 { get; set; }
    public Transform? fuseItemParent2 { get; set; }
    public Transform? fuseItemParent3 { get; set; }
    public Animator? fusionAnimation { get; set; }
    public FusionAnimationTrigger? fusionAnimationTrigger { get; set; }
    public Template? itemViewTemplate { get; set; }

    /// <summary>Closes the screen (designer-set).</summary>
    public Button? closeButton { get; set; }

    /// <summary>The three slot containers in slot order, gathered when the view is created.</summary>
    public IReadOnlyList<Transform?> FuseItemParents { get; private set; } = [];

    public ObjectPool<FusePanelItemView> Pool =>
        pool ??= new ObjectPool<FusePanelItemView>(itemViewTemplate ?? throw new InvalidOperationException($"{nameof(FusionView)} has no item tile template."));

    public bool IsAnimating => animating;

    public event Action? OnFuseButtonPressed;
    public event Action? OnFuseAnimationFinished;

    public void SetFuseButtonInteractable(bool interactable)
    {
        if (fuseButton is not null)
        {
            fuseButton.Interactable = interactable;
        }
    }

    /// <summary>
    /// The fusion's video has finished: the button goes and the animation starts. A screen closed
    /// while the video played shows no animation: the fusion is reported at once.
    /// </summary>
    public void PlayFuseAnimation()
    {
        animating = true;
        fuseButton?.GameObject.SetActive(false);
        if (fusionAnimation is null || !IsShown)
        {
            FinishAnimation();
            return;
        }
        fusionAnimation.SetTrigger(FuseTrigger);
    }

    protected override void Awake()
    {
        base.Awake();
        FuseItemParents = [fuseItemParent1, fuseItemParent2, fuseItemParent3];
        if (fuseButton is not null)
        {
            fuseButton.Clicked += () => OnFuseButtonPressed?.Invoke();
        }
        if (closeButton is not null)
        {
            closeButton.Clicked += Hide;
        }
        if (fusionAnimationTrigger is not null)
        {
            fusionAnimationTrigger.OnFuseAnimationThresholdReached += FinishAnimation;
        }
        Hidden += FinishAnimation;
    }

    private void FinishAnimation()
    {
        if (!animating)
        {
            return;
        }
        animating = false;
        fuseButton?.GameObject.SetActive(true);
        OnFuseAnimationFinished?.Invoke();
    }
}
