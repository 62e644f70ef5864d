using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Monsters;

namespace Tavi.Game.Scenes;

/// <summary>
/// Monster templates built from the worlds file. The root carries the <see cref="MonsterBehaviour"/>
/// and the animator; the drawn body is the child "Body", which the hit reactions move, so that the
/// root's own scale stays free for the monster's grow-in.
/// </summary>
public static class MonsterFigures
{
    public const int SortingOrder = 20;
    public const string BodyName = "Body";
    public const string Idle = "idle";

    public static readonly FigureShadow Shadow = new(new Vector2(0.08f, -0.1f), 0.25f, Color.Hex("#1A103066"));

    /// <summary>Idle by default (when the data has one); "gethit1" and "gethit2" from any state, then back.</summary>
    public static AnimatorController BuildReactions(IReadOnlyList<ClipData> reactions)
    {
        var controller = new AnimatorController("MonsterReactions");
        var idle = reactions.FirstOrDefault(static c => c.Name == Idle);
        controller.AddState(Idle, idle is null ? null : FigureFactory.BuildClip(idle));
        foreach (var clip in reactions)
        {
            if (clip.Name == Idle)
            {
                continue;
            }
            controller.AddTrigger(clip.Name);
            controller.AddState(clip.Name, FigureFactory.BuildClip(clip)).ThenPlay(Idle);
            controller.FromAnyState(clip.Name).When(clip.Name);
        }
        return controller;
    }

    public static Template Build(MonsterData look, int id, bool boss, Color ink, AnimatorController reactions) =>
        new(look.Name, root =>
        {
            var body = new GameObject(BodyName, root.Transform);
            body.Transform.LocalScale = new Vector2(look.Size);
            body.AddComponent<Figure>(figure =>
            {
                figure.SortingOrder = SortingOrder;
                figure.Shadow = Shadow;
                MonsterLooks.Draw(new FigureBuilder(figure), look, ink, boss);
            });
            root.AddComponent<Animator>(animator => animator.Controller = reactions);
            root.AddComponent<MonsterBehaviour>(monster =>
            {
                monster.Id = id;
                monster.Name = look.Name;
                if (look.DeathSound is { } sound)
                {
                    monster.DeathSound = sound;
                }
            });
        });
}
