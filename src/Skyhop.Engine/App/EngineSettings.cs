namespace Skyhop.Engine.App;

/// <summary>How a context is set up. The defaults suit a test: no files, exceptions surface.</summary>
public sealed class EngineSettings
{
    /// <summary>Where the key-value store keeps its file; null keeps saved values in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>With no <see cref="DataDirectory"/>: the saved values the in-memory store starts with, as its JSON (a replay's).</summary>
    public string? StoreContents { get; init; }

    /// <summary>Why the <see cref="DataDirectory"/> cannot be written (a read-only mount); the saved values are then read and nothing is saved.</summary>
    public string? DataDirectoryNotWritable { get; init; }

    /// <summary>Flushes a folder to disk after the store renames its file into it; null trusts the file system.</summary>
    public Action<string>? FlushFolder { get; init; }

    /// <summary>True lets an exception thrown by a hook escape <see cref="EngineLoop.RunFrame"/>; false logs it and goes on.</summary>
    public bool RethrowHookExceptions { get; init; } = true;

    public int Seed { get; init; } = 1;

    /// <summary>Where log lines go while logging is on; null writes them to standard error.</summary>
    public Action<LogLevel, string>? LogSink { get; init; }

    /// <summary>The version the application reports; null reads it from the entry assembly.</summary>
    public string? Version { get; init; }
}
