using System.Numerics;

namespace Tavi.Game.Tests.Play;

/// <summary>The pause of a quit right after a kill: nothing on its way to the purse or the bag is lost.</summary>
public sealed class LootAtQuitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(45)]
    public void A_pause_right_after_a_kill_credits_its_flying_coins_and_lying_box_before_anything_is_saved_for_it(int framesAfterKill)
    {
        using var control = new MainSceneHarness();
        KillWithADrop(control);
        control.Harness.StepSeconds(7f);
        var earned = control.Inventory.Coins;
        Assert.True(earned > 0);
        Assert.Single(control.Inventory.Items);

        using var quit = new MainSceneHarness();
        KillWithADrop(quit);
        quit.Harness.Step(framesAfterKill);
        Assert.True(quit.Inventory.Coins < earned, "All the gold arrived before the pause: the test shows nothing.");
        Assert.Empty(quit.Inventory.Items);

        quit.Harness.Engine.SendPause(true);

        Assert.Equal(earned, quit.Inventory.Coins);
        Assert.Single(quit.Inventory.Items);
        Assert.Equal(earned, new BigInteger(quit.ReadBack().coins));
        Assert.Single(quit.ReadBack().itemData);
        Assert.Empty(quit.CoinsInFlight);

        // Back from a pause that was no quit, nothing arrives twice.
        quit.Harness.Engine.SendPause(false);
        quit.Harness.StepSeconds(6f);
        Assert.Equal(earned, quit.Inventory.Coins);
        Assert.Single(quit.Inventory.Items);
    }

    /// <summary>One tap, so that no later press opens the box: it lies on the stage until it collects itself.</summary>
    private static void KillWithADrop(MainSceneHarness main)
    {
        main.OneHitKills();
        main.Level.ForceDropOneItem = true;
        main.Harness.StepSeconds(0.6f);
        main.Harness.Tap(main.MonsterOnScreen);
    }
}
