using Tavi.Engine.Camera;
using Tavi.Engine.Core;

namespace Tavi.Desktop.Scenes;

/// <summary>Shakes the camera on its object with a named preset every few seconds.</summary>
internal sealed class ShakeEvery : Component
{
    public string Preset { get; set; } = "";
    public float Interval { get; set; } = 2f;

    private float waited;

    protected override void Update()
    {
        waited += Time.DeltaTime;
        if (waited >= Interval)
        {
            waited = 0;
            GetComponent<Camera2D>()?.Shake(Preset);
        }
    }
}
