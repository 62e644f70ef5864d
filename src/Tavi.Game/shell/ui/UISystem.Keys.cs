using Tavi.Game.Features.Statistics;
using Tavi.Game.Shell.Keys;

namespace Tavi.Game.Shell.UI;

/// <summary>The popups of the desktop's keys and the statistics.</summary>
public sealed partial class UISystem
{
    public KeyListPopup keyListPopup => GetPopup<KeyListPopup>();

    public QuitPopup quitPopup => GetPopup<QuitPopup>();

    public StatisticsPopup statisticsPopup => GetPopup<StatisticsPopup>();
}
