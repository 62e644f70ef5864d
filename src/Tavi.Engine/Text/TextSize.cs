namespace Tavi.Engine.Text;

/// <summary>
/// A run's font size as written in its tag. Relative and percentage sizes refer to the label's own
/// size, not to an enclosing size tag, so parse results do not depend on the label that shows them.
/// </summary>
public readonly record struct TextSize(TextSizeKind Kind, float Value)
{
    public static readonly TextSize Default = new(TextSizeKind.Default, 0);

    public float Resolve(float baseSize) => Kind switch
    {
        TextSizeKind.Absolute => Value,
        TextSizeKind.Relative => MathF.Max(0f, baseSize + Value),
        TextSizeKind.Percent => baseSize * Value / 100f,
        _ => baseSize,
    };
}
