namespace GarageGym.Autopilot;

/// <summary>One goal the pilot finished or gave up: when, what, how it ended.</summary>
public readonly record struct GoalRecord(double StartedAt, double EndedAt, string Goal, GoalOutcome Outcome);
