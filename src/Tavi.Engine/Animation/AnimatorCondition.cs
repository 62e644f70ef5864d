namespace Tavi.Engine.Animation;

/// <summary>One test of a transition; <see cref="Threshold"/> is compared with int and float parameters.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
