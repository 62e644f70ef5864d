using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>
/// The coin booster in the booster shop: its remaining time, as text and as a bar where a full bar
/// is a day, and a video button that adds time while the booster can take more (the bar shows
/// what the next video would bring). Its owner binds the four readings.
/// </summary>
public sealed class CoinBoosterView : Component
{
    public const string WatchText = "WATCH <sprite=3>";
    public const string WatchMoreText = "WATCH MORE<sprite=3>";
    private const double SecondsInFullBar = 86_400;

    public Label? RemainingTimeText { get; set; }

    public ProgressBar? RemainingTime { get; set; }

    public ProgressBar? AddedTime { get; set; }

    public Button? Button { get; set; }

    public Label? ButtonLabel { get; set; }

    public Func<TimeSpan>? GetCurrentRemainingTime { get; set; }

    public Func<TimeSpan>? GetNextRemainingTime { get; set; }

    public Func<bool>? CanGetMoreTime { get; set; }

    public Func<bool>? TimerEmpty { get; set; }

    public event Action? WatchVideo;

    /// <summary>"hh:mm:ss", hours counted in full (a day reads 24:00:00).</summary>
    public static string FormatRemaining(TimeSpan time)
    {
        var seconds = (long)Math.Max(0, time.TotalSeconds);
        return $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }

    protected override void Awake()
    {
        if (Button is not null)
        {
            Button.Clicked += () => WatchVideo?.Invoke();
        }
    }

    protected override void Update()
    {
        var remaining = GetCurrentRemainingTime?.Invoke() ?? TimeSpan.Zero;
        if (RemainingTimeText is not null)
        {
            RemainingTimeText.Text = FormatRemaining(remaining);
        }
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
