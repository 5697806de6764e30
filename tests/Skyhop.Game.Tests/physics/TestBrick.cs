using Skyhop.Game.Level;

namespace Skyhop.Game.Tests.Physics;

/// <summary>A brick that records each hit from below and whether it was told to break.</summary>
public sealed class TestBrick : BasicBrick
{
    public List<bool> Hits { get; } = [];

    public override void OnHit(bool canBreak) => Hits.Add(canBreak);
}
