using Skyhop.Engine.UI;
using Skyhop.Game.Player;

namespace Skyhop.Game.Menu;

/// <summary>One action's line on the Controls panel: its name and the words on its keyboard and pad boxes.</summary>
public sealed class ControlsRow
{
    public ControlAction action;
    public TextLabel? name;
    public TextLabel? keys;
    public TextLabel? pads;
}
