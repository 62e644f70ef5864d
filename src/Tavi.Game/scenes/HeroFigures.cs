/*
 * Turns the main hero's data into a descriptor whose template builds the figure, its animator and
 * the battle behaviours. BuildDescriptor calls BuildTemplate, which calls BuildController and
 * keeps the result for the template's callback. Names in the data tie the parts together: idle,
 * combo and wind-up names must each match a clip, and a combo name serves as both trigger and
 * state.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Scenes;

/// <summary>The main hero's figure and its animation controller, built from the hero data.</summary>
public static class HeroFigures
{
    public const int SortingOrder = 30;

    public static readonly FigureShadow Shadow = new(new Vector2(0.06f, -0.08f), 0.2f, Color.Hex("#1A103066"));

    /// <summary>Idle loop by default; each combo trigger plays its attack once, then idle; the wind-up holds while its flag is on.</summary>
    public static AnimatorController BuildController(MainHeroData hero)
    {
        var controller = new AnimatorController(hero.HeroName);
        // Names match by exact case. A duplicate clip name throws here, and an idle, combo or
        // wind-up name without a clip throws at its lookup below.
        var clips = hero.Clips.ToDictionary(static c => c.Name, FigureFactory.BuildClip, StringComparer.Ordinal);
        controller.AddBool(MainCharacterBehaviour.PowerAttackInitialized);
        controller.AddState(hero.Idle, clips[hero.Idle]);
        controller.DefaultState = hero.Idle;
        // A combo may repeat an attack: A, B, A registers A and B once each, while the behaviour
        // still receives all three steps.
        foreach (var attack in hero.Combo.Distinct())
        {
            controller.AddTrigger(attack);
            controller.AddState(attack, clips[attack]).ThenPlay(hero.Idle);
            controller.FromAnyState(attack).When(attack);
        }
        controller.AddState(hero.WindUp, clips[hero.WindUp]).TransitionTo(hero.Idle).WhenNot(MainCharacterBehaviour.PowerAttackInitialized);
        // The flag stays true for the whole wind-up, so allowing a transition to itself would let
        // the clip restart while it is held.
        controller.FromAnyState(hero.WindUp).When(MainCharacterBehaviour.PowerAttackInitialized).CanTransitionToSelf = false;
        return controller;
    }

    /// <summary>
    /// AvatarBackground needs at least two colours, as entries 0 and 1 are read.
    /// </summary>
    public static HeroDescriptor BuildDescriptor(MainHeroData hero) => new()
    {
        id = 0,
        heroName = hero.HeroName,
        avatar = hero.Avatar,
        avatarHurt = hero.AvatarHurt,
        avatarBackground = (Color.Hex(hero.AvatarBackground[0]), Color.Hex(hero.AvatarBackground[1])),
        heroTemplate = BuildTemplate(hero),
    };

    public static Template BuildTemplate(MainHeroData hero)
    {
        // Built outside the callback, so objects made from this template share one controller.
        var controller = BuildController(hero);
        var ink = Color.Hex(hero.Ink);
        return new Template(hero.HeroName, root =>
        {
            FigureFactory.BuildNode(root, hero.Figure, SortingOrder, ink, hero.OutlineWidth, Shadow);
            root.AddComponent<Animator>(animator => animator.Controller = controller);
            root.AddComponent<MainCharacterBehaviour>(behaviour =>
            {
                behaviour.animationParameters = [.. hero.Combo];
                behaviour.comboDropDuration = hero.ComboDropDuration;
                behaviour.HitSound = hero.HitSound;
            });
            root.AddComponent<HeroController>();
        });
    }
}
