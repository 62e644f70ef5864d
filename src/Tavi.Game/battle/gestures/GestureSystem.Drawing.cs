using Brindle;
using Tavi.Engine.Gestures;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// The outcome of one drawing: ignored, failed, not enough energy, or a success that performs the
/// move. A drawing has one outcome: the first of the recognition and the wind-up's timeout decides
/// it, and whatever arrives later for the same drawing changes nothing.
/// </summary>
public sealed partial class GestureSystem
{
    /// <summary>A recognition sooner than this after the drawing began is ignored (game seconds).</summary>
    public const float MinimumDrawingTime = 0.35f;

    /// <summary>A pattern counts only with a score above this.</summary>
    public const float RecognitionThreshold = 0.6f;

    /// <summary>Game seconds from a recognised drawing to its move.</summary>
    public const float SuccessDelay = 0.2f;

    private const string RecognisedLog = "{0}\n{1}%";
    private const string NotEnoughEnergyLog = "Not enough energy: {0}\n{1}%";
    private const string NotRecognisedLog = "Not recognised: {0}\n{1}%";
    private const string TooQuickLog = "Drawn too quickly: {0}\n{1}%";

    private double attackStamp;
    private bool awaitingOutcome;

    /// <summary>A charged drawing began: the main hero takes the wind-up pose.</summary>
    public event Action? PowerAttackStarted;

    /// <summary>A drawing began, <see cref="GestureState.Charged"/> or <see cref="GestureState.Discharged"/>.</summary>
    public event Action<GestureState>? GestureStarted;

    /// <summary>A drawing had its outcome: <see cref="GestureState.Succesful"/>, <see cref="GestureState.Failed"/> or <see cref="GestureState.Discharged"/>.</summary>
    public event Action<GestureState>? GestureEnded;

    /// <summary>A recognised move is to be performed; raised after <see cref="GestureEnded"/> and before the move is discharged.</summary>
    public event Action<PowerMoveDescriptor>? EndPowerAttack;

    /// <summary>The drawing matched a move that is not fully charged.</summary>
    public event Action<PowerMoves>? NotEnoughEnergy;

    /// <summary>The drawing matched no move well enough, or the wind-up ran out first.</summary>
    public event Action? PowerAttackFailed;

    public enum GestureState
    {
        Charged = 0,
        Succesful = 1,
        Failed = 2,
        Discharged = 3,
    }

    /// <summary>The drawing input reports the start of a drawing.</summary>
    public void OnGestureStarted()
    {
        attackStamp = Time.GameTime;
        awaitingOutcome = true;
        if (fullCharge)
        {
            PowerAttackStarted?.Invoke();
            GestureStarted?.Invoke(GestureState.Charged);
            return;
        }
        GestureStarted?.Invoke(GestureState.Discharged);
    }

    /// <summary>
    /// The drawing input reports the end of a drawing. The first pattern of the same name, in
    /// descriptor order, that scored above the threshold decides; a pattern that belongs to no
    /// move, or scored too low everywhere, is a failed drawing.
    /// </summary>
    public void OnRecognize(RecognitionResult result)
    {
        if (result.Pattern is not { } recognised || !awaitingOutcome)
        {
            return;
        }
        foreach (var descriptor in powerMoves)
        {
            foreach (var pattern in descriptor.gesturePatterns)
            {
                if (pattern.Name != recognised.Name)
                {
                    continue;
                }
                if (Time.GameTime - attackStamp < MinimumDrawingTime)
                {
                    Engine.Log.Info(Format.Text(TooQuickLog, pattern.Id, PercentOf(result.Score)));
                    return;
                }
                if (result.Score > RecognitionThreshold)
                {
                    Decide(descriptor, pattern, result.Score);
                    return;
                }
            }
        }
        // Every outcome names the best pattern and its score, so shapes can be tuned from the log.
        Engine.Log.Info(Format.Text(NotRecognisedLog, recognised.Id, PercentOf(result.Score)));
        RecognitionFailed();
    }

    /// <summary>The main hero's wind-up ran out: the drawing failed, unless it already had its outcome.</summary>
    public void GestureTimedOut()
    {
        if (awaitingOutcome)
        {
            RecognitionFailed();
        }
    }

    /// <summary>Performs the move 0.2 s from now, if it is still fully charged now (the test that decided the drawing).</summary>
    public void EndAttack(PowerMoveDescriptor descriptor)
    {
        if (GetProgress(descriptor.moveType) < 1f)
        {
            return;
        }
        awaitingOutcome = false;
        ActionChain.Start(this, ActionChain.DelayAction(SuccessDelay, () =>
        {
            GestureEnded?.Invoke(GestureState.Succesful);
            EndPowerAttack?.Invoke(descriptor);
            Discharge(descriptor.moveType);
        }));
    }

    private void Decide(PowerMoveDescriptor descriptor, GesturePattern pattern, float score)
    {
        if (GetProgress(descriptor.moveType) >= 1f)
        {
            EndAttack(descriptor);
            Engine.Log.Info(Format.Text(RecognisedLog, pattern.Id, PercentOf(score)));
            return;
        }
        Engine.Log.Info(Format.Text(NotEnoughEnergyLog, pattern.Id, PercentOf(score)));
        awaitingOutcome = false;
        NotEnoughEnergy?.Invoke(descriptor.moveType);
        GestureEnded?.Invoke(GestureState.Discharged);
    }

    private static float PercentOf(float score) => MathF.Round(score * 100f);

    private void RecognitionFailed()
    {
        awaitingOutcome = false;
        PowerAttackFailed?.Invoke();
        GestureEnded?.Invoke(GestureState.Failed);
    }
}
