using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Engine.Physics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Items;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Scenes;

/// <summary>
/// The loot of a kill: a treasure box per rarity that bounces on the stage and the picture that flies
/// from it to the inventory button. Each shows its rarity by its colour and by its stars (one for
/// Common, five for Legendary), so that no player depends on the colour alone.
/// </summary>
public static partial class MainScene
{
    public const string BoxStarName = "RarityStar";

    /// <summary>Where a box's row of stars sits, under its lock.</summary>
    private const float PipRowY = -0.14f;
    private const float PipRadius = 0.045f;
    private const float PipStep = 0.105f;

    /// <summary>Points of a box's star, outer and inner corners in turn, pointing up.</summary>
    private static readonly Vector2[] PipStar = [.. Enumerable.Range(0, 10).Select(i =>
    {
        var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
        var radius = i % 2 == 0 ? PipRadius : PipRadius * 0.45f;
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    })];

    /// <summary>The number of stars the box of <paramref name="rarity"/> carries on its front.</summary>
    public static int BoxStars(ItemRarities rarity) => (int)rarity + 1;

    /// <summary>One white star per rarity step, in a row across the box's front.</summary>
    private static void RarityPips(FigureBuilder builder, ItemRarities rarity)
    {
        var count = BoxStars(rarity);
        for (var i = 0; i < count; i++)
        {
            var x = (i - ((count - 1) / 2f)) * PipStep;
            builder.Polygon(new Vector2(x, PipRowY), Color.White, PipStar).Named(BoxStarName).NoShadow();
        }
    }

    private static Color RarityColor(ItemRarities rarity) => rarity switch
    {
        ItemRarities.Magic => UiStyle.Sky,
        ItemRarities.Rare => UiStyle.Sunny,
        ItemRarities.Epic => UiStyle.Lilac,
        ItemRarities.Legendary => UiStyle.Coral,
        _ => UiStyle.CreamDeep,
    };

    private static Template TreasureBox(ItemRarities rarity) => new("Box" + rarity, box =>
    {
        box.Tag = ThrowableItem.LootBoxTag;
        box.Layer = ThrowableLayer;
        box.AddComponent<RigidBody2D>(body =>
        {
            body.AddBox(BoxWidth, BoxHeight).Restitution = CoinBounce;
            body.Mass = CoinMass;
        });
        var color = RarityColor(rarity);
        box.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = CoinSortingOrder;
            new FigureBuilder(figure).Outline(CoinInk, 0.04f)
                .Shadow(new Vector2(0.02f, -0.04f), 0.06f, CoinInk.WithAlpha(0.35f))
                .RoundedRect(new Vector2(0, -0.04f), new Vector2(BoxWidth, BoxHeight * 0.7f), 0.06f, color)
                .RoundedRect(new Vector2(0, BoxHeight * 0.3f), new Vector2(BoxWidth * 1.04f, BoxHeight * 0.3f), 0.08f, color).NoShadow()
                .RoundedRect(new Vector2(0, 0.06f), new Vector2(0.12f, 0.16f), 0.03f, CoinGold);
            RarityPips(new FigureBuilder(figure).Outline(CoinInk, 0.012f), rarity);
        });
        var sparkle = new GameObject("Sparkle", box.Transform);
        sparkle.AddComponent<ParticleEmitter>(emitter =>
        {
            emitter.PlayOnEnable = false;
            emitter.Looping = true;
            emitter.RateOverTime = 10;
            emitter.StartLifetime = new FloatRange(0.4f, 0.7f);
            emitter.StartSpeed = new FloatRange(0.3f, 0.7f);
            emitter.StartSize = new FloatRange(0.05f, 0.1f);
            emitter.Spread = 120;
            emitter.Shape = EmitterShape.Circle;
            emitter.ShapeRadius = 0.3f;
            emitter.ColorOverLifetime = ColorGradient.Through(Color.White, color, color.WithAlpha(0));
        });
        sparkle.SetActive(false);
        box.AddComponent<ThrowableItem>();
    });

    private static Template TreasurePicture(ItemRarities rarity) => new("Picture" + rarity, picture =>
    {
        picture.AddComponent<RectTransform>(rect => rect.SizeDelta = new Vector2(ScreenBoxSize, ScreenBoxSize));
        picture.AddComponent<Image>(image =>
        {
            image.Icon = "chest";
            image.Color = RarityColor(rarity);
        });
        var stars = UiBuilder.Text(picture.Transform, "Stars", ItemViewContent.RarityStars(rarity), ScreenBoxSize * 0.26f, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ScreenBoxSize * 1.4f, ScreenBoxSize * 0.34f), new Vector2(0.5f, 1))
            .GetComponent<Label>()!;
        stars.OutlineWidth = 3f;
        stars.OutlineColor = UiStyle.Ink;
        picture.AddComponent<ThrowableItemUI>();
    });
}
