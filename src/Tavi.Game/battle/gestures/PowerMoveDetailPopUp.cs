using Brindle;
using Tavi.Engine.Animation;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// Describes one move with a drawing demo that replays the move's shape, and offers a locked
/// diamond move for sale.
/// </summary>
public sealed class PowerMoveDetailPopUp : AbstractPopup
{
    /// <summary>The demo's resting state; from it the move's trigger starts the demo again.</summary>
    public const string EmptyState = "Empty";

    private PowerMoveDescriptor? descriptor;

    public Label? PowerMoveName { get; set; }

    public Label? PowerMoveDescription { get; set; }

    public Label? cost { get; set; }

    /// <summary>Plays the drawing demo of each move on the move's own trigger.</summary>
    public Animator? gestureAnimator { get; set; }

    public Button? ButtonOK { get; set; }

    public Button? ButtonBuy { get; set; }

    public Button? ButtonClose { get; set; }

    public PowerMoveDescriptor? Descriptor => descriptor;

    /// <summary>The player asked to buy the move for its diamonds.</summary>
    public event Action<PowerMoveDescriptor>? BuyPowerMove;

    /// <summary>Fills in the move; a locked move with a diamond price offers to buy it, any other only closes.</summary>
    public void Display(PowerMoveDescriptor move, bool unlocked)
    {
        descriptor = move;
        if (cost is not null)
        {
            cost.Text = Format.Text(GestureSystem.DiamondPriceText, move.amountOfDiamonds);
        }
        if (PowerMoveName is not null)
        {
            PowerMoveName.Text = move.powerName;
        }
        if (PowerMoveDescription is not null)
        {
            PowerMoveDescription.Text = move.powerDescription;
        }
        var buy = !unlocked && move.amountOfDiamonds >= 1;
        ButtonBuy?.GameObject.SetActive(buy);
        ButtonOK?.GameObject.SetActive(!buy);
        // A demo of the move shown before starts again from its beginning.
        gestureAnimator?.Play(EmptyState);
        Show();
    }

    protected override void OnRegistered()
    {
        if (ButtonOK is not null)
        {
            ButtonOK.Clicked += Hide;
        }
        if (ButtonClose is not null)
        {
            ButtonClose.Clicked += Hide;
        }
        if (ButtonBuy is not null)
        {
            ButtonBuy.Clicked += () =>
            {
                if (descriptor is not null)
                {
                    BuyPowerMove?.Invoke(descriptor);
                }
            };
        }
    }

    /// <summary>Whenever the demo rests, it is started again, so it repeats while the popup is open.</summary>
    protected override void FixedUpdate()
    {
        if (descriptor is not null && gestureAnimator is { } animator && animator.IsInState(EmptyState))
        {
            animator.SetTrigger(descriptor.animationTrigger);
        }
    }
}
