namespace GarageGym.Measurement.Balance;

/// <summary>
/// A pay point that hires a worker, named by its pay point's identity (the first half of its stored
/// key), and the pay points that must be paid first for the worker to have work that earns: the
/// gym's door before its desk man, a manned desk before anyone comes in to make rooms dirty.
/// </summary>
public sealed record HirePoint(string PayPointId, IReadOnlyList<string> Prerequisites)
{
    public override string ToString() => PayPointId;
}
