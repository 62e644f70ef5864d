using System.Numerics;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// How world units (y up) land on the stage (stage pixels, y down): the camera's centre sits in the
/// middle of the stage, and the stage is <see cref="HalfHeight"/> world units from centre to top.
/// </summary>
public readonly record struct WorldView(Vector2 Center, float HalfHeight)
{
    public const float DefaultHalfHeight = 5f;

    public static WorldView Default => new(Vector2.Zero, DefaultHalfHeight);

    public float PixelsPerUnit => StageLayout.StageHeight / 2 / HalfHeight;

    public Matrix3x2 WorldToStage
    {
        get
        {
            var ppu = PixelsPerUnit;
            return new Matrix3x2(
                ppu, 0,
                0, -ppu,
                (StageLayout.StageWidth / 2) - (Center.X * ppu),
                (StageLayout.StageHeight / 2) + (Center.Y * ppu));
        }
    }

    public Vector2 StageToWorld(Vector2 stage)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(
            Center.X + ((stage.X - (StageLayout.StageWidth / 2)) / ppu),
            Center.Y - ((stage.Y - (StageLayout.StageHeight / 2)) / ppu));
    }
}
