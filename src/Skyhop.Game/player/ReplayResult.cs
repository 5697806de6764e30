using System.Numerics;

namespace Skyhop.Game.Player;

/// <summary>Where a replayed run ended: its outcome, after how many frames, and what the player had then (stars of this attempt).</summary>
public readonly record struct ReplayResult(LevelOutcome Outcome, int Frames, int Points, int Coins, int Stars, Vector3 PlayerPosition);
