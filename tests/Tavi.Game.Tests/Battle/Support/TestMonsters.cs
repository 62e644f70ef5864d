/*
 * Builds monster templates whose objects are created by a callback each time the template is
 * built. Monster makes one template with a root, a Body and an Eye below it, and Line makes a
 * numbered series by calling Monster repeatedly.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Game.Battle.Monsters;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>Monster templates for tests: a root with the monster and a child that carries its animator.</summary>
internal static class TestMonsters
{
    public static readonly Vector2 TemplateScale = new(1.5f, 1.5f);

    public static Template Monster(string name, int id = 0, bool withAnimator = true) => new(name, root =>
    {
        root.Transform.LocalScale = TemplateScale;
        root.AddComponent<MonsterBehaviour>(m =>
        {
            m.Id = id;
            m.Name = name;
        });
        var body = new GameObject("Body", root.Transform);
        body.AddComponent<Figure>();
        new GameObject("Eye", body.Transform).AddComponent<Figure>();
        if (withAnimator)
        {
            body.AddComponent<Animator>(a => a.Controller = Controller());
        }
    });

    /// <summary>
    /// The index serves as both name suffix and id: Line("W0 boss", 2) gives "W0 boss 0" with id 0
    /// and "W0 boss 1" with id 1.
    /// </summary>
    public static List<Template> Line(string prefix, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Monster($"{prefix} {i}", i))];

    private static AnimatorController Controller()
    {
        // Both hit triggers are declared, but Idle is the single state.
        var controller = new AnimatorController("Monster")
            .AddTrigger(MonsterBehaviour.HitTriggerOne)
            .AddTrigger(MonsterBehaviour.HitTriggerTwo);
        controller.AddState("Idle");
        return controller;
    }
}
