namespace Trevak.Game.services;

/// <summary>One board of the board screen: its leaderboard id, and the stage (0 is stage 1) or the day it ranks.</summary>
public sealed record BoardTab(string Id, int? Stage, DateOnly? Day);
