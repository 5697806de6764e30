namespace Skyhop.Desktop;

/// <summary>A command line the game cannot run with; the message says what to change.</summary>
internal sealed class OptionsException(string message) : Exception(message);
