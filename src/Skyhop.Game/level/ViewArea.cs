using System.Numerics;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Level;

/// <summary>The part of the level the view keeps to around this object: a bonus room, or the run outside the rooms.</summary>
public sealed class ViewArea : Behaviour
{
    public Vector2 min;
    public Vector2 max;
}
