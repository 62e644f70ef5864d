/*
 * Runs the fairy's cycle as a state machine: sleep for a random time, fly in to the middle, hover,
 * fly out and sleep again. The states share one clock, currentTime, which each enter action resets
 * and each update advances until its limit is passed. Movement goes through the dolly, the parent
 * of the fairy instance, so the flight works in the dolly's local space. CreateFairy and
 * BuildStates must run before the first state change, and a tap or command may switch states from
 * outside this cycle.
 */
using System.Numerics;
using Brindle;
using Brindle.Curves;
using Tavi.Engine.Core;

namespace Tavi.Game.Features.Fairy;

/// <summary>Her four states: asleep, flying in, hovering and flying out, timed on the smoothed frame time.</summary>
public sealed partial class FairyRewardSystem
{
    private readonly FSM<States> fsm = new();
    private GameObject? fairyDolly;
    private GameObject? fairyInstance;
    private Vector2 initialPosition;
    private Vector2 currentPosition;
    private float randomActivationTime;
    private float currentTime;

    public enum States
    {
        Sleep = 0,
        Intro = 1,
        Outro = 2,
        IdleFlying = 3,
    }

    public States State => fsm.CurrentState;

    /// <summary>Where she is drawn, or none before she is made.</summary>
    public Vector2? FairyPosition => fairyInstance?.Transform.Position;

    private void CreateFairy()
    {
        fairyDolly = new GameObject(DollyName, spawnPoint ?? Transform);
        if (fairyTemplate is not null)
        {
            fairyInstance = fairyTemplate.Instantiate(fairyDolly.Transform);
        }
        fairyDolly.SetActive(false);
    }

    private void BuildStates()
    {
        fsm.AddEnterAndUpdateState(States.Sleep, EnterSleep, UpdateSleep);
        fsm.AddEnterAndUpdateState(States.Intro, EnterIntro, UpdateIntro);
        fsm.AddEnterAndUpdateState(States.IdleFlying, () => currentTime = 0f, UpdateIdle);
        // Hiding sits in the exit action, so the dolly stays visible for the whole flight out and
        // disappears as the state is left.
        fsm.AddState(States.Outro, EnterOutro, UpdateOutro, () => fairyDolly?.SetActive(false));
    }

    private void EnterSleep()
    {
        currentTime = 0f;
        // Linear draw between the two bounds: with 60 and 120, a random value of 0.5 gives 90
        // seconds.
        randomActivationTime = minActivationTime + ((float)Engine.Random.NextDouble() * (maxActivationTime - minActivationTime));
    }

    private void UpdateSleep()
    {
        currentTime += Time.SmoothDeltaTime;
        if (currentTime > randomActivationTime)
        {
            // Until the tutorial is completed, the end of a sleep leads to Sleep again instead of
            // a flight.
            fsm.ChangeState(BasicTutorialCompleted() ? States.Intro : States.Sleep);
        }
    }

    /// <summary>She comes from one side or the other, turned to face the way she flies.</summary>
    private void EnterIntro()
    {
        currentTime = 0f;
        fairyDolly?.SetActive(true);
        var fromRight = Engine.Random.NextDouble() < 0.5;
        initialPosition = new Vector2(fromRight ? flightStartX : -flightStartX, 0f);
        if (fairyInstance is not null)
        {
            var scale = fairyInstance.Transform.LocalScale;
            // The absolute value drops the mirroring left by an earlier flight, so the sign
            // depends only on the side chosen now.
            fairyInstance.Transform.LocalScale = new Vector2(MathF.Abs(scale.X) * (fromRight ? -1f : 1f), scale.Y);
        }
        PlaceDolly(initialPosition);
    }

    private void UpdateIntro()
    {
        currentTime += Time.SmoothDeltaTime;
        if (currentTime > introTime)
        {
            fsm.ChangeState(States.IdleFlying);
            return;
        }
        // Interpolates from the start point to the local origin: from 13, halfway through the
        // intro, she is at 6.5.
        PlaceDolly(initialPosition + (Easing.Cubic.InOut(currentTime / introTime) * (Vector2.Zero - initialPosition)));
    }

    private void UpdateIdle()
    {
        currentTime += Time.SmoothDeltaTime;
        if (currentTime > idleTimeFlying)
        {
            fsm.ChangeState(States.Outro);
        }
    }

    private void EnterOutro()
    {
        // A tap can end the intro early, so the flight out starts from wherever the dolly is now,
        // not from the middle.
        currentPosition = fairyDolly?.Transform.LocalPosition ?? Vector2.Zero;
        currentTime = 0f;
    }

    private void UpdateOutro()
    {
        currentTime += Time.SmoothDeltaTime;
        if (currentTime > outroTime)
        {
            fsm.ChangeState(States.Sleep);
            return;
        }
        // The exit lies opposite the entry, which keeps her facing the way she flies: having
        // entered at 13, she leaves towards -13.
        var end = new Vector2(-initialPosition.X, initialPosition.Y);
        PlaceDolly(currentPosition + (Easing.Cubic.InOut(currentTime / outroTime) * (end - currentPosition)));
    }

    private void PlaceDolly(Vector2 position)
    {
        if (fairyDolly is not null)
        {
            fairyDolly.Transform.LocalPosition = position;
        }
    }
}
