using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Brindle.Data;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Monetization.Shop.Data;
using Tavi.Game.Monetization.Videos.Data;
using Tavi.Game.Scenes;

namespace Tavi.Game.Tests.Foundation;

/// <summary>
/// The designer files are read with readers generated at compile time. Each file the game ships, and
/// each kind of text the reading must accept or refuse, gives exactly what reading by reflection with
/// the same settings gives.
/// </summary>
public sealed class DesignerDataReadingTests
{
    private static readonly JsonSerializerOptions ByReflection = new(DesignerDataLoader.Options)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    private static readonly JsonSerializerOptions Written = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        WriteIndented = true,
    };

    public static TheoryData<Type, string> Files => new()
    {
        { typeof(WorldsDocument), BattleDataLoader.WorldsPath },
        { typeof(MainHeroData), BattleDataLoader.HeroPath },
        { typeof(HelpersDocument), BattleDataLoader.HelpersPath },
        { typeof(ItemDataDocument), ItemDataLoader.AssetPath },
        { typeof(PowerMovesDocument), PowerMoveLoader.PowerMovesPath },
        { typeof(AdsSettings), AdsSettingsLoader.AssetPath },
        { typeof(VideoOfferData), VideoOffersLoader.AssetPath },
        { typeof(ShopData), ShopDataLoader.AssetPath },
        { typeof(OfferwallSettings), OfferwallSettingsLoader.AssetPath },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_file_reads_as_reading_by_reflection_reads_it(Type document, string path)
    {
        var json = File.ReadAllText(Path.Combine(MainScene.DefaultAssetsFolder, path));

        var generated = JsonSerializer.Deserialize(json, document, DesignerDataLoader.Options);
        var reflected = JsonSerializer.Deserialize(json, document, ByReflection);

        Assert.NotNull(generated);
        var expected = JsonSerializer.Serialize(reflected, document, Written);
        Assert.Equal(expected, JsonSerializer.Serialize(generated, document, Written));
        Assert.True(expected.Length > 100, $"{path} read as almost nothing: {expected}");
    }

    [Theory]
    [InlineData("{ \"viewContent\": null, // a comment\n \"blueprints\": [ { \"id\": 3, \"effects\": [ { \"type\": \"x\", \"baseValue\": 1.5, }, ], }, ], }")]
    [InlineData("{ \"blueprints\": [ { \"id\": 3, \"secret\": 1 } ] }")]
    [InlineData("{ \"Blueprints\": [ { \"Id\": 3 } ] }")]
    [InlineData("{ \"blueprints\": [ { \"id\": \"three\" } ] }")]
    [InlineData("{ \"blueprints\": [ { \"id\": 3 } ] ")]
    public void Unusual_text_is_accepted_or_refused_as_by_reflection(string json)
    {
        var generated = Read(json, DesignerDataLoader.Options);
        var reflected = Read(json, ByReflection);

        Assert.Equal(reflected, generated);
    }

    private static string Read(string json, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Serialize(JsonSerializer.Deserialize<ItemDataDocument>(json, options), Written);
        }
        catch (JsonException exception)
        {
            return "refused: " + exception.Message;
        }
    }
}
