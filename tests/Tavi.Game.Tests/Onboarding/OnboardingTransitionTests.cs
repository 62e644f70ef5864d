/*
 * Checks the basic tutorial's state machine through OnboardingWorld, where a test sets gold,
 * items, heroes and screens and then lets frames pass. The Moves table holds one player action per
 * row, and a single theory plays each row and compares the final state. The other tests cover the
 * order of change reports, the state a restart picks from the saved flags, and the moment each
 * milestone reaches the save. Values needed for the resumed state have to be set before Start.
 */
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Play;
using static Tavi.Game.Onboarding.OnboardingSystem.State;
using State = Tavi.Game.Onboarding.OnboardingSystem.State;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>The basic tutorial's moves, where a restart picks it up, and the order in which changes are reported.</summary>
public sealed class OnboardingTransitionTests
{
    /// <summary>A row: the flags already reached, the world at the start, what the player then does, the state that follows.</summary>
    private sealed record Move(Action<OnboardingData> Flags, Action<OnboardingWorld> Before, Action<OnboardingWorld> Then, State Expected);

    private static readonly Action<OnboardingData> Fresh = static _ => { };
    private static readonly Action<OnboardingWorld> Nothing = static _ => { };

    /// <summary>
    /// Builds a setter for the first milestones in tutorial order: Reached(2) sets
    /// killedFirstMonster and tapDamageUpgrade and leaves the other three. The order of the array
    /// matters, since Take cuts it from the front.
    /// </summary>
    private static Action<OnboardingData> Reached(int milestones) => flags =>
    {
        var all = new Action[]
        {
            () => flags.killedFirstMonster = true,
            () => flags.tapDamageUpgrade = true,
            () => flags.upgradedFewTimes = true,
            () => flags.purchaseHero = true,
            () => flags.upgradedItem = true,
        };
        foreach (var set in all.Take(milestones))
        {
            set();
        }
    };

    /// <summary>
    /// A row is played as Flags, Before, start, one frame, Then, three frames. Several rows sit on
    /// either side of a limit: 5 gold keeps collecting and 6 moves on, 31 goes back and 32 leads to
    /// the purchase, main hero level 9 stays and 10 moves on. Rows that call Frame inside Then let
    /// the system reach an intermediate state before the player's next action.
    /// </summary>
    private static readonly Dictionary<string, Move> Moves = new()
    {
        ["a new game waits for the first kill"] = new(Fresh, Nothing, Nothing, KillFirstMonster),
        ["the first kill asks for gold"] = new(Fresh, Nothing, w => w.System.Board.killedFirstMonster = true, CollectEnoughCoins),
        ["6 gold at the first kill leads to the tap upgrade within the same change"] = new(Fresh, w => w.Gold = 6, w => w.System.Board.killedFirstMonster = true, TapDamageUpgrade),
        ["5 gold keeps asking for gold"] = new(Fresh, w => w.Gold = 5, w => w.System.Board.killedFirstMonster = true, CollectEnoughCoins),
        ["gold spent below 6 before the upgrade goes back to collecting"] = new(Reached(1), w => w.Gold = 6, w => w.Gold = 5, CollectEnoughCoins),
        ["the tap upgrade leads to the level-ups"] = new(Reached(1), w => w.Gold = 6, w => w.System.Board.tapDamageUpgrade = true, LevelUpFewTimes),
        ["main hero level 9 is not yet enough"] = new(Reached(2), Nothing, w => w.System.SetMainHeroLevel(9), LevelUpFewTimes),
        ["main hero level 10 asks for the hero's gold"] = new(Reached(2), Nothing, w => w.System.SetMainHeroLevel(10), CollectCoinsForHero),
        ["32 gold leads to the hero purchase"] = new(Reached(2), w => w.System.SetMainHeroLevel(10), w => w.Gold = 32, PurchaseHero),
        ["gold spent below 32 before the purchase goes back to collecting"] = new(Reached(3), w => w.Gold = 40, w => w.Gold = 31, CollectCoinsForHero),
        ["the first helper leads to the first item"] = new(Reached(3), w => w.Gold = 40, w => w.Heroes = 2, DropFirstItem),
        ["one item leads to the inventory"] = new(Reached(3), w => w.Gold = 40, w => (w.Heroes, w.Items) = (2, 1), GuideToInventory),
        ["two items skip the item steps"] = new(Reached(3), w => w.Gold = 40, w => (w.Heroes, w.Items) = (2, 2), RegularGameplay),
        ["the open inventory leads to equipping"] = new(Reached(4), w => w.Items = 1, w => OnboardingWorld.Show(w.InventoryView), SelectUnequippedItem),
        ["the item's details lead back to equipping"] = new(Reached(4), w => w.Items = 1, w => { OnboardingWorld.Show(w.InventoryView); w.Frame(2); w.ItemDetails.Show(); }, EquipItem),
        ["closing the inventory goes back to guiding there"] = new(Reached(4), w => w.Items = 1, w => { OnboardingWorld.Show(w.InventoryView); w.Frame(2); OnboardingWorld.Hide(w.InventoryView); }, GuideToInventory),
        ["the equipped item leads to the upgrade"] = new(Reached(4), w => w.Items = 1, w => { OnboardingWorld.Show(w.InventoryView); w.ItemDetails.Show(); w.Frame(); w.FirstItemEquipped = true; }, UpgradeItem),
        ["closed details in the upgrade step go back to selecting the equipped item"] = new(Reached(4), w => (w.Items, w.FirstItemEquipped) = (1, true), w => { OnboardingWorld.Show(w.InventoryView); w.ItemDetails.Show(); w.Frame(2); w.ItemDetails.Hide(); }, SelectEquippedItem),
        ["the upgraded item ends the basic tutorial"] = new(Reached(4), w => (w.Items, w.FirstItemEquipped) = (1, true), w => { OnboardingWorld.Show(w.InventoryView); w.ItemDetails.Show(); w.Frame(2); w.FirstItemLevel = 2; }, RegularGameplay),
        ["an item past level 1 skips the item steps"] = new(Reached(4), w => (w.Items, w.FirstItemLevel) = (1, 2), Nothing, RegularGameplay),
    };

    /// <summary>
    /// Feeds the theory with row names rather than the rows, so a failing case is reported by its
    /// sentence; the test looks the row up again.
    /// </summary>
    public static TheoryData<string> MoveNames => [.. Moves.Keys];

    [Theory]
    [MemberData(nameof(MoveNames))]
    public void The_basic_tutorial_moves_as_the_player_does(string name)
    {
        var move = Moves[name];
        using var world = new OnboardingWorld(move.Flags);
        // Before runs ahead of Start, so the first state is picked with this gold and these items
        // and heroes in place.
        move.Before(world);
        world.Start();
        world.Frame();
        move.Then(world);
        // Three frames leave room for a move that passes through more than one state.
        world.Frame(3);

        Assert.Equal(move.Expected, world.State);
    }

    [Fact]
    public void A_change_made_inside_an_enter_step_is_reported_before_the_outer_entry_which_names_the_newer_state()
    {
        using var world = new OnboardingWorld();
        world.Gold = 6;
        world.Start();
        world.Frame();
        world.System.Board.killedFirstMonster = true;
        world.Frame();

        // With 6 gold in hand, entering CollectEnoughCoins moves straight on to TapDamageUpgrade.
        // That inner change reports its finish and entry first; then the outer change reports its
        // own entry with the state that is now current. So TapDamageUpgrade appears twice, and
        // CollectEnoughCoins is finished without being reported as entered.
        Assert.Equal(
            [
                "finished WaitForTermsOfServices", "entered KillFirstMonster",
                "finished KillFirstMonster", "finished CollectEnoughCoins", "entered TapDamageUpgrade", "entered TapDamageUpgrade",
            ],
            world.Changes);
    }

    [Theory]
    [InlineData(0, KillFirstMonster)]
    [InlineData(1, TapDamageUpgrade)]
    [InlineData(2, LevelUpFewTimes)]
    [InlineData(3, PurchaseHero)]
    [InlineData(4, GuideToInventory)]
    public void A_restart_resumes_at_the_first_unfinished_milestone(int milestones, State expected)
    {
        using var world = new OnboardingWorld(Reached(milestones));
        // 100 gold clears both the 6 and the 32 limit, so 1 and 3 milestones resume at the
        // purchase steps instead of the collecting ones; one item still at level 1 makes 4
        // milestones resume at the inventory.
        world.Gold = 100;
        world.Items = 1;
        world.Start();

        // Checked with no frame in between: StartGuidance alone has to pick the state.
        Assert.Equal(expected, world.State);
    }

    [Fact]
    public void A_record_with_every_basic_milestone_but_not_the_completion_resumes_in_regular_play_and_completes_it()
    {
        // The five flags are set but completedBasicTutorial is not, so the start has to raise
        // onboardingComplete and write that flag to the save.
        using var world = new OnboardingWorld(Reached(5));
        world.Start();

        Assert.Equal(RegularGameplay, world.State);
        Assert.Contains("onboardingComplete", world.Actions);
        Assert.True(world.ReadBack().onboardingData.completedBasicTutorial);
    }

    [Fact]
    public void A_finished_tutorial_resumes_in_regular_play()
    {
        using var world = new OnboardingWorld(MainSceneHarness.FinishBasicTutorial);
        world.Start();

        Assert.Equal(RegularGameplay, world.State);
        // The whole list is compared, so a resume that raised a further event, such as a pointer,
        // would fail here.
        Assert.Equal(["enableDropItems(True)", "hidePointer", "enableHeroListScroll(True)", "onboardingComplete"], world.Actions);
    }

    [Fact]
    public void Each_milestone_is_saved_as_it_is_reached()
    {
        using var world = new OnboardingWorld();
        world.Start();
        world.System.Board.killedFirstMonster = true;
        world.Frame();
        Assert.True(world.ReadBack().onboardingData.killedFirstMonster);

        // Gold has to reach 6 and a frame has to pass first, so that the upgrade flag is set while
        // the system is in TapDamageUpgrade.
        world.Gold = 6;
        world.Frame();
        world.System.Board.tapDamageUpgrade = true;
        world.Frame();
        Assert.True(world.ReadBack().onboardingData.tapDamageUpgrade);

        world.System.SetMainHeroLevel(10);
        world.Frame();
        Assert.True(world.ReadBack().onboardingData.upgradedFewTimes);

        world.Gold = 32;
        world.Frame();
        // Two heroes means the main hero plus the first helper; with no item yet, the system stops
        // at DropFirstItem.
        world.Heroes = 2;
        world.Frame();
        Assert.True(world.ReadBack().onboardingData.purchaseHero);
        Assert.Equal(DropFirstItem, world.State);
    }
}
