using Skyhop.Engine.Core;
using Skyhop.Game.Menu;
using Skyhop.Game.Progress;
using Skyhop.Game.Scenes.Menus;

namespace Skyhop.Game.Tests.Menu;

public sealed class SceneLoadingTests : GameTest
{
    /// <summary>Runs frames until the active scene is <paramref name="scene"/>; returns the seconds that took.</summary>
    private float RunUntil(string scene, float limitSeconds = 5f)
    {
        var seconds = 0f;
        while (SceneManager.GetActiveScene().Name != scene)
        {
            // Fails with the name of the scene it is stuck in, where the loop would otherwise run
            // for ever.
            Assert.True(seconds < limitSeconds, $"still in {SceneManager.GetActiveScene().Name} after {seconds} s");
            Loop.RunFrame(Frame);
            seconds += Frame;
        }
        return seconds;
    }

    [Fact]
    public void The_level_loading_screen_loads_the_current_level()
    {
        LoadingScenes.Register();
        SceneManager.Register("Level7", () => new GameObject("level 8"));
        GameDataHandler.Instance.SelectLevel(7);

        SceneManager.LoadScene(SceneNames.LoadingLevel);
        RunUntil("Level7");
    }

    [Fact]
    public void A_level_not_in_the_build_leads_to_the_fallback_scene_instead_of_a_loading_screen_for_ever()
    {
        LoadingScenes.Register();
        SceneManager.Register(MenuScene.Name, () => new GameObject("menu"));
        // No scene named Level20 is registered, so the loading screen has nothing to load and must
        // turn to the menu scene.
        GameDataHandler.Instance.SelectLevel(20);

        SceneManager.LoadScene(SceneNames.LoadingLevel);
        RunUntil(MenuScene.Name);
        Assert.Contains(Logged, l => l.Line.Contains("\"Level20\" is not in this build", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 0f, 0.05f)]
    [InlineData(true, 0.5f, 0.6f)]
    public void The_next_scene_comes_as_soon_as_it_is_ready_or_after_the_extra_wait(bool fake, float atLeast, float atMost)
    {
        SceneManager.Register("Target", () => new GameObject("target"));
        SceneManager.Register("Loader", () =>
        {
            var loading = new GameObject("loading").AddComponent<SceneLoading>();
            // Set while the scene is being built, so the loader knows its target and its kind of
            // wait before its first frame runs.
            loading._scene = "Target";
            loading._fakeLoading = fake;
        });
        SceneManager.LoadScene("Loader");

        // the first frame starts the load and makes it ready; what comes after is the wait
        Loop.RunFrame(Frame);
        // The frame that makes the switch is taken off. A switch in the second frame gives Frame -
        // Frame = 0, while one already made in the first would give a negative wait and fail the
        // lower bound.
        var waited = RunUntil("Target") - Frame;

        Assert.InRange(waited, atLeast, atMost);
    }
}
