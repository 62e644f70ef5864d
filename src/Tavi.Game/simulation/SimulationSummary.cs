using System.Text.Json;

namespace Tavi.Game.Simulation;

/// <summary>
/// What a balance run reached. <see cref="LevelReached"/> is the level as the screen shows it (from 1);
/// <see cref="GoldEarned"/> and <see cref="HeroDamagePerSecond"/> (of the helpers not hurt) are
/// written out in full; <see cref="HeroLevels"/> holds each owned helper's level by its id;
/// <see cref="ItemsOwned"/> counts the items at the end, after <see cref="ItemsFused"/> fusions;
/// <see cref="QuestsClaimed"/> counts the quest rewards claimed;
/// <see cref="PowerMovesPerformed"/> the power moves the player drew as each became charged;
/// <see cref="WheelSpins"/> the wheel's free daily spins taken for a video; <see cref="FairyTouches"/>
/// the taps the gift fairy took and <see cref="FairyGoldVideosWatched"/> her gold offers watched;
/// <see cref="ShopChestsClaimed"/> and <see cref="ShopDiamondsClaimed"/> the shop's free regular
/// chests and free diamond gifts taken, free or for a video; <see cref="ShopBoosterVideosWatched"/>
/// the coin booster's videos watched, and <see cref="ShopTimewarpsBought"/> the time warps bought
/// for <see cref="ShopTimewarpDiamonds"/> diamonds, which paid <see cref="ShopTimewarpGold"/> (in full). A new player's run also names the
/// <see cref="TutorialStatesPassed"/> in order, the <see cref="TutorialEnd"/> and the
/// <see cref="SavedTutorialFlags"/> as the save file holds them at the end.
/// </summary>
public sealed record SimulationSummary(
    double MinutesSimulated,
    long Frames,
    long Taps,
    long LevelReached,
    long Kills,
    long BossesWon,
    long BossesLost,
    string GoldEarned,
    long TapLevel,
    long TapLevelsBought,
    long SavesWritten,
    double RealSeconds,
    double TimesFasterThanRealTime,
    int HeroesOwned,
    IReadOnlyDictionary<string, long> HeroLevels,
    long HeroesRecruited,
    long HeroLevelsBought,
    long HealingVideosWatched,
    long LevelVideosWatched,
    string HeroDamagePerSecond,
    int ItemsOwned,
    long ItemsFused,
    long QuestsClaimed,
    long PowerMovesPerformed,
    long WheelSpins,
    long FairyTouches,
    long FairyGoldVideosWatched,
    long ShopChestsClaimed,
    long ShopDiamondsClaimed,
    long ShopBoosterVideosWatched,
    long ShopTimewarpsBought,
    long ShopTimewarpDiamonds,
    string ShopTimewarpGold,
    IReadOnlyList<string>? TutorialStatesPassed = null,
    string? TutorialEnd = null,
    IReadOnlyDictionary<string, bool>? SavedTutorialFlags = null)
{
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);
}
