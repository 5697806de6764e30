/*
 * Checks where LevelObjects.Build puts a level's objects and how it ties them together. One test
 * places two kinds made up here, whose links can be read back from a Pointer; the other parses a
 * grid with a real plant and pipe.
 */
using System.Numerics;
using Skyhop.Engine.Core;
using Skyhop.Game.Enemies;
using Skyhop.Game.Scenes;
using Skyhop.Game.Scenes.Art;
using Skyhop.Game.Scenes.Building;
using Skyhop.Game.Scenes.Reading;

namespace Skyhop.Game.Tests.Scenes.Building;

public sealed class LevelObjectsTests : GameTest
{
    /// <summary>A kind built from its row: a marker named after its letter, pointing at the object its setting names.</summary>
    private sealed class Pointer : Behaviour
    {
        public GameObject? target;
    }

    /// <summary>
    /// The template asks the site for the object whose letter is in "next" and stores it when the
    /// callback runs, so the target need not exist while this marker is being built.
    /// </summary>
    private static readonly LevelObjectKind Marker = new("marker", false, site => new Template("Marker " + site.Object.Name, root =>
    {
        var pointer = root.AddComponent<Pointer>();
        site.Link(site.Object.GetText("next")[0], target => pointer.target = target);
    }), "a test marker", LevelSetting.Reference("next", "marker")) { Map = MapLook.Of("marker") };

    private static readonly LevelObjectKind Unbuilt = new("unbuilt", true, null, "a kind without a template") { Map = MapLook.Of("unbuilt") };

    /// <summary>
    /// Marker reads the first letter of next and so must be given one; the empty default suits
    /// Unbuilt, which has no template to read it.
    /// </summary>
    private static LevelObject Place(char name, LevelObjectKind kind, int x, int y, string next = "")
        => new(name, kind, x, y, 1, new Dictionary<string, LevelValue> { ["next"] = new(0f, default, next, 1) });

    [Fact]
    public void Each_object_is_built_from_its_kinds_template_on_its_cells_floor_and_linked_to_the_objects_it_names()
    {
        // The data is put together directly, so its objects can hold the kinds declared above
        // without a grid being parsed.
        var level = new LevelData("levels/test.txt", new LevelHeader("T", "m", "b"), 6, 2, new TileKind[12], [1, 2], [(0, 0)],
            [Place('A', Marker, 1, 0, "B"), Place('B', Marker, 4, 1, "A"), Place('U', Unbuilt, 2, 0), Place('U', Unbuilt, 3, 0)], []);
        var root = new GameObject("Level");

        LevelObjects.Build(root, level, ObjectArt.Load());

        var built = GameObject.Find("Level/" + LevelObjects.ObjectsName)!.Transform.Children.Select(c => c.GameObject).ToArray();
        // The two U objects have no template and leave no child behind.
        Assert.Equal(["Marker A", "Marker B"], built.Select(g => g.Name));
        // Half a tile is added across but none up: cell (4, 1) gives (4.5, 1).
        Assert.Equal([new Vector3(1.5f, 0f, 0f), new Vector3(4.5f, 1f, 0f)], built.Select(g => g.Transform.Position));
        // the two name each other: the first link resolves to an object built after it
        Assert.Same(built[1], built[0].GetComponent<Pointer>()!.target);
        Assert.Same(built[0], built[1].GetComponent<Pointer>()!.target);
    }

    [Fact]
    public void A_plant_in_a_pipe_stands_on_the_middle_of_its_rim()
    {
        var level = LevelParser.Parse("levels/test.txt", "name: T\nmusic: m\nbackground: b\n[grid]\n@..P.\n...A.\n#####\n[objects]\nA: exit\nP: plant pipe=A\n", _ => true, _ => true);
        var root = new GameObject("Level");

        LevelObjects.Build(root, level, Art);

        var plant = GameObject.FindObjectOfType<EatingPlant>()!;
        // Both letters stand in column 3, whose middle is 3.5; the rim's middle is half a tile
        // further right, at 4. Height 2 is the floor of the plant's row.
        Assert.Equal(new Vector3(4f, 2f, 0f), plant.Transform.Position);
    }
}
