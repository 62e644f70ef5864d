using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Scenes;

/// <summary>Drives a figure's "_State" from 1 to 0 and back, so the gallery shows the dissolve moving.</summary>
internal sealed class DissolveCycle : Component
{
    public float Period { get; set; } = 3f;

    protected override void Update()
    {
        var figure = GetComponent<Figure>();
        if (figure is null)
        {
            return;
        }
        var phase = (float)(Time.GameTime % Period) / Period;
        figure.MaterialState = 0.5f + (0.5f * MathF.Cos(phase * MathF.Tau));
    }
}
