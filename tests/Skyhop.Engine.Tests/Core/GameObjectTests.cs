/*
 * Pins down how game objects are looked up, layered and compared once destroyed. Small hierarchies
 * are built through Child, then searched by path, by type, downwards and upwards, with Recorder
 * serving as the component to look for. Inactive objects are the recurring edge case, since
 * searches pass over them unless told otherwise.
 */
using Skyhop.Engine.Core;

namespace Skyhop.Engine.Tests.Core;

public sealed class GameObjectTests : EngineTest
{
    private static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }

    [Fact]
    public void Find_follows_a_path_of_active_objects()
    {
        var canvas = new GameObject("Canvas");
        var main = Child("Main", canvas);
        var input = Child("Input", main);
        Assert.Same(input, GameObject.Find("Canvas/Main/Input"));
        Assert.Null(GameObject.Find("Canvas/Input"));
        // Turning off the middle of the path is enough to hide Input, whose own active flag is
        // untouched.
        main.SetActive(false);
        Assert.Null(GameObject.Find("Canvas/Main/Input"));
    }

    [Fact]
    public void Searches_by_type_skip_inactive_objects_unless_asked()
    {
        var root = new GameObject("root");
        var hidden = Child("hidden", root);
        var r = hidden.AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Assert.Empty(GameObject.FindObjectsOfType<Recorder>());
        Assert.Same(r, Assert.Single(GameObject.FindObjectsOfType<Recorder>(includeInactive: true)));
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void GetComponentInParent_looks_at_the_object_then_up()
    {
        var root = new GameObject("root");
        var r = root.AddComponent<Recorder>();
        var leaf = Child("leaf", Child("mid", root));
        Assert.Same(r, leaf.GetComponentInParent<Recorder>());
        Assert.Same(r, root.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void A_layer_outside_0_to_31_is_refused()
    {
        var go = new GameObject();
        // 32 is the first value past the end and 31 the last one accepted, so both sides of the
        // limit are tested.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = 32);
        go.Layer = 31;
        Assert.Equal(31, go.Layer);
    }

    [Fact]
    public void Destroyed_objects_equal_null_but_collections_still_tell_them_apart()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        Frames(1);
        var list = new List<GameObject> { a, b };

        Assert.True(a == b);
        Assert.False(a);
        // Both objects equal null and so each other, yet List.Remove compares through Equals. If
        // that also treated them as equal, a would go, being first in the list.
        list.Remove(b);
        Assert.Same(a, Assert.Single(list));
    }
}
