using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// The raid's result with two ways on: another attempt, or back to the main scene. Closing it by
/// Escape or its frame means leaving, as the raid has nothing else to go back to.
/// </summary>
public sealed class RaidResultPopup : AbstractPopup
{
    public event Action? OnRetry;
    public event Action? OnLeave;

    /// <summary>Designer-set.</summary>
    public Button? retryButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? leaveButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? resultText { get; set; }

    public void SetResult(string text)
    {
        if (resultText is not null)
        {
            resultText.Text = text;
        }
    }

    protected override void OnRegistered()
    {
        if (retryButton is not null)
        {
            retryButton.Clicked += Retry;
        }
        if (leaveButton is not null)
        {
            leaveButton.Clicked += Leave;
        }
    }

    /// <summary>The popup goes before the new attempt starts, so the fight is seen from its first frame.</summary>
    private void Retry()
    {
        Hide();
        OnRetry?.Invoke();
    }

    protected override void OnDismiss() => Leave();

    private void Leave() => OnLeave?.Invoke();
}
