using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Fairy;

/// <summary>
/// The gift fairy: she sleeps a minute or two, glides onto the battle screen, hovers there for a
/// minute and flies off. A tap on her while she arrives or hovers draws one reward and sends her off;
/// the routing turns the reward's event into a popup or a grant. Nothing of her is saved.
/// </summary>
public sealed partial class FairyRewardSystem : AbstractSystem, IFairyGoldOffer
{
    public const string SendFairyCommand = "SendFairy";
    public const string SendFairyDescription = "Sends the fairy";
    public const string AlreadyThereLine = "Fairy is already there";
    public const string TouchLine = "Fairy Touch";
    public const string VideoPlacement = "FairyGold";
    public const string DollyName = "FairyDolly";

    /// <summary>A tap this close to the fairy (squared world units) touches her.</summary>
    public const float TouchDistanceSquared = 2f;

    /// <summary>The gold offered for a video is paid this many times over.</summary>
    public const int VideoGoldFactor = 3;

    private static readonly TimeSpan GoldSpan = TimeSpan.FromMinutes(10);

    private RewardSystem? rewardSystem;
    private AdSystem? adSystem;

    public event Action? RewardCoins;
    public event Action? RewardItem;
    public event Action? OfferFreeDiamonds;
    public event Action? OfferCoinsWithAd;
    public event Action<BigInteger>? RewardCoinsByAd;

    /// <summary>Bounds of the random sleep in seconds (designer-set).</summary>
    public float minActivationTime { get; set; } = 60f;

    public float maxActivationTime { get; set; } = 120f;

    /// <summary>Seconds of the flight in, of hovering, and of the flight out (designer-set).</summary>
    public float introTime { get; set; } = 2f;

    public float idleTimeFlying { get; set; } = 60f;

    public float outroTime { get; set; } = 2f;

    /// <summary>How far off the stage's middle the flights start and end (designer-set).</summary>
    public float flightStartX { get; set; } = 13f;

    /// <summary>The fairy's look (designer-set).</summary>
    public Template? fairyTemplate { get; set; }

    /// <summary>Where the fairy's holder is placed (designer-set).</summary>
    public Transform? spawnPoint { get; set; }

    /// <summary>Where the developer command goes (designer-set).</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>Plays her sounds (designer-set).</summary>
    public IAudioManager? Audio { get; set; }

    /// <summary>Whether the player is past the basic tutorial, when she starts coming by herself (set by the boot).</summary>
    public Func<bool> BasicTutorialCompleted { get; set; } = () => false;

    /// <summary>The gold of the current gold reward.</summary>
    public BigInteger GoldAmount { get; private set; }

    public void Init(RewardSystem rewards, AdSystem? ads)
    {
        rewardSystem = rewards;
        adSystem = ads;
    }

    /// <summary>
    /// Plays the gold video; once it has finished, three times the gold that was offered is paid,
    /// whatever she offers in the meantime.
    /// </summary>
    public void ClaimGoldReward()
    {
        var offered = GoldAmount;
        adSystem?.PlayAd(VideoPlacement, () => RewardCoinsByAd?.Invoke(offered * VideoGoldFactor));
    }

    /// <summary>A tap on the battle screen: she takes it only where she is drawn, while she arrives or hovers.</summary>
    public void Tap(Vector2 worldPosition)
    {
        if (fairyInstance is null || fsm.CurrentState is not (States.Intro or States.IdleFlying))
        {
            return;
        }
        if (Vector2.DistanceSquared(worldPosition, fairyInstance.Transform.Position) > TouchDistanceSquared)
        {
            return;
        }
        Engine.Log.Info(TouchLine);
        RandomReward();
        fsm.ChangeState(States.Outro);
        Audio?.Play("toysqueak");
        Audio?.Play("bell");
    }

    public void RandomReward()
    {
        var r = Engine.Random.NextDouble();
        if (r <= 0.25)
        {
            RewardItem?.Invoke();
        }
        else if (r <= 0.5)
        {
            GoldAmount = RequireRewards().CalculatePassivGoldReward(GoldSpan);
            RewardCoins?.Invoke();
        }
        else if (r <= 0.75)
        {
            OfferFreeDiamonds?.Invoke();
        }
        else
        {
            GoldAmount = RequireRewards().CalculatePassivGoldReward(GoldSpan);
            OfferCoinsWithAd?.Invoke();
        }
    }

    protected override void OnRegistered()
    {
        DebugConsole?.Register(SendFairyCommand, SendFairyDescription, SendFairy);
        CreateFairy();
        BuildStates();
        fsm.ChangeState(States.Sleep);
    }

    protected override void Update() => fsm.UpdateCurrentState();

    private void SendFairy()
    {
        if (fsm.CurrentState != States.Sleep)
        {
            Engine.Log.Info(AlreadyThereLine);
            return;
        }
        fsm.ChangeState(States.Intro);
    }

    private RewardSystem RequireRewards() =>
        rewardSystem ?? throw new InvalidOperationException($"{nameof(FairyRewardSystem)} is used before Init.");
}
