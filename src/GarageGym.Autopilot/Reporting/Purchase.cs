using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Reporting;

/// <summary>A pay point paid in full during the run.</summary>
public readonly record struct Purchase(double Seconds, PurchaseKind Kind, string Label, float Price);
