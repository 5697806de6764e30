namespace Skyhop.Game.Services;

/// <summary>Where a rewarded video was placed and what it pays, as a network reports it; the game does not read it.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
