namespace Skyhop.Game.Scenes.Rules;

/// <summary>
/// A pit in a level's run, measured where a player stands: <see cref="Width"/> columns from <see cref="X"/>
/// between the floor it leaves from (the top of the left bank, at <see cref="LeftFloor"/>) and the floor it
/// lands on (<see cref="RightFloor"/>).
/// </summary>
public readonly record struct Pit(int X, int Width, int LeftFloor, int RightFloor);
