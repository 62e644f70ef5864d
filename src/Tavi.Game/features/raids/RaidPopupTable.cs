using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>The raid scene's popups, written once: the raid scene builds its database from them, the raid's boot registers them.</summary>
public static class RaidPopupTable
{
    public static PopupEntry Introduction { get; } = PopupEntry.Of<RaidIntroductionPopup>("RaidIntroductionPopup", "Raid!");

    public static PopupEntry Result { get; } = PopupEntry.Of<RaidResultPopup>("RaidFinishedPopup", "Raid Over");

    public static IReadOnlyList<PopupEntry> Entries { get; } = [Result, Introduction];
}
