using Tavi.Game.Battle.Levels;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The helper heroes: loading the saved ones, recruiting, levelling, their figures and their platforms.</summary>
public sealed partial class HeroesSystem
{
    /// <summary>Figures placed (the main hero included) from which each platform is shown.</summary>
    public const int LeftWideFigures = 6;
    public const int RightWideFigures = 8;
    public const int LeftNarrowFigures = 14;
    public const int RightNarrowFigures = 16;

    public const string UnknownHeroError = "The save names hero {0}, which this game does not know; it is kept in the save and left out of play.";

    private readonly HashSet<WorldPlatforms> unlockedPlatforms = [WorldPlatforms.Bottom];

    /// <summary>The owned heroes the game knows, in the order they joined; the main hero first.</summary>
    private readonly List<int> purchaseOrder = [0];

    // These are the very collections of the save record once it is loaded or first saved.
    private HashSet<int> purchasedHeroes = [0];
    private Dictionary<int, long> heroLevels = [];
    private Dictionary<int, bool> heroesHurt = [];

    public int NumPurchasedHeroes => purchaseOrder.Count;

    public IReadOnlyCollection<WorldPlatforms> UnlockedPlatforms => unlockedPlatforms;

    public IReadOnlyDictionary<int, bool> HeroesHurt => heroesHurt;

    /// <summary>The figures on the stage by hero id, the main hero's under 0.</summary>
    public IReadOnlyDictionary<int, HeroController> Controllers => controllers;

    public bool IsPurchased(int id) => purchasedHeroes.Contains(id) && descriptors.ContainsKey(id);

    public bool ArePurchased(IReadOnlyList<int> ids)
    {
        for (var i = 0; i < ids.Count; i++)
        {
            if (!IsPurchased(ids[i]))
            {
                return false;
            }
        }
        return true;
    }

    public void PurchaseHero(int id) => PurchaseHero(id, realPurchase: true);

    /// <summary>
    /// Recruits hero <paramref name="id"/>: its figure joins the stage, a real purchase gives it its
    /// first level, the hero data is saved, the platforms follow the number of figures, and then
    /// the news goes out. Loading the saved heroes comes through here with <paramref name="realPurchase"/> false.
    /// </summary>
    public void PurchaseHero(int id, bool realPurchase)
    {
        var descriptor = descriptors.TryGetValue(id, out var known) && id != 0
            ? known
            : throw new ArgumentOutOfRangeException(nameof(id), id, "There is no helper hero with this id.");
        if (realPurchase && IsPurchased(id))
        {
            throw new InvalidOperationException($"Hero {id} is already recruited.");
        }
        purchasedHeroes.Add(id);
        purchaseOrder.Add(id);
        heroesHurt.TryAdd(id, false);
        PlaceHelper(descriptor);
        if (realPurchase)
        {
            heroLevels[id] = 1;
            ((NPCHero)heroes[id]).Level = 1;
        }
        SaveHeroData();
        UnlockPlatform(spawnPointIndex);
        if (realPurchase)
        {
            HeroUpgraded?.Invoke(id, 1);
            Changed?.Invoke();
        }
        HeroPurchased?.Invoke(id, realPurchase);
        Changed?.Invoke();
    }

    /// <summary>Sets an owned hero's level, plays its level-up feedback and saves at once, so a paid level is never lost.</summary>
    public void LevelUp(int id, long level)
    {
        if (!heroLevels.ContainsKey(id))
        {
            throw new InvalidOperationException($"Hero {id} is not recruited; recruit it before levelling it up.");
        }
        heroLevels[id] = level;
        if (heroes[id] is NPCHero hero)
        {
            hero.Level = level;
        }
        SaveHeroData();
        if (controllers.TryGetValue(id, out var controller))
        {
            controller.PlayUpgradeFeedback();
        }
        HeroUpgraded?.Invoke(id, level);
        Changed?.Invoke();
    }

    /// <summary>Shows more platforms as the stage fills: <paramref name="figures"/> counts the figures placed, the main hero's included.</summary>
    public void UnlockPlatform(int figures)
    {
        if (figures >= LeftWideFigures)
        {
            unlockedPlatforms.Add(WorldPlatforms.LeftWide);
        }
        if (figures >= RightWideFigures)
        {
            unlockedPlatforms.Add(WorldPlatforms.RightWide);
        }
        if (figures >= LeftNarrowFigures)
        {
            unlockedPlatforms.Add(WorldPlatforms.LeftNarrow);
        }
        if (figures >= RightNarrowFigures)
        {
            unlockedPlatforms.Add(WorldPlatforms.RightNarrow);
        }
    }

    /// <summary>The hit a figure's strike reaches: the main hero's (id 0) or a helper hero's, never critical.</summary>
    public void Hit(int descriptorId)
    {
        if (descriptorId == 0)
        {
            MainHeroHit();
            return;
        }
        Hit(GetHeroDamage(descriptorId), isMainHero: false, isCrit: false, string.Empty);
    }

    private void LoadHeroes()
    {
        var saved = LoadedData.heroData;
        if (saved.HeroesPurchasedIds is { Count: > 1 } ids)
        {
            purchasedHeroes = ids;
            heroLevels = saved.HeroesLevelsByIds ?? [];
            heroesHurt = saved.HeroesHurtByIds ?? [];
        }
        purchasedHeroes.Add(0);
        LoadMainHero();
        for (var i = 1; i < heroesDescriptors.Count; i++)
        {
            var descriptor = heroesDescriptors[i];
            descriptors[descriptor.id] = descriptor;
            heroes.Add(new NPCHero(descriptor, this, heroLevels.TryGetValue(descriptor.id, out var level) ? level : 1));
        }
        foreach (var id in purchasedHeroes.ToArray())
        {
            if (id == 0)
            {
                continue;
            }
            if (!descriptors.ContainsKey(id))
            {
                Engine.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownHeroError, id));
                continue;
            }
            heroLevels.TryAdd(id, 1);
            PurchaseHero(id, realPurchase: false);
        }
    }

    private void PlaceHelper(HeroDescriptor descriptor)
    {
        var template = descriptor.heroTemplate
            ?? throw new InvalidOperationException($"Hero {descriptor.id} ({descriptor.heroName}) has no figure.");
        var figure = PlaceFigure(template, heroesDescriptors[descriptor.id].heroName);
        var controller = figure.GetComponent<HeroController>()
            ?? throw new InvalidOperationException($"The figure of hero {descriptor.id} ({descriptor.heroName}) has no HeroController.");
        controller.Audio ??= Audio;
        controllers[descriptor.id] = controller;
        controller.SetHurt(heroesHurt.TryGetValue(descriptor.id, out var hurt) && hurt);
        controller.descriptorId = descriptor.id;
        controller.hit += Hit;
    }

    /// <summary>The hero data of the save is these very collections, so every later save writes their current contents.</summary>
    private void SaveHeroData() => Save(new HeroData(purchasedHeroes, heroLevels, heroesHurt));
}
