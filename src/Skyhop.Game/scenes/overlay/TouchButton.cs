using System.Numerics;
using Skyhop.Game.Player;

namespace Skyhop.Game.Scenes.Overlay;

/// <summary>
/// Where one on-screen button sits and what presses it: anchored at a corner of the 1920×1080
/// reference screen (<paramref name="Corner"/> 0 or 1 on each axis), its centre <paramref name="Position"/>
/// canvas units in from that corner.
/// </summary>
/// <param name="Type">The button.</param>
/// <param name="Sprite">Its picture in content/art/buttons.txt.</param>
/// <param name="Corner">The anchor: (0, 0) bottom-left, (1, 0) bottom-right.</param>
/// <param name="Position">The centre's offset from the corner, inwards.</param>
/// <param name="Size">Width and height in canvas units.</param>
/// <param name="Holdable">A finger sliding onto it while down holds it.</param>
/// <param name="ShownAtStart">False for the buttons the game shows only when they can be used.</param>
/// <param name="Action">Whose bound keys press it as a finger would.</param>
public sealed record TouchButton(InputType Type, string Sprite, Vector2 Corner, Vector2 Position, float Size, bool Holdable, bool ShownAtStart, ControlAction Action);
