using Skyhop.Engine.Core;
using Skyhop.Engine.Rendering;

namespace Skyhop.Game.Core;

/// <summary>
/// Shows the scenery of the part of the level the camera is in and hides the rest. Scenery that follows
/// the camera by parallax would otherwise drift out of its own part into a neighbouring one (the
/// level's hills into a bonus room reached by pipe).
/// </summary>
public sealed class AreaScenery : Behaviour
{
    private readonly List<(float Left, float Right, GameObject Scenery)> _areas = [];
    private GameObject? _shown;

    /// <summary>The scenery standing over the columns from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public void Add(float left, float right, GameObject scenery) => _areas.Add((left, right, scenery));

    // before the layers follow the camera in their late pass, so a part shown again moves with it at once
    protected override void Update()
    {
        if (Camera.Main is not { } camera)
            return;
        var x = camera.Transform.Position.X;
        foreach (var (left, right, scenery) in _areas)
        {
            if (x < left || x >= right || scenery == _shown)
                continue;
            foreach (var (_, _, other) in _areas)
                other.SetActive(other == scenery);
            _shown = scenery;
            return;
        }
    }
}
