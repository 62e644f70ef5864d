namespace Tavi.Game.Battle.Data;

/// <summary>
/// One vector shape of a figure as the data file writes it: "circle" (radius), "ellipse" and
/// "rect" (size, optional corner), "polygon" and "line" (points, relative to "at"; a line's
/// thickness is "width"). Colours are "#RRGGBB" or "#RRGGBBAA".
/// </summary>
public sealed class ShapeData
{
    public string Kind { get; set; } = "";
    public string? Name { get; set; }
    public float[] At { get; set; } = [0, 0];
    public float Radius { get; set; }
    public float[]? Size { get; set; }
    public float Corner { get; set; }
    public float Rotation { get; set; }
    public float[][]? Points { get; set; }
    public float Width { get; set; }
    public string Fill { get; set; } = "#FFFFFF";

    /// <summary>Outline colour; the figure's ink when unset.</summary>
    public string? Outline { get; set; }

    /// <summary>Outline width; the figure's default when unset, 0 for none.</summary>
    public float? OutlineWidth { get; set; }

    public bool Shadow { get; set; } = true;
}
