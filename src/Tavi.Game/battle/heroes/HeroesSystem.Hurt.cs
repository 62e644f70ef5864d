namespace Tavi.Game.Battle.Heroes;

/// <summary>Hurting, healing and inspiring the helper heroes.</summary>
public sealed partial class HeroesSystem
{
    public const float heroHurtDelaySeconds = 180f;
    public const string HealHeroPlacement = "HealHero";

    private bool hurtingTimerRunning;
    private float hurtingTimer;

    /// <summary>
    /// Plays a rewarded video for a placement and runs the step only once it was watched to the end
    /// (the ad system's, from <see cref="Init"/>; without one no video plays and no heal is granted).
    /// </summary>
    public Action<string, Action>? PlayVideo { get; set; }

    /// <summary>
    /// Hurts the newest helper hero the player owns, unless it is hurt already: it shows its hurt
    /// look and deals nothing until healed. Nothing happens while Tavi fights alone.
    /// </summary>
    public void HurtNewestHero()
    {
        var id = purchaseOrder[^1];
        if (id == 0 || (heroesHurt.TryGetValue(id, out var hurt) && hurt))
        {
            return;
        }
        heroesHurt[id] = true;
        controllers[id].SetHurt(true);
        SaveHeroData();
        OnHeroHurt?.Invoke(id);
        Changed?.Invoke();
    }

    /// <summary>Plays the healing video; a hero still hurt when it has been watched to the end is healed and inspired.</summary>
    public void HealHero(int id)
    {
        if (PlayVideo is null)
        {
            Engine.Log.Error($"No rewarded video can play, so hero {id} stays hurt.");
            return;
        }
        PlayVideo(HealHeroPlacement, () => HealAfterVideo(id));
    }

    /// <summary>Inspires every helper hero on the stage for <paramref name="duration"/> seconds (the Inspire power move).</summary>
    public void InspireHelpers(float duration)
    {
        foreach (var (id, controller) in controllers)
        {
            if (id != 0)
            {
                controller.Inspire(duration);
            }
        }
    }

    protected override void Update()
    {
        if (!hurtingTimerRunning)
        {
            return;
        }
        hurtingTimer += Time.DeltaTime;
        if (hurtingTimer >= heroHurtDelaySeconds)
        {
            hurtingTimer -= heroHurtDelaySeconds;
            HurtNewestHero();
        }
    }

    private void HealAfterVideo(int id)
    {
        if (!heroesHurt.TryGetValue(id, out var hurt) || !hurt)
        {
            return;
        }
        heroesHurt[id] = false;
        controllers[id].Heal();
        SaveHeroData();
        Changed?.Invoke();
    }
}
