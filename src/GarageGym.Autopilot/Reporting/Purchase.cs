using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Reporting;

/// <summary>
/// A pay point paid in full during the run: when its pad was first seen open, when the cash in hand
/// first covered what was left on it, and when it was paid.
/// </summary>
public readonly record struct Purchase(double Seconds, PurchaseKind Kind, string Label, float Price, double OpenedAt, double AffordableAt)
{
    /// <summary>
    /// How long the player saved for it: from the later of its opening and the purchase before it,
    /// to the moment the cash covered it. Time spent buying other things first is not saving for this one.
    /// </summary>
    public double SavedFor(double previousPurchaseAt) => Math.Max(0, AffordableAt - Math.Max(OpenedAt, previousPurchaseAt));
}
