namespace GarageGym.Measurement.Rules;

/// <summary>
/// One car's visit as the car shop's watch keeps it: what its services cost, and the bills it had
/// paid when it was done. The car itself is not kept: a day's run sends thousands, and holding
/// each one's objects after it drove off would be the run's largest use of memory.
/// </summary>
public sealed class CarVisit(float cost)
{
    public float Cost { get; } = cost;

    /// <summary>The bills paid by the time the visit was done; null while it goes on.</summary>
    public int? PaidWhenDone { get; internal set; }
}
