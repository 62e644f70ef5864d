using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The picture of a sponsor clip, drawn from our own figures: Tavi bobs in front of a monster that
/// shrinks under its blows while coins arc out of it, under three captions in turn. The sky and the
/// hill fill the picture whatever its shape; the figures are drawn for an 800 × 760 stage scaled to
/// fit it. The player of the clip sets <see cref="ClipTime"/> and <see cref="Length"/>; the picture
/// follows them, so a paused clip stands still.
/// </summary>
public sealed class SponsorClipPicture : Component
{
    public const string CaptionName = "Caption";

    private static readonly string[] Captions = ["<b>Tavi: Gold Rush</b>", "Tap! Tap! Tap!", "Every coin counts <sprite=0>"];

    private static readonly Vector2 StageSize = new(800, 760);

    private const int CoinCount = 5;
    private const float CoinArcSeconds = 1.6f;

    private readonly RectTransform[] coins = new RectTransform[CoinCount];
    private RectTransform tavi = null!;
    private RectTransform monster = null!;
    private RectTransform sun = null!;
    private Label caption = null!;
    private RectTransform area = null!;
    private RectTransform actors = null!;

    /// <summary>Seconds into the clip.</summary>
    public float ClipTime { get; set; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length { get; set; } = 8f;

    /// <summary>The caption on screen now.</summary>
    public string CaptionText => caption.Text;

    protected override void Awake()
    {
        area = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        var sky = UiBuilder.Card(Transform, "Sky", UiStyle.Sky, UiStyle.RadiusCard, Color.Hex("#9BE7FF"), UiStyle.OutlineThin, shadow: false).Stretch();
        var hill = UiBuilder.Card(sky.Transform, "Hill", UiStyle.Mint, UiStyle.RadiusCard, UiStyle.MintDeep, UiStyle.OutlineThin, shadow: false)
            .Stretch(12, 0, 12, 12);
        hill.AnchorMin = new Vector2(0, 0.77f);
        actors = RectTransform.Create("Actors", sky.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, StageSize);
        sun = UiBuilder.Card(actors.Transform, "Sun", UiStyle.Sunny, UiBuilder.Round(150), UiStyle.SunnyDeep, UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(1, 0), new Vector2(-90, 90), new Vector2(150, 150));
        monster = Creature(actors.Transform, "Monster", UiStyle.Coral, UiStyle.CoralDeep, 230, new Vector2(170, 40));
        tavi = Creature(actors.Transform, "Tavi", UiStyle.Lilac, UiStyle.Plum, 200, new Vector2(-190, 60));
        for (var i = 0; i < CoinCount; i++)
        {
            coins[i] = UiBuilder.Icon(actors.Transform, $"Coin{i}", "coin", new Vector2(70, 70));
            coins[i].AnchorMin = coins[i].AnchorMax = new Vector2(0.5f, 0.5f);
        }
        caption = UiBuilder.Text(actors.Transform, CaptionName, Captions[0], UiStyle.TextTitle, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(760, 110))
            .GameObject.GetComponent<Label>()!;
        Update();
    }

    protected override void Update()
    {
        var size = area.Rect;
        if (size.Width > 0 && size.Height > 0)
        {
            var fit = Math.Min(size.Width / StageSize.X, size.Height / StageSize.Y);
            if (actors.Transform.LocalScale.X != fit)
            {
                actors.Transform.LocalScale = new Vector2(fit, fit);
            }
        }
        var t = ClipTime;
        var share = Length > 0 ? Math.Clamp(t / Length, 0f, 1f) : 1f;
        caption.Text = Captions[Math.Min((int)(share * Captions.Length), Captions.Length - 1)];
        tavi.AnchoredPosition = new Vector2(-190 + (18 * MathF.Sin(t * 9f)), 60 - (26 * MathF.Abs(MathF.Sin(t * 4.5f))));
        monster.Transform.LocalScale = Vector2.One * (1f - (0.35f * share) + (0.04f * MathF.Sin(t * 13f)));
        sun.Transform.LocalScale = Vector2.One * (1f + (0.08f * MathF.Sin(t * 2f)));
        for (var i = 0; i < CoinCount; i++)
        {
            var phase = ((t / CoinArcSeconds) + (i / (float)CoinCount)) % 1f;
            var x = 170 - (phase * 520);
            var y = 20 - (380 * phase) + (380 * phase * phase);
            coins[i].AnchoredPosition = new Vector2(x, y);
        }
    }

    /// <summary>A round body with two eyes, centred on <paramref name="position"/> from the middle of its parent.</summary>
    private static RectTransform Creature(Transform parent, string name, Color fill, Color deep, float size, Vector2 position)
    {
        var body = UiBuilder.Card(parent, name, fill, UiBuilder.Round(size), deep)
            .Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = UiBuilder.Card(body.Transform, side < 0 ? "LeftEye" : "RightEye", Color.White, UiBuilder.Round(56), outline: UiStyle.OutlineThin, shadow: false)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(side * size * 0.2f, -size * 0.12f), new Vector2(56, 56));
            UiBuilder.Card(eye.Transform, "Pupil", UiStyle.Ink, UiBuilder.Round(24), outline: 0f, shadow: false)
                .Place(new Vector2(0.5f, 0.5f), new Vector2(side * 6, 4), new Vector2(24, 24));
        }
        return body;
    }
}
