/*
 * Holds the compile-time JSON readers to the behaviour of reflection. Each text is deserialized
 * twice, once with a loader's Reading options and once with the shared options, and both results
 * are serialized again with one common writer. Comparing these texts compares whole object trees
 * without needing equality on the document types.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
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
    private static readonly JsonSerializerOptions ByReflection = DesignerDataLoader.Options;

    /// <summary>
    /// Used for output only and the same for both sides, so a difference in the text can come only
    /// from the reading.
    /// </summary>
    private static readonly JsonSerializerOptions Written = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        WriteIndented = true,
    };

    /// <summary>
    /// Pairs each document type with its asset path and its loader's own options. A new designer
    /// file is covered only once it has a row here.
    /// </summary>
    public static TheoryData<Type, string, JsonSerializerOptions> Files => new()
    {
        { typeof(WorldsDocument), BattleDataLoader.WorldsPath, BattleDataLoader.Reading },
        { typeof(MainHeroData), BattleDataLoader.HeroPath, BattleDataLoader.Reading },
        { typeof(HelpersDocument), BattleDataLoader.HelpersPath, BattleDataLoader.Reading },
        { typeof(ItemDataDocument), ItemDataLoader.AssetPath, ItemDataLoader.Reading },
        { typeof(PowerMovesDocument), PowerMoveLoader.PowerMovesPath, PowerMoveLoader.Reading },
        { typeof(AdsSettings), AdsSettingsLoader.AssetPath, AdsSettingsLoader.Reading },
        { typeof(VideoOfferData), VideoOffersLoader.AssetPath, VideoOffersLoader.Reading },
        { typeof(ShopData), ShopDataLoader.AssetPath, ShopDataLoader.Reading },
        { typeof(OfferwallSettings), OfferwallSettingsLoader.AssetPath, OfferwallSettingsLoader.Reading },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_file_reads_as_reading_by_reflection_reads_it(Type document, string path, JsonSerializerOptions reading)
    {
        var json = File.ReadAllText(Path.Combine(MainScene.DefaultAssetsFolder, path));

        // Without this check, options that fell back to reflection would compare reflection with
        // itself and pass.
        Assert.IsAssignableFrom<JsonSerializerContext>(reading.TypeInfoResolver);
        var generated = JsonSerializer.Deserialize(json, document, reading);
        var reflected = JsonSerializer.Deserialize(json, document, ByReflection);

        Assert.NotNull(generated);
        var expected = JsonSerializer.Serialize(reflected, document, Written);
        Assert.Equal(expected, JsonSerializer.Serialize(generated, document, Written));
        // Two equally empty documents would also match, so the text must have some substance.
        Assert.True(expected.Length > 100, $"{path} read as almost nothing: {expected}");
    }

    /// <summary>
    /// The rows are a comment with trailing commas and a null, an unknown property, capitalized
    /// names, a wrong value type, and a missing closing brace. The test does not say which are
    /// accepted, only that both readers agree.
    /// </summary>
    [Theory]
    [InlineData("{ \"viewContent\": null, // a comment\n \"blueprints\": [ { \"id\": 3, \"effects\": [ { \"type\": \"x\", \"baseValue\": 1.5, }, ], }, ], }")]
    [InlineData("{ \"blueprints\": [ { \"id\": 3, \"secret\": 1 } ] }")]
    [InlineData("{ \"Blueprints\": [ { \"Id\": 3 } ] }")]
    [InlineData("{ \"blueprints\": [ { \"id\": \"three\" } ] }")]
    [InlineData("{ \"blueprints\": [ { \"id\": 3 } ] ")]
    public void Unusual_text_is_accepted_or_refused_as_by_reflection(string json)
    {
        var generated = Read(json, ItemDataLoader.Reading);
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
            // A refusal becomes text too, so the two readers must agree on the message as well.
            // Other kinds of exception are not caught and fail the test.
            return "refused: " + exception.Message;
        }
    }
}
