using Skyhop.Engine.Animation;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Level;

/// <summary>The castle at a level's end; its door opens for the player walking in.</summary>
public sealed class Castle : Behaviour
{
    private static readonly int OpenDoorHash = Animator.StringToHash("OpenDoor");

    public Animator animator = null!;

    /// <summary>Shown when the door opens.</summary>
    public GameObject effect = null!;

    public void OpenDoor()
    {
        animator.SetTrigger(OpenDoorHash);
        effect.SetActive(true);
    }
}
