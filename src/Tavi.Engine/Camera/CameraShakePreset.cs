namespace Tavi.Engine.Camera;

/// <summary>
/// How a camera shake feels: the largest offset in world units at its start, how long it takes to die
/// out, and how fast it wobbles.
/// </summary>
public readonly record struct CameraShakePreset(float Strength, float Duration, float Frequency = 18f);
