namespace Skyhop.Game.Player;

/// <summary>What became of a key offered to an action in the Controls panel.</summary>
public enum BindChange
{
    /// <summary>The key now presses the action (the device's oldest key made room when it had its fill).</summary>
    Added,

    /// <summary>The key pressed the action already and now no longer does.</summary>
    Removed,

    /// <summary>The game keeps the key for itself (menus, back, the host's keys).</summary>
    Reserved,

    /// <summary>The key was the action's last: an action always keeps one.</summary>
    LastOne,
}
