using Skyhop.Engine.Core;

namespace Skyhop.Engine.UI;

/// <summary>Clips what its object and the objects below it draw to its rectangle; pointers outside it miss them too.</summary>
public sealed class RectMask : Behaviour
{
}
