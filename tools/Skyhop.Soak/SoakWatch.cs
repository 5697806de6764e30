using Skyhop.Engine.App;
using Skyhop.Engine.Physics;

namespace Skyhop.Soak;

/// <summary>
/// What a soak counts as a fault: an error logged (a hook that threw, among others), a position that is
/// not a number or infinite, and an object still active far outside the level it belongs to.
/// </summary>
public sealed class SoakWatch(float levelWidth, float levelHeight)
{
    /// <summary>How far beyond the level's rectangle a live object may be (a fall into a pit takes a moment to end).</summary>
    public const float Margin = 20f;

    public int Errors { get; private set; }

    public int NotFinite { get; private set; }

    public int OutsideLevel { get; private set; }

    /// <summary>The first faults, for the report.</summary>
    public List<string> Findings { get; } = [];

    public bool Faulty => Errors + NotFinite + OutsideLevel > 0;

    /// <summary>The log sink of the soaked context: errors count, the rest is ignored.</summary>
    public void OnLog(LogLevel level, string line)
    {
        if (level != LogLevel.Error)
            return;
        Errors++;
        Note($"error: {FirstLine(line)}");
    }

    /// <summary>A frame that threw out of the engine.</summary>
    public void OnCrash(Exception e)
    {
        Errors++;
        Note($"the frame threw: {FirstLine(e.ToString())}");
    }

    /// <summary>Looks at every active collider of the scene: each is an object of the level that moves or can be met.</summary>
    public void Inspect()
    {
        foreach (var collider in Collider2D.FindObjectsOfType<Collider2D>())
        {
            var p = collider.Transform.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                NotFinite++;
                Note($"'{collider.GameObject.Name}' is at {p}");
            }
            else if (p.X < -Margin || p.X > levelWidth + Margin || p.Y < -Margin || p.Y > levelHeight + Margin)
            {
                OutsideLevel++;
                Note($"'{collider.GameObject.Name}' is still active at {p}, outside the level");
            }
        }
    }

    private void Note(string finding)
    {
        if (Findings.Count < 10)
            Findings.Add(finding);
    }

    private static string FirstLine(string text) => text.Split('\n')[0];
}
