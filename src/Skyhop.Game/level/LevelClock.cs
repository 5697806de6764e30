using Skyhop.Game.Core;
using Skyhop.Game.Player;

namespace Skyhop.Game.Level;

/// <summary>
/// The level's time: the physics steps from the first one the level plays to the one in which the player
/// touches the castle. Steps only run while the game does, so a pause, a revive panel or an advert at the
/// start adds nothing, and the count is the same in a replay at any window rate.
/// </summary>
public sealed class LevelClock : HumbleSingleton<LevelClock>
{
    public PlayerController? player;

    /// <summary>Steps played so far; it stands still once the castle is reached.</summary>
    public int Steps { get; private set; }

    /// <summary>True from the step after the castle's touch on: <see cref="Steps"/> is then the level's time.</summary>
    public bool Finished { get; private set; }

    // the castle's touch comes in the physics after a step's FixedUpdate, so the next step sees it and stops the count
    protected override void FixedUpdate()
    {
        if (Finished)
            return;
        if (player is { _endGame: true })
            Finished = true;
        else
            Steps++;
    }
}
