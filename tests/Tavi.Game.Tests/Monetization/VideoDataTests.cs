/*
 * Checks the loaders of the video network's settings and of the promoted games, first on the data
 * files in the assets folder and then on faulty JSON written in the tests. Parse gathers what it
 * finds into one DesignerDataException, so the tests count its Problems instead of expecting it to
 * stop at the first. The file name handed to Parse serves only to label the message.
 */
using Brindle.Data;
using Tavi.Game.Monetization.Videos.Data;
using Tavi.Game.Scenes;

namespace Tavi.Game.Tests.Monetization;

/// <summary>The video network's settings and the promoted games, as the data files give them.</summary>
public sealed class VideoDataTests
{
    [Fact]
    public void The_shipped_data_loads_with_the_network_id_as_a_setting()
    {
        var data = VideoData.LoadFromAssets(MainScene.DefaultAssetsFolder);

        Assert.Equal("8157209", data.Settings.GameId);
        Assert.False(data.Settings.TestMode);
        Assert.Equal(15f, data.Settings.AnswerTimeoutSeconds);
        Assert.Equal((8f, 0.5f), (data.Settings.SponsorClipSeconds, data.Settings.SponsorClipLoadSeconds));
        Assert.NotEmpty(data.Offers.VideoOffers);
        Assert.NotEmpty(data.Offers.PlaybackOffers);
        Assert.All(data.Offers.PlaybackOffers, o => Assert.True(o.videoClip!.LengthSeconds > 0));
    }

    /// <summary>
    /// The first row has four bad values and gives four problems. The second gives one, for the
    /// unknown key, so the settings it leaves out are not counted. Text that is not JSON yields a
    /// single problem.
    /// </summary>
    [Theory]
    [InlineData("""{ "gameId": "", "answerTimeoutSeconds": 0, "sponsorClipSeconds": -1, "sponsorClipLoadSeconds": -2 }""", 4)]
    [InlineData("""{ "gameId": "8157209", "unknown": 1 }""", 1)]
    [InlineData("""not json""", 1)]
    public void Bad_settings_are_refused_with_every_problem_named(string json, int problems)
    {
        var error = Assert.Throws<DesignerDataException>(() => AdsSettingsLoader.Parse(json, "ads.json"));

        Assert.Equal(problems, error.Problems.Count);
        Assert.StartsWith("ads.json is not usable:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Promoted_games_with_bad_links_amounts_or_clips_are_refused_naming_each_entry()
    {
        const string json = """
        {
          "videoOffers": [ { "productName": "A", "rewardAmount": -1, "linkFormat": "market://details?id={0}" } ],
          "playbackOffers": [ { "productName": "", "factor": 0, "linkFormat": "https://x.example/{2}", "banner": "blue", "videoClip": { "name": "c", "lengthSeconds": 0, "width": 1, "height": 1 } } ]
        }
        """;

        var error = Assert.Throws<DesignerDataException>(() => VideoOffersLoader.Parse(json, "videooffers.json"));

        // Seven problems from two entries: checking goes on after the first fault in an entry.
        Assert.Equal(7, error.Problems.Count);
        Assert.Contains(error.Problems, p => p.StartsWith("videoOffers[0] (A): linkFormat", StringComparison.Ordinal));
        // The parentheses are empty because this entry's productName is; the index still tells
        // which entry is meant.
        Assert.Contains(error.Problems, p => p.StartsWith("playbackOffers[0] (): videoClip", StringComparison.Ordinal));
    }
}
