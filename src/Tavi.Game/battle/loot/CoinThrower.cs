using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Loot;

/// <summary>
/// Throws the gold of a kill as physical coins that bounce on the stage; each settled coin becomes a
/// screen coin that flies to the gold counter, and its value is credited when it arrives
/// (<see cref="CoinReachedTarget"/>). Every coin is created when the thrower starts and recycled in
/// first-in first-out order; nothing is created during play. Gold thrown while every physical coin
/// is still out is credited at once instead of being lost. When the application pauses (the window
/// closes, or is minimised) every coin still on its way is credited at once, as if it had arrived,
/// so that a quit right after a kill loses none of its gold.
/// </summary>
public sealed class CoinThrower : Component
{
    public const string CoinsCounterTag = "CoinsCounter";
    public const string GoldSource = "Gameplay";
    public const string GoldId = "RewardGold";

    /// <summary>Gold worth more coins than the pool holds is split over this many coins at least...</summary>
    public const int MinCoinsPerThrow = 3;

    /// <summary>...and fewer than this many.</summary>
    public const int MaxCoinsPerThrowExclusive = 15;

    /// <summary>A coin flies left from this sideways impulse or right from <see cref="RightImpulseX"/>, each plus up to <see cref="ImpulseXSpread"/>.</summary>
    public const float LeftImpulseX = -5f;

    public const float RightImpulseX = 3f;

    public const float ImpulseXSpread = 2f;

    /// <summary>The upward impulse is a whole number from this one...</summary>
    public const int MinImpulseY = 15;

    /// <summary>...up to, not including, this one.</summary>
    public const int MaxImpulseYExclusive = 30;

    private readonly Queue<ThrowableCoin> instances = new();
    private readonly Queue<ThrowableCoinUI> instancesUI = new();
    private readonly Queue<PendingScreenCoin> pendingScreenCoins = new();
    private readonly List<ThrowableCoin> coins = [];
    private readonly List<ThrowableCoinUI> screenCoins = [];
    private readonly Action<ThrowableCoin> onCoinFinished;
    private readonly Action<ThrowableCoinUI> onCoinUiFinished;
    private RectTransform? target;
    private Label? text;
    private bool missingCounterLogged;

    // Gold of kills whose coins are still waiting to be launched.
    private BigInteger unlaunched;

    public CoinThrower()
    {
        onCoinFinished = OnCoinFinished;
        onCoinUiFinished = OnCoinUiFinished;
    }

    public delegate void CoinDelegate(BigInteger coinWorth, string source, string id);

    /// <summary>A screen coin reached the gold counter with this much gold.</summary>
    public event CoinDelegate? CoinReachedTarget;

    public Template? throwableCoinTemplate { get; set; }

    public Template? throwableCoinUiTemplate { get; set; }

    /// <summary>The screen layer of the screen coins; it must fill its canvas.</summary>
    public RectTransform? canvas { get; set; }

    /// <summary>How far the aim moves along the counter per two characters of its text (canvas units).</summary>
    public Vector2 targetOffset { get; set; }

    public uint poolSize { get; set; } = 30;

    public string? CoinThrowSound { get; set; }

    public IAudioManager? Audio { get; set; }

    public int IdleCoins => instances.Count;

    public int IdleScreenCoins => instancesUI.Count;

    /// <summary>Throws the gold of one kill; without a gold counter in the scene nothing is thrown or credited.</summary>
    public void Throw(BigInteger coinsValue)
    {
        if (FindTarget() is not null)
        {
            StartRoutine(ThrowRoutine(coinsValue));
        }
        else if (!missingCounterLogged)
        {
            missingCounterLogged = true;
            Engine.Log.Error($"No object tagged {CoinsCounterTag} in the scene: thrown gold cannot reach the purse.");
        }
        if (!string.IsNullOrEmpty(CoinThrowSound))
        {
            Audio?.Play(CoinThrowSound);
        }
    }

    /// <summary>Starts a screen coin at a world point; with no idle screen coin it waits for one, in order.</summary>
    public void EmitUIElement(Vector2 position, float rotation, BigInteger value)
    {
        var request = new PendingScreenCoin(position, rotation, value);
        if (pendingScreenCoins.Count == 0 && instancesUI.Count > 0)
        {
            StartScreenCoin(request);
            return;
        }
        pendingScreenCoins.Enqueue(request);
    }

    protected override void Start()
    {
        for (var i = 0; i < poolSize; i++)
        {
            var coin = throwableCoinTemplate!.Instantiate<ThrowableCoin>(Transform);
            coin.Finished += onCoinFinished;
            coins.Add(coin);
            StoreCoin(coin);
            var screenCoin = throwableCoinUiTemplate!.Instantiate<ThrowableCoinUI>(canvas!.Transform);
            screenCoin.Finished += onCoinUiFinished;
            screenCoin.Audio ??= Audio;
            screenCoins.Add(screenCoin);
            StoreCoin(screenCoin);
        }
    }

    protected override void Update()
    {
        while (pendingScreenCoins.Count > 0 && instancesUI.Count > 0)
        {
            StartScreenCoin(pendingScreenCoins.Dequeue());
        }
    }

    /// <summary>The pause comes before anything is saved for it or torn down: the gold on its way is credited first.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CreditInFlight();
        }
    }

    /// <summary>
    /// Credits, in one movement under the coins' own source, the gold of every coin not yet launched,
    /// bouncing on the stage, waiting for a screen coin or flying to the counter, and puts the coins away.
    /// </summary>
    public void CreditInFlight()
    {
        StopAllRoutines();
        var total = unlaunched;
        unlaunched = BigInteger.Zero;
        foreach (var coin in coins)
        {
            if (coin.GameObject.ActiveSelf)
            {
                total += coin.coinsValue;
                StoreCoin(coin);
            }
        }
        while (pendingScreenCoins.Count > 0)
        {
            total += pendingScreenCoins.Dequeue().Value;
        }
        foreach (var screenCoin in screenCoins)
        {
            if (screenCoin.IsFlying)
            {
                total += screenCoin.amount;
                StoreCoin(screenCoin);
            }
        }
        if (!total.IsZero)
        {
            CoinReachedTarget?.Invoke(total, GoldSource, GoldId);
        }
    }

    /// <summary>The gold counter, looked up until it is found.</summary>
    private RectTransform? FindTarget()
    {
        if (target is null && GameObject.Scene.FindWithTag(CoinsCounterTag) is { } counter)
        {
            target = counter.GetComponent<RectTransform>();
            text = counter.GetComponentInChildren<Label>();
        }
        return target;
    }

    private IEnumerator<Wait?> ThrowRoutine(BigInteger coinsValue)
    {
        var random = Engine.Random;
        var n = coinsValue <= poolSize ? (int)coinsValue : random.Next(MinCoinsPerThrow, MaxCoinsPerThrowExclusive);
        if (n <= 0)
        {
            yield break;
        }
        if (instances.Count == 0)
        {
            CoinReachedTarget?.Invoke(coinsValue, GoldSource, GoldId);
            yield break;
        }
        var coinValue = BigInteger.DivRem(coinsValue, n, out var rem);
        unlaunched += coinsValue;
        for (var i = 0; i < n; i++)
        {
            while (instances.Count == 0)
            {
                yield return null;
            }
            var coin = instances.Dequeue();
            var x = (random.NextDouble() > 0.5 ? LeftImpulseX : RightImpulseX) + (ImpulseXSpread * random.NextSingle());
            var y = random.Next(MinImpulseY, MaxImpulseYExclusive);
            coin.coinsValue = i == 0 ? coinValue + rem : coinValue;
            unlaunched -= coin.coinsValue;
            coin.Launch(Transform.Position, new Vector2(x, y));
        }
    }

    private void StartScreenCoin(PendingScreenCoin request)
    {
        var camera = Camera2D.MainOf(GameObject.Scene);
        var screenCoin = instancesUI.Dequeue();
        screenCoin.GameObject.SetActive(true);
        var screen = camera?.WorldToScreenPoint(request.Position) ?? Vector2.Zero;
        var rootCanvas = canvas!.Canvas ?? canvas.GetComponentInParent<Canvas>();
        screenCoin.Place(rootCanvas?.ScreenToCanvas(screen) ?? screen, request.Rotation);
        if (text is not null)
        {
            screenCoin.characterCount = text.Text.Length;
            screenCoin.offset = targetOffset;
        }
        screenCoin.amount = request.Value;
        screenCoin.FlyTo(FindTarget()?.CanvasRect.Center ?? screenCoin.Position);
    }

    private void OnCoinFinished(ThrowableCoin coin)
    {
        EmitUIElement(coin.Transform.Position, coin.Transform.Rotation, coin.coinsValue);
        StoreCoin(coin);
    }

    private void OnCoinUiFinished(ThrowableCoinUI screenCoin)
    {
        var amount = screenCoin.amount;
        StoreCoin(screenCoin);
        CoinReachedTarget?.Invoke(amount, GoldSource, GoldId);
    }

    private void StoreCoin(ThrowableCoin coin)
    {
        coin.Store(Transform.Position);
        instances.Enqueue(coin);
    }

    private void StoreCoin(ThrowableCoinUI screenCoin)
    {
        screenCoin.Store();
        instancesUI.Enqueue(screenCoin);
    }

    private readonly record struct PendingScreenCoin(Vector2 Position, float Rotation, BigInteger Value);
}
