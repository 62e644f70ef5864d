using Tavi.Engine.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>
/// The coin booster in the booster shop: its remaining time, as text and as a bar where a full bar
/// is a day, and a video button that adds time while the booster can take more (the bar shows
/// what the next video would bring). Its owner binds the four readings.
/// </summary>
public sealed class CoinBoosterView : CoinBoosterTimerView
{
    public const string WatchText = "WATCH <sprite=3>";
    public const string WatchMoreText = "WATCH MORE<sprite=3>";
    private const double SecondsInFullBar = 86_400;

    public ProgressBar? RemainingTime { get; set; }

    public ProgressBar? AddedTime { get; set; }

    public Button? Button { get; set; }

    public Label? ButtonLabel { get; set; }

    public Func<TimeSpan>? GetNextRemainingTime { get; set; }

    public Func<bool>? CanGetMoreTime { get; set; }

    public Func<bool>? TimerEmpty { get; set; }

    public event Action? WatchVideo;

    protected override void Awake()
    {
        if (Button is not null)
        {
            Button.Clicked += () => WatchVideo?.Invoke();
        }
    }

    protected override void Update()
    {
        var remaining = CurrentRemainingTime;
        ShowRemaining(remaining);
        if (RemainingTime is not null)
        {
            RemainingTime.Value = (float)(remaining.TotalSeconds / SecondsInFullBar);
        }
        var more = CanGetMoreTime?.Invoke() ?? false;
        if (more && ButtonLabel is not null)
        {
            ButtonLabel.Text = TimerEmpty?.Invoke() ?? true ? WatchText : WatchMoreText;
        }
        if (AddedTime is not null)
        {
            AddedTime.Value = more ? (float)((GetNextRemainingTime?.Invoke() ?? TimeSpan.Zero).TotalSeconds / SecondsInFullBar) : 0f;
        }
        if (Button is not null)
        {
            Button.Interactable = more;
        }
    }
}
