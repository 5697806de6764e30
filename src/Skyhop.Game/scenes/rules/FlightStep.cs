namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// The cells a player's box covers at one moment of a flight, relative to the cell it started from:
/// columns <see cref="I0"/> to <see cref="I1"/>, rows <see cref="J0"/> to <see cref="J1"/>, and the columns
/// <see cref="F0"/> to <see cref="F1"/> the feet must find a floor under to come to stand.
/// </summary>
internal readonly record struct FlightStep(int I0, int I1, int J0, int J1, int F0, int F1);
