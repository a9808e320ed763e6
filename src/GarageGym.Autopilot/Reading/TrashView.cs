namespace GarageGym.Autopilot.Reading;

/// <summary>Where carried items are thrown away: the mat in front of a trash can.</summary>
public sealed record TrashView(string Name, Spot Spot);
