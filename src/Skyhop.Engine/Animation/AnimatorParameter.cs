namespace Skyhop.Engine.Animation;

/// <summary>A parameter a controller declares; bools and triggers keep their value as an int 0 or 1.</summary>
internal sealed record AnimatorParameter(string Name, int Hash, AnimatorParameterType Type, float DefaultFloat, int DefaultInt);
