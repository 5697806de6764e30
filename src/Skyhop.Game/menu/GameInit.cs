using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;
using Skyhop.Game.Player;

namespace Skyhop.Game.Menu;

/// <summary>Sets the application up once per run, in the start-up scene: frame rate, sound, picture and control settings, effects, the log.</summary>
public sealed class GameInit : Behaviour
{
    private const int FrameRate = 60;

    protected override void Start() => SetUp();

    /// <summary>
    /// The run's one-time set-up; a run that starts straight in a level calls it itself. With the log
    /// off, information lines go nowhere, while warnings and errors still reach the player's log.
    /// </summary>
    public static void SetUp()
    {
        Application.TargetFrameRate = FrameRate;
        AudioHandler.InitSettings();
        DisplaySettings.InitSettings();
        ControlBindings.Load();
        EffectSpawner.Init();
        Log.Enabled = false;
    }
}
