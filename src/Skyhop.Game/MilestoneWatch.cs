using Skyhop.Engine.Core;
using Skyhop.Engine.Physics;
using Skyhop.Game.Level;

namespace Skyhop.Game;

/// <summary>
/// Times a run between its revive points: the frame each milestone lights (its first touch switches its
/// trigger off), so the stretches from the spawn to the first, between them and from the last to the end
/// show how much of the level a death costs at worst.
/// </summary>
public sealed class MilestoneWatch
{
    /// <summary>The longest a stretch of a route may take, in seconds: a death costs no more than this.</summary>
    public const float LongestStretch = 40f;

    private readonly List<(string Text, int Frame)> _lit = [];
    private readonly HashSet<ReviveMilestone> _seen = [];
    private ReviveMilestone[] _milestones = [];

    /// <summary>Looks for milestones lit in the frame just played; <paramref name="frame"/> is the frames played so far.</summary>
    public void AfterFrame(int frame)
    {
        // found once the level's scene stands; a scene loaded anew leaves the old ones destroyed
        if (_milestones.Length == 0 || !_milestones[0])
            _milestones = GameObject.FindObjectsOfType<ReviveMilestone>();
        foreach (var milestone in _milestones)
        {
            if (!_seen.Contains(milestone) && milestone.GetComponent<BoxCollider2D>() is { Enabled: false })
            {
                _seen.Add(milestone);
                _lit.Add((milestone.milestoneText, frame));
            }
        }
    }

    /// <summary>The stretches of a run that ended after <paramref name="frames"/> frames, in order, each from where it starts to where it ends, in seconds.</summary>
    public IReadOnlyList<(string From, string To, float Seconds)> Stretches(int frames)
    {
        var marks = _lit.Prepend(("the spawn", 0)).Append(("the end", frames)).ToArray();
        return [.. marks.Zip(marks.Skip(1), (a, b) => (a.Item1, b.Item1, (b.Item2 - a.Item2) * LevelReplay.FrameSeconds))];
    }
}
