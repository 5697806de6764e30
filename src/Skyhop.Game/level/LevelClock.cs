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

    /// <summary>The play options the attempt started with: a change in the settings meanwhile counts from the next attempt.</summary>
    public PlayOptions Options { get; private set; } = PlayOptions.Rules;

    /// <summary>How many times the player was revived in this attempt.</summary>
    public int Revives { get; private set; }

    /// <summary>True from the step after the castle's touch on: <see cref="Steps"/> is then the level's time.</summary>
    public bool Finished { get; private set; }

    public void Revived() => Revives++;

    // read at the first frame: a replay names its options once the level is built
    protected override void Start() => Options = PlayOptions.Saved();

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
