using System.Numerics;

namespace Skyhop.Game.Player;

/// <summary>Where a replayed run ended: its outcome, after how many frames, what the player had then (stars of this attempt) and the level clock's steps.</summary>
public readonly record struct ReplayResult(LevelOutcome Outcome, int Frames, int Points, int Coins, int Stars, Vector3 PlayerPosition, int ClockSteps);
