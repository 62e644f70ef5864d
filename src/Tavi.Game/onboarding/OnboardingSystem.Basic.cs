/*
 * Leads a new player step by step from the first kill to the first helper hero, one state of the
 * shared state machine per step. A step's enter method creates its banner, switches game features
 * through optional delegates and hooks the view callbacks; its update method polls the board,
 * gold, tap level or hero count to pick the next state; its exit method undoes what must not
 * outlive the step. Progress normally runs forward, but a player who spends the gold needed for a
 * purchase is sent back to the matching collecting step. The item steps follow once two heroes are
 * owned.
 */
using System.Globalization;
using System.Numerics;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Onboarding;

/// <summary>The basic tutorial up to the first helper hero: the first kill, the gold, the tap upgrade, ten levels and the hero.</summary>
public sealed partial class OnboardingSystem
{
    public const string TapMessageText = "Tap {0} time{1}";
    public const string GoldMessageText = "Collect Gold <sprite=0> {0}/{1}";
    public const string LevelMessageText = "Upgrade to Lvl. {0}";

    // What the gold message shows now.
    private OnboardingMessage? goldMessage;
    /// <summary>
    /// Kept so that the per-frame level refresh formats the string only while this is null.
    /// </summary>
    private string? levelMessageText;
    /// <summary>
    /// Gold and target last written to goldMessage; they mean nothing for any other message object.
    /// </summary>
    private long goldMessageGold;
    private long goldMessageTarget;

    /// <summary>
    /// Tap damage is mocked as one and the monster's HP as initialMonsterHP, so HP lost equals taps
    /// landed and the banner can count taps from HP alone.
    /// </summary>
    private void EnterKillFirstMonster()
    {
        initialMonsterTapIndex = 0;
        mockTapDamage?.Invoke(true, BigInteger.One);
        mockMonstersHP?.Invoke([initialMonsterHP]);
        tapMonsterMessage = CreateMessage();
        enableDropItems?.Invoke(false);
        monsterHitted = OnFirstMonsterHit;
        // With the kill already on the board no text or pointer is set up, and the next update
        // moves on.
        if (!Board.killedFirstMonster)
        {
            RefreshTapMessage();
            PointMonster();
        }
    }

    /// <summary>
    /// The count follows the damage the monster took, so hits that land while it is still making its
    /// entrance (and take nothing) do not count down the taps asked for.
    /// </summary>
    private void OnFirstMonsterHit()
    {
        HidePointer();
        // HP is clamped to 0..initialMonsterHP before subtracting. With 10 HP at the start, 7 left
        // gives 3 taken, an overkill of -2 gives 10, and a reading of 15 gives 0. The result never
        // exceeds initialMonsterHP, which therefore has to fit an int for the cast below.
        var taken = initialMonsterHP - BigInteger.Min(BigInteger.Max(GetMonsterHP(), BigInteger.Zero), initialMonsterHP);
        initialMonsterTapIndex = (int)taken;
        RefreshTapMessage();
    }

    /// <summary>"s" when two or more taps remain; left as it was once none remain.</summary>
    private void RefreshTapMessage()
    {
        // With 5 HP, 3 taken leaves 2 and reads "Tap 2 times"; 4 taken leaves 1 and reads "Tap 1
        // time".
        var remaining = initialMonsterHP - initialMonsterTapIndex;
        if (remaining > 0)
        {
            tapMonsterMessage?.SetMessage(Text(TapMessageText, remaining.ToString("N0", CultureInfo.CurrentCulture), remaining >= 2 ? "s" : string.Empty));
        }
    }

    /// <summary>The banners' texts follow the player's own culture.</summary>
    private static string Text(string format, params object[] values) => string.Format(CultureInfo.CurrentCulture, format, values);

    private void UpdateKillFirstMonster()
    {
        if (Board.killedFirstMonster)
        {
            fsm.ChangeState(State.CollectEnoughCoins);
        }
    }

    private void ExitKillFirstMonster()
    {
        // Unhooked before the banner is hidden, so a later hit no longer rewrites its text or
        // touches the pointer.
        monsterHitted = noop;
        tapMonsterMessage?.Hide();
        mockTapDamage?.Invoke(false, BigInteger.Zero);
        SaveBoard();
    }

    private void EnterCollectEnoughCoins()
    {
        enableHeroListScroll?.Invoke(false);
        enableDropItems?.Invoke(false);
        // Created before the gold check, so the exit method has this banner to hide even when the
        // player can already pay and the step ends at once.
        collectEnoughMessage = CreateMessage();
        RefreshGoldMessage(collectEnoughMessage, upgradeFirstTapCost);
        if (Gold >= upgradeFirstTapCost)
        {
            fsm.ChangeState(State.TapDamageUpgrade);
        }
    }

    private void UpdateCollectEnoughCoins()
    {
        // Tested before the gold: a player who has bought the upgrade and still holds enough for
        // it would otherwise be sent to the purchase step again.
        if (Board.tapDamageUpgrade)
        {
            fsm.ChangeState(State.LevelUpFewTimes);
            return;
        }
        RefreshGoldMessage(collectEnoughMessage, upgradeFirstTapCost);
        if (Gold >= upgradeFirstTapCost)
        {
            fsm.ChangeState(State.TapDamageUpgrade);
        }
    }

    private void ExitCollectEnoughCoins() => collectEnoughMessage?.Hide();

    /// <summary>Runs every frame of the gold lessons; the message is written again only when what it shows changes.</summary>
    private void RefreshGoldMessage(OnboardingMessage? message, long target)
    {
        if (message is null)
        {
            return;
        }
        // Gold beyond long.MaxValue is shown as long.MaxValue, because the message holds long
        // values.
        var gold = Gold > long.MaxValue ? long.MaxValue : (long)Gold;
        // The object is compared as well as the numbers: a fresh banner starts empty and must be
        // written even if gold and target, say 40 of 50, equal those of the previous one.
        if (ReferenceEquals(message, goldMessage) && gold == goldMessageGold && target == goldMessageTarget)
        {
            return;
        }
        goldMessage = message;
        goldMessageGold = gold;
        goldMessageTarget = target;
        message.SetProgress(Text(GoldMessageText, gold, target), gold, target);
    }

    private void EnterTapDamageUpgrade()
    {
        enableHeroListScroll?.Invoke(false);
        enableDropItems?.Invoke(false);
        showBottomMenu?.Invoke(true);
        // The two callbacks move the pointer between the upgrade button, while the hero panel is
        // open, and the menu button that opens it. The check at the end covers the panel's state
        // on entry, for which no callback arrives.
        viewShown = view =>
        {
            if (view is HeroPanelView)
            {
                HidePointer();
                PointTapDamageUpgrade(0.5f);
            }
        };
        viewHidden = view =>
        {
            if (view is HeroPanelView)
            {
                HidePointer();
                PointHerosMenuButton(1.5f);
            }
        };
        if (IsHeroPanelShown())
        {
            PointTapDamageUpgrade(0.5f);
        }
        else
        {
            PointHerosMenuButton(1.5f);
        }
    }

    private void UpdateTapDamageUpgrade()
    {
        // The purchase is tested first because paying can drop the gold below the cost, which
        // alone would look like a player who must collect again.
        if (Board.tapDamageUpgrade)
        {
            fsm.ChangeState(State.LevelUpFewTimes);
        }
        else if (Gold < upgradeFirstTapCost)
        {
            fsm.ChangeState(State.CollectEnoughCoins);
        }
    }

    private void ExitTapDamageUpgrade()
    {
        HidePointer();
        CleanUIReactions();
        // Stops routines still running for this step, so none of them acts during the next one.
        StopAllRoutines();
        SaveBoard();
    }

    private void EnterLevelUpFewTimes()
    {
        enableHeroListScroll?.Invoke(false);
        enableDropItems?.Invoke(false);
        viewShown = view =>
        {
            if (view is HeroPanelView)
            {
                HidePointer();
                // Opening the panel brings the pointer back only when the gold exceeds the next
                // level's cost; otherwise it stays hidden.
                if (Gold > GetTapUpgradeCost())
                {
                    PointTapDamageUpgrade(8f);
                }
            }
        };
        viewHidden = view =>
        {
            if (view is HeroPanelView)
            {
                HidePointer();
                if (Gold > GetTapUpgradeCost())
                {
                    PointHerosMenuButton(5f);
                }
            }
        };
        showBottomMenu?.Invoke(true);
        showPlayerStats?.Invoke(true);
        levelUpMessage = CreateMessage();
        RefreshLevelMessage();
    }

    private void UpdateLevelUpFewTimes()
    {
        var gold = Gold;
        var cost = GetTapUpgradeCost();
        // At a cost of 100, 101 gold shows the pointer unless it is already showing, 99 hides it,
        // and exactly 100 leaves it as it is. The showingPointer test keeps this from asking for a
        // new pointer every frame.
        if (gold > cost && !showingPointer)
        {
            if (IsHeroPanelShown())
            {
                PointTapDamageUpgrade(8f);
            }
            else
            {
                PointHerosMenuButton(5f);
            }
        }
        else if (gold < cost)
        {
            HidePointer();
        }
        RefreshLevelMessage();
        // Met as soon as the required count is reached: with 10 required, 9 upgrades stay here and
        // 10 move on.
        if (mainHeroUpgrades > requiredMainHeroLevelUps - 1)
        {
            fsm.ChangeState(State.CollectCoinsForHero);
        }
    }

    /// <summary>Runs every frame of the level-ups; the text is made once per entry, the values follow the tap level.</summary>
    private void RefreshLevelMessage() =>
        levelUpMessage?.SetProgress(levelMessageText ??= Text(LevelMessageText, requiredMainHeroLevelUps), mainHeroUpgrades, requiredMainHeroLevelUps);

    private void ExitLevelUpFewTimes()
    {
        CleanUIReactions();
        levelUpMessage?.Hide();
        // Set before the save so that the stored board includes it.
        Board.upgradedFewTimes = true;
        SaveBoard();
    }

    private void EnterCollectCoinsForHero()
    {
        enableHeroListScroll?.Invoke(false);
        enableDropItems?.Invoke(false);
        collectHeroCoinsMessage = CreateMessage();
        // Filled at once, so the banner has its text and progress before the first update of this
        // step.
        RefreshGoldMessage(collectHeroCoinsMessage, purchseFirstHeroCost);
        showPlayerStats?.Invoke(true);
        showBottomMenu?.Invoke(true);
    }

    private void UpdateCollectCoinsForHero()
    {
        if (Gold >= purchseFirstHeroCost)
        {
            fsm.ChangeState(State.PurchaseHero);
        }
        else
        {
            RefreshGoldMessage(collectHeroCoinsMessage, purchseFirstHeroCost);
        }
    }

    private void ExitCollectCoinsForHero() => collectHeroCoinsMessage?.Hide();

    /// <summary>
    /// Can be entered more than once, since the update falls back to collecting when gold runs
    /// short; each entry sets the callbacks and the pointer anew.
    /// </summary>
    private void EnterPurchaseHero()
    {
        enableHeroListScroll?.Invoke(false);
        enableDropItems?.Invoke(false);
        showPlayerStats?.Invoke(true);
        showBottomMenu?.Invoke(true);
        viewShown = view =>
        {
            if (view is HeroPanelView)
            {
                HidePointer();
                PointHeroPurchase();
            }
        };
        viewHidden = view =>
        {
            if (view is HeroPanelView)
            {
                HidePointer();
                PointHerosMenuButton(1.5f);
            }
        };
        // Clears a pointer left by an earlier step before a new target is chosen from the panel's
        // state.
        HidePointer();
        if (IsHeroPanelShown())
        {
            PointHeroPurchase();
        }
        else
        {
            PointHerosMenuButton(1.5f);
        }
    }

    /// <summary>The main hero counts among the heroes, so two means the first helper is bought.</summary>
    private void UpdatePurchaseHero()
    {
        // Tested before the gold, since buying the hero may leave less than its cost: with 100
        // gold and a cost of 100, 0 remains and the other branch would send the player back to
        // collecting.
        if (GetHeroesCount() >= 2)
        {
            Board.purchaseHero = true;
            SaveBoard();
            fsm.ChangeState(State.DropFirstItem);
        }
        else if (Gold < purchseFirstHeroCost)
        {
            fsm.ChangeState(State.CollectCoinsForHero);
        }
    }

    private void ExitPurchaseHero()
    {
        CleanUIReactions();
        // Gives back the scrolling that the earlier steps switched off. A return to collecting
        // passes here too, and that step's enter method switches it off again.
        enableHeroListScroll?.Invoke(true);
        showHeroStats?.Invoke(true);
        HidePointer();
    }
}
