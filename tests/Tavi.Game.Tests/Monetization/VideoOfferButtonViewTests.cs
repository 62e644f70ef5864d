/*
 * Builds a promoted game's offer button from its layout on a bare canvas and checks its texts, its
 * special-offer parts and its clicks. Build does the set-up for each test and steps one frame
 * before handing the view back. The harness belongs to the test instance, and xUnit creates one
 * for each test or theory row, so no scene is shared.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Tests.Monetization;

/// <summary>A promoted game's offer button fills itself from its descriptor and reports either button.</summary>
public sealed class VideoOfferButtonViewTests : IDisposable
{
    private static readonly VideoOfferDescriptor Offer = new() { productName = "Sky Kettle", rewardAmount = 25, specialOfferMultiplier = 2.5f };

    private readonly EngineHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_shows_the_game_the_diamonds_and_for_a_special_offer_the_multiplied_reward(bool special)
    {
        var view = Build(special);

        Assert.Equal("Sky Kettle", view.Title!.Text);
        Assert.Equal("Play 5 minutes", view.Description!.Text);
        Assert.Equal("<size=+18><sprite=2></size> 25", view.Reward!.Text);
        Assert.Equal(view.Reward.Text, view.OldReward!.Text);
        // 25 × 2.5 = 62.5 is shown as 63; rounding halves to even would give 62. The text is
        // filled in for ordinary offers too, where only the overlay and the badge stay inactive.
        Assert.Equal("63", view.NewReward!.Text);
        Assert.Equal(special, view.specialOfferOverlay!.ActiveSelf);
        Assert.Equal(special, view.offerBadge!.ActiveSelf);
    }

    [Fact]
    public void Both_buttons_report_the_offer()
    {
        var view = Build(special: true);
        var clicks = new List<(string, bool)>();
        view.Clicked += (offer, special) => clicks.Add((offer.productName, special));

        harness.Press("VideoOfferButtonView/Video");
        // The second button is reached by tapping the screen where the title stands, so this also
        // shows that the title does not swallow the tap.
        harness.Tap(harness.ScreenCenterOf("VideoOfferButtonView/Title"));

        Assert.Equal([("Sky Kettle", true), ("Sky Kettle", true)], clicks);
    }

    /// <summary>
    /// The view is created inside the scene callback because the canvas needs the scene. The
    /// callback has to run before LoadScene returns, or the view handed back would be null.
    /// </summary>
    private VideoOfferButtonView Build(bool special)
    {
        VideoOfferButtonView? view = null;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            view = VideoLayouts.OfferButton(Offer, special).Instantiate(canvas.RectTransform.Transform).GetComponent<VideoOfferButtonView>();
        });
        harness.Step();
        return view!;
    }
}
