using Tavi.Game.Features.Statistics;
using Tavi.Game.Shell.Keys;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Shell.UI;

/// <summary>The popups of the desktop's keys, the statistics and the save's import.</summary>
public sealed partial class UISystem
{
    public KeyListPopup keyListPopup => GetPopup<KeyListPopup>();

    public QuitPopup quitPopup => GetPopup<QuitPopup>();

    public StatisticsPopup statisticsPopup => GetPopup<StatisticsPopup>();

    public ImportSavePopup importSavePopup => GetPopup<ImportSavePopup>();
}
