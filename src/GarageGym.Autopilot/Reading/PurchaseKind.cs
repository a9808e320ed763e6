namespace GarageGym.Autopilot.Reading;

/// <summary>What a pay point buys: a new place or machine, or the next step of an upgrade ladder.</summary>
public enum PurchaseKind
{
    Unlock,
    Upgrade,
}
