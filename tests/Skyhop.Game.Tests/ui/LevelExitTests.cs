/*
 * Checks which scene follows when a level is left, and whether an advert is requested on the way.
 * Every registered scene adds its name to a list when it loads, so a test can compare both the
 * choice and the number of loads. The fallback goes from the requested scene to the current
 * level's scene, and from there to the scene already shown.
 */
using Skyhop.Engine.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Services;
using Skyhop.Game.Tests.Services;
using Skyhop.Game.Ui;

namespace Skyhop.Game.Tests.Ui;

public sealed class LevelExitTests : GameTest
{
    private readonly List<string> _loaded = [];

    [Theory]
    [InlineData(SceneNames.Loading)]
    [InlineData(SceneNames.LoadingLevel)]
    public void A_build_without_the_loading_scene_starts_the_current_level_again(string scene)
    {
        SceneManager.Register("Level0", () => _loaded.Add("Level0"));
        SceneManager.Register("Level1", () => _loaded.Add("Level1"));
        // Level 1 is chosen so that a fallback which simply took the first level would be noticed.
        GameDataHandler.Instance.SelectLevel(1);

        LevelExit.Load(scene);

        Assert.Equal(["Level1"], _loaded);
    }

    [Fact]
    public void Without_a_scene_for_the_current_level_the_scene_shown_starts_again()
    {
        SceneManager.Register("Test Level", () => _loaded.Add("Test Level"));
        SceneManager.LoadScene("Test Level");
        GameDataHandler.Instance.SelectLevel(7);

        LevelExit.Load(SceneNames.Loading);

        // The first entry is the test's own load, the second the fallback.
        Assert.Equal(["Test Level", "Test Level"], _loaded);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void An_advert_is_asked_for_on_the_way_out_once_the_fourth_level_is_unlocked(int highest, bool asked)
    {
        SceneManager.Register(SceneNames.Loading, () => _loaded.Add(SceneNames.Loading));
        // Stays null if no network is ever created, which the last check counts as 0 loads.
        FakeAdNetwork? sdk = null;
        AdNetworks.Create = owner => sdk = owner.AddComponent<FakeAdNetwork>();
        var data = GameDataHandler.Instance;
        for (var level = 0; level < highest; level++)
        {
            data.SelectLevel(level);
            data.OpenCurrentLevel();
            // Storing a result unlocks the following level even with 0 stars: after levels 0, 1
            // and 2 the highest is 3, the fourth level.
            data.SetStarsAtLevel(level, 0);
        }

        LevelExit.LoadWithAdvert(SceneNames.Loading);

        Assert.Equal([SceneNames.Loading], _loaded);
        Assert.Equal(highest, data.GetHighestLevel());
        // the network loads one when it starts; a request with none ready loads another
        Assert.Equal(asked ? 2 : 0, sdk?.Loads ?? 0);
    }
}
