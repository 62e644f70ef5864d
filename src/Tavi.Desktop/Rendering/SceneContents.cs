using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// What one scene has to draw this frame: its enabled figures, trails and particle emitters, each in
/// hierarchy order (parents before children, siblings in order), found in one walk of the scene
/// without allocating: index loops only, into lists that are kept.
/// </summary>
internal sealed class SceneContents
{
    public List<Figure> Figures { get; } = [];

    public List<Trail> Trails { get; } = [];

    public List<ParticleEmitter> Emitters { get; } = [];

    public void Collect(Scene scene)
    {
        Figures.Clear();
        Trails.Clear();
        Emitters.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform);
        }
    }

    private void Visit(Transform node)
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }
        // The first of each kind that is not destroyed, as GetComponent finds it; one pass, exact type tests.
        Figure? figure = null;
        Trail? trail = null;
        ParticleEmitter? emitter = null;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            switch (component)
            {
                case Figure found when figure is null:
                    figure = found;
                    break;
                case Trail found when trail is null:
                    trail = found;
                    break;
                case ParticleEmitter found when emitter is null:
                    emitter = found;
                    break;
            }
        }
        Add(figure, Figures);
        Add(trail, Trails);
        Add(emitter, Emitters);
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i));
        }
    }

    private static void Add<T>(T? component, List<T> into)
        where T : Component
    {
        if (component is not null && component.Enabled)
        {
            into.Add(component);
        }
    }
}
