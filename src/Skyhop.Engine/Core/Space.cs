namespace Skyhop.Engine.Core;

/// <summary>The axes a translation is given in.</summary>
public enum Space
{
    World,
    Self,
}
