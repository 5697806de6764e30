namespace Skyhop.Soak;

/// <summary>What soaking one level found.</summary>
public sealed record LevelSoakResult(int Level, double SimulatedSeconds, int Attempts, int Deaths, int Finishes, SoakWatch Watch,
    long MemoryBefore, long MemoryAfter, IReadOnlyList<string> SavedRecordings);
