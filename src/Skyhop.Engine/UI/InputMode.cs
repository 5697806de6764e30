namespace Skyhop.Engine.UI;

/// <summary>What the player presses the on-screen controls with.</summary>
public enum InputMode
{
    /// <summary>Fingers, or the mouse standing in for one.</summary>
    Touch,

    /// <summary>A keyboard or a gamepad.</summary>
    Keys,
}
