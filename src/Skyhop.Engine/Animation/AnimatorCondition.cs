namespace Skyhop.Engine.Animation;

/// <summary>One test of a transition, on the parameter at <see cref="ParameterIndex"/> of its controller.</summary>
internal readonly record struct AnimatorCondition(int ParameterIndex, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold);
