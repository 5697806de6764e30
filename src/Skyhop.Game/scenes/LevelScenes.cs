using Skyhop.Engine.App;
using Skyhop.Engine.Content;
using Skyhop.Engine.Core;

namespace Skyhop.Game.Scenes;

/// <summary>Registers a scene "Level{index}" for every level file that passes its checks.</summary>
public static class LevelScenes
{
    /// <summary>Reads every level file; a broken one is logged with its position and gets no scene. Returns the scenes registered.</summary>
    public static IReadOnlyList<string> RegisterAll()
    {
        var registered = new List<string>();
        foreach (var file in LevelFiles.All)
        {
            try
            {
                var level = LevelFiles.Load(file);
                var name = LevelFiles.SceneName(LevelFiles.IndexOf(file));
                SceneManager.Register(name, () => LevelSceneBuilder.Build(level));
                registered.Add(name);
            }
            catch (ContentException e)
            {
                Log.Error($"level left out: {e.Message}");
            }
        }
        return registered;
    }
}
