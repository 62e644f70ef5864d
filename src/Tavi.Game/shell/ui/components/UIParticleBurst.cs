using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI.Components;

/// <summary>
/// A burst of small icons flung out of the middle of its own rectangle, falling and fading, drawn
/// on the UI canvas like any other image. The pieces are made on first use and reused after.
/// </summary>
public sealed class UIParticleBurst : Component
{
    private readonly List<Piece> pieces = [];

    /// <summary>The renderer's icon each piece shows (designer-set).</summary>
    public string Icon { get; set; } = "diamond";

    public Color Color { get; set; } = Color.White;

    /// <summary>Side of a piece in canvas units (designer-set).</summary>
    public float Size { get; set; } = 56f;

    /// <summary>Seconds a piece lives (designer-set).</summary>
    public float Lifetime { get; set; } = 0.8f;

    /// <summary>Launch speed in canvas units per second (designer-set).</summary>
    public float Speed { get; set; } = 700f;

    /// <summary>Downward pull in canvas units per second squared (designer-set).</summary>
    public float Gravity { get; set; } = 1400f;

    /// <summary>Pieces still in flight.</summary>
    public int Alive { get; private set; }

    /// <summary>Sends <paramref name="count"/> pieces flying (fewer with reduced motion).</summary>
    public void Emit(int count)
    {
        count = Engine.Motion.BurstCount(count);
        for (var i = 0; i < count; i++)
        {
            var piece = pieces.Find(static p => p.Age >= p.Lifetime) ?? NewPiece();
            var angle = (float)(Engine.Random.NextDouble() * Math.PI);
            var speed = Speed * (0.6f + (0.4f * (float)Engine.Random.NextDouble()));
            piece.Velocity = new Vector2(MathF.Cos(angle) * speed, -MathF.Sin(angle) * speed);
            piece.Age = 0f;
            piece.Lifetime = Lifetime;
            piece.Rect.AnchoredPosition = Vector2.Zero;
            piece.Image.Color = Color;
            piece.Rect.GameObject.SetActive(true);
            Alive++;
        }
    }

    protected override void Update()
    {
        if (Alive == 0)
        {
            return;
        }
        var dt = Time.UnscaledDeltaTime;
        foreach (var piece in pieces)
        {
            if (piece.Age >= piece.Lifetime)
            {
                continue;
            }
            piece.Age += dt;
            if (piece.Age >= piece.Lifetime)
            {
                piece.Rect.GameObject.SetActive(false);
                Alive--;
                continue;
            }
            piece.Velocity += new Vector2(0, Gravity * dt);
            piece.Rect.AnchoredPosition += piece.Velocity * dt;
            piece.Image.Color = Color.WithAlpha(1f - (piece.Age / piece.Lifetime));
        }
    }

    private Piece NewPiece()
    {
        var rect = RectTransform.Create("Piece", Transform)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        var image = rect.GameObject.AddComponent<Image>(i => i.Icon = Icon);
        var piece = new Piece(rect, image);
        pieces.Add(piece);
        return piece;
    }

    private sealed class Piece(RectTransform rect, Image image)
    {
        public RectTransform Rect { get; } = rect;
        public Image Image { get; } = image;
        public Vector2 Velocity { get; set; }
        public float Age { get; set; } = float.MaxValue;
        public float Lifetime { get; set; }
    }
}
