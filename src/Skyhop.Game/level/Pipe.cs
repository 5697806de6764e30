using Skyhop.Engine.Core;

namespace Skyhop.Game.Level;

/// <summary>A pipe of the level; a plain one is only ever come out of.</summary>
public class Pipe : Behaviour
{
    /// <summary>In front of the mouth: where a player coming out ends.</summary>
    public Transform outside = null!;

    /// <summary>Inside the pipe, out of sight.</summary>
    public Transform inside = null!;
}
