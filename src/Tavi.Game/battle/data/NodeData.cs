namespace Tavi.Game.Battle.Data;

/// <summary>A named piece of a figure (body, head, arm): its place, its shapes and its own pieces, which animations move.</summary>
public sealed class NodeData
{
    public string Name { get; set; } = "";
    public float[] At { get; set; } = [0, 0];
    public float Rotation { get; set; }
    public int Order { get; set; }
    public List<ShapeData> Shapes { get; set; } = [];
    public List<NodeData> Children { get; set; } = [];
}
