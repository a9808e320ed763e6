namespace GarageGym.Autopilot.Reporting;

/// <summary>The money at one whole game second: cash in hand, earned and spent so far, earnings so far by source, and the star level.</summary>
public sealed record EconomySample(int Seconds, int Cash, long Earned, long Spent, IReadOnlyDictionary<string, long> EarnedBySource, int StarLevel = 1);
