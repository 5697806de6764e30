namespace Skyhop.Engine.App;

/// <summary>A command line a program cannot run with; the message says what to change. Programs exit with 2 on one.</summary>
public sealed class OptionsException(string message) : Exception(message)
{
    /// <summary>The exit code of a wrong command line, in the game and in every tool.</summary>
    public const int ExitCode = 2;
}
