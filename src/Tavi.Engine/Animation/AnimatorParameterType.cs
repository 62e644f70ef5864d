namespace Tavi.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set by a call and cleared when a transition that tests it is taken.</summary>
    Trigger,
    Bool,
    Int,
    Float,
}
