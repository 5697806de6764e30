namespace Skyhop.Engine.Animation;

/// <summary>
/// How a transition condition tests its parameter: <see cref="If"/> and <see cref="IfNot"/> for bools
/// (<see cref="If"/> also for triggers), <see cref="Greater"/> and <see cref="Less"/> for floats and ints,
/// <see cref="Equals"/> and <see cref="NotEqual"/> for ints.
/// </summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
