namespace Skyhop.Engine.Animation;

/// <summary>
/// What an animator parameter holds. A trigger is a flag that stays set until a transition that
/// tests it fires, which clears it.
/// </summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
