namespace Skyhop.Game.Scenes.Reading;

/// <summary>
/// A level file that breaks rules of the level format, refused whole. The message holds every fault, one
/// line each, as <c>file:line:column: rule</c>, so the author can fix them all in one go.
/// </summary>
public sealed class LevelException : Exception
{
    public LevelException(string file, IReadOnlyList<LevelFault> faults)
        : base(string.Join('\n', faults.Select(f => $"{file}:{f.Line}:{f.Column}: {f.Rule}")))
    {
        File = file;
        Faults = faults;
    }

    public string File { get; }

    public IReadOnlyList<LevelFault> Faults { get; }

    /// <summary>Each fault as <c>file:line:column: rule</c>, in the order of the file.</summary>
    public IEnumerable<string> Lines => Message.Split('\n');
}
