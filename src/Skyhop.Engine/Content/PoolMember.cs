using Skyhop.Engine.Core;

namespace Skyhop.Engine.Content;

/// <summary>Marks a copy made by the object pool: its template and how often it has been taken.</summary>
internal sealed class PoolMember : Component
{
    public Template? Template;
    public int Generation;
    public bool InPool;
}
