namespace Tavi.Engine.Graphics;

/// <summary>
/// Something drawn with a tint that the renderer multiplies into its colours: figures, UI images,
/// texts. Animation colour and alpha tracks and colour tweens write this value.
/// </summary>
public interface ITintable
{
    Color Tint { get; set; }
}
