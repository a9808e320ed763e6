namespace GarageGym.Autopilot.Reporting;

/// <summary>The money at one whole game second: cash in hand, earned and spent so far, and earnings so far by source.</summary>
public sealed record EconomySample(int Seconds, int Cash, long Earned, long Spent, IReadOnlyDictionary<string, long> EarnedBySource);
