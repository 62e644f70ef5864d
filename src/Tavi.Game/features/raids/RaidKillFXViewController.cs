namespace Tavi.Game.Features.Raids;

/// <summary>Plays the kill effect on every kill.</summary>
public sealed class RaidKillFXViewController
{
    public RaidKillFXViewController(IRaidSystem raid, RaidKillFXView view) => raid.OnMonsterKilled += view.Play;
}
