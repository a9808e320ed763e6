namespace GarageGym.Measurement.Balance;

/// <summary>
/// World1's hired workers, each with what must be paid first for its work to earn anything while
/// the player stands still. The car shop's carrier works the bay that is open from the start. The
/// gym's people need its door open and one another: a desk man alone lets two visitors in, and the
/// gym stops once they wait at the checkout and leave their rooms dirty; so each of them is measured
/// in a gym the other hired staff keep running, and what it adds is its own work.
/// </summary>
public static class World1HirePoints
{
    // In the order they can be paid: each pad shows once the one before it has opened its part.
    private static readonly string[] s_GymStaff = ["GymDeskMan", "GymCheckoutMan", "GymCleaner", "GymCarrier"];

    public static readonly HirePoint CarShopCarrier = new("CarShopCarrier", []);
    // It carries for the three machines, whose parts go to the cars of the bays bought by then.
    public static readonly HirePoint PartsCarrier = new("PartsCarrier", ["WrenchMachine", "DamperMachine", "FuelMachine", "CarShopCarrier", "Bay2", "Bay3"]);
    public static readonly HirePoint GymDeskMan = InTheRunningGym("GymDeskMan");
    public static readonly HirePoint GymCheckoutMan = InTheRunningGym("GymCheckoutMan");
    public static readonly HirePoint GymCleaner = InTheRunningGym("GymCleaner");
    public static readonly HirePoint GymCarrier = InTheRunningGym("GymCarrier");

    public static IReadOnlyList<HirePoint> All { get; } = [CarShopCarrier, PartsCarrier, GymDeskMan, GymCheckoutMan, GymCleaner, GymCarrier];

    public static HirePoint Named(string payPointId) =>
        All.FirstOrDefault(h => h.PayPointId == payPointId)
        ?? throw new ArgumentException($"World1 has no hire point '{payPointId}'; it has {string.Join(", ", All)}.", nameof(payPointId));

    private static HirePoint InTheRunningGym(string worker) =>
        new(worker, ["GymOpening", .. s_GymStaff.Where(s => s != worker)]);
}
