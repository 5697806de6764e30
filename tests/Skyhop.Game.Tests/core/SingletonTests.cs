/*
 * Checks which instance the three singleton bases hand out when none exists, when a second one is
 * added, and when the scene changes. The constructor registers two empty scenes and loads "One",
 * so a test can leave its scene by loading "Two". The small nested classes give each base a
 * concrete type to run with.
 */
using Skyhop.Engine.App;
using Skyhop.Engine.Core;
using Skyhop.Game.Core;

namespace Skyhop.Game.Tests.Core;

public sealed class SingletonTests : GameTest
{
    private sealed class Sound : Singleton<Sound>;

    private sealed class Registry : HumbleSingleton<Registry>;

    private sealed class Store : PersistentSingleton<Store>
    {
        /// <summary>
        /// Shows the inherited flag, which the tests expect to be set only on the instance kept as
        /// the persistent one.
        /// </summary>
        public bool Adopted => _enabled;
    }

    public SingletonTests()
    {
        SceneManager.Register("One", () => { });
        SceneManager.Register("Two", () => { });
        SceneManager.LoadScene("One");
    }

    [Fact]
    public void A_missing_singleton_is_made_once_under_its_bracketed_name()
    {
        var first = Sound.Instance;
        Assert.Same(first, Sound.Instance);
        Assert.Equal("[Singleton-Sound]", first.Name);
        Assert.Single(GameObject.FindObjectsOfType<Sound>());
    }

    [Fact]
    public void A_singleton_made_later_replaces_the_earlier_one_which_lives_on()
    {
        var older = new GameObject("a").AddComponent<Sound>();
        var newer = new GameObject("b").AddComponent<Sound>();
        Assert.Same(newer, Sound.Instance);
        // An engine object converts to true while it is alive, so this shows that being replaced
        // did not destroy the older one.
        Assert.True(older);
    }

    [Fact]
    public void A_missing_humble_singleton_logs_on_every_read_and_yields_nothing()
    {
        Assert.Null(Registry.Instance);
        Assert.Null(Registry.Instance);
        // Two reads must give two log entries: a miss is neither remembered nor silenced.
        Assert.Equal(2, Logged.Count(l => l is (LogLevel.Info, "The HumbleSingleton is not found (NULL) on scene")));
    }

    [Fact]
    public void After_a_scene_change_the_old_scenes_instance_is_not_returned()
    {
        var old = new GameObject("buttons").AddComponent<Registry>();
        Assert.Same(old, Registry.Instance);
        SceneManager.LoadScene("Two");
        // Assert.Null looks at the reference itself, so the property has to return a real null
        // here, not the old scene's component that the local variable still holds.
        Assert.Null(Registry.Instance);
        var fresh = new GameObject("buttons").AddComponent<Registry>();
        Assert.Same(fresh, Registry.Instance);
    }

    [Fact]
    public void The_first_persistent_singleton_survives_loads_and_a_second_destroys_its_own_object()
    {
        var first = new GameObject("first").AddComponent<Store>();
        var second = new GameObject("second").AddComponent<Store>();
        // The duplicate's object is checked only after a frame has run, which gives its
        // destruction time to take effect.
        Frames(1);
        Assert.False(second.GameObject);
        Assert.True(first.Adopted);
        Assert.False(second.Adopted);

        SceneManager.LoadScene("Two");
        Assert.True(first);
        Assert.Same(first, Store.Instance);
    }

    [Fact]
    public void A_made_persistent_singleton_is_named_for_its_kind_and_kept()
    {
        var made = Store.Instance;
        Assert.Equal("[PersistentSingleton-Store]", made.Name);
        SceneManager.LoadScene("Two");
        Assert.Same(made, Store.Instance);
    }

    [Fact]
    public void Outside_play_the_creation_hooks_adopt_nothing()
    {
        // This has to be set before AddComponent, because the creation hooks run as the component
        // is added.
        Application.IsPlaying = false;
        var store = new GameObject("s").AddComponent<Store>();
        Assert.False(store.Adopted);
    }
}
