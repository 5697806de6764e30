using Skyhop.Engine.Core;

namespace Skyhop.Game.Level;

/// <summary>A checkpoint; once passed, a dead player can be revived near it.</summary>
public abstract class ReviveMilestone : Behaviour
{
    /// <summary>The player touched the marker; only the first touch does anything.</summary>
    public abstract void Checkin();
}
