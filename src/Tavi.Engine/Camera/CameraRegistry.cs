using Tavi.Engine.Core;

namespace Tavi.Engine.Camera;

/// <summary>
/// The scene's enabled cameras (<c>scene.GetModule&lt;CameraRegistry&gt;()</c>). The main camera is the
/// first enabled one tagged <see cref="Camera2D.MainCameraTag"/>, else the first enabled one.
/// </summary>
public sealed class CameraRegistry : ISceneModule
{
    private readonly List<Camera2D> cameras = [];

    public IReadOnlyList<Camera2D> Cameras => cameras;

    public Camera2D? Main
    {
        get
        {
            foreach (var camera in cameras)
            {
                if (camera.GameObject.CompareTag(Camera2D.MainCameraTag))
                {
                    return camera;
                }
            }
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public void Attach(Scene scene)
    {
    }

    public void Dispose() => cameras.Clear();

    internal void Add(Camera2D camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera2D camera) => cameras.Remove(camera);
}
