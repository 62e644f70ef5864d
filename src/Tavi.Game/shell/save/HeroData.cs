namespace Tavi.Game.Shell.Save;

/// <summary>
/// Recruited heroes. A fresh record has no purchased ids and no levels (both null); the heroes
/// system stores a new record built from its own collections whenever it saves.
/// </summary>
public sealed class HeroData
{
    public HeroData()
        : this(null, null, [])
    {
    }

    public HeroData(HashSet<int>? heroesPurchasedIds, Dictionary<int, long>? heroesLevelsByIds, Dictionary<int, bool>? heroesHurtByIds)
    {
        HeroesPurchasedIds = heroesPurchasedIds;
        HeroesLevelsByIds = heroesLevelsByIds;
        HeroesHurtByIds = heroesHurtByIds;
    }

    public HashSet<int>? HeroesPurchasedIds { get; }
    public Dictionary<int, long>? HeroesLevelsByIds { get; }
    public Dictionary<int, bool>? HeroesHurtByIds { get; }
}
