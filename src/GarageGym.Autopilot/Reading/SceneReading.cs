using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Cleaning;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.People.Desks;
using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Loose;
using GarageGym.Game.Stacking.Processing;
using GarageGym.Game.Stacking.Supply;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reading;

/// <summary>
/// What the pilot sees when it chooses: every place that offers items or money, every place that
/// takes items, every open pay point, found by what they do rather than by name, so a new
/// business's shelves and machines are seen without teaching the pilot their names.
/// </summary>
public sealed class SceneReading
{
    public required PilotBody Body { get; init; }

    /// <summary>
    /// Zero when there is no cash resource as well as when the player has no money, so zero alone
    /// does not tell the two apart.
    /// </summary>
    public required int Cash { get; init; }

    /// <summary>
    /// The reader does not check how many items a holder has, so being listed here is no promise
    /// that there is something to take.
    /// </summary>
    public required IReadOnlyList<ItemOffer> Offers { get; init; }

    /// <summary>
    /// Grabbers that feed a trash can are kept out of this list and go to Trash, so HasRoomFor does
    /// not count a trash can as room.
    /// </summary>
    public required IReadOnlyList<ItemDrop> Drops { get; init; }

    public required IReadOnlyList<MoneyOffer> Money { get; init; }

    /// <summary>
    /// Points already paid in full are left out; whether the cash covers the rest plays no part in
    /// the listing.
    /// </summary>
    public required IReadOnlyList<PayPointView> PayPoints { get; init; }

    public required IReadOnlyList<DeskView> Desks { get; init; }

    public required IReadOnlyList<CheckoutView> Checkouts { get; init; }

    /// <summary>Old parts a bay has stripped from its car; the bay waits until they are carried off.</summary>
    public required IReadOnlyList<ItemOffer> Garbage { get; init; }

    public required IReadOnlyList<TrashView> Trash { get; init; }

    /// <summary>Places that wait to be cleaned.</summary>
    public required IReadOnlyList<CleanView> Dirty { get; init; }

    /// <summary>Loose bills lying on the floor.</summary>
    public required IReadOnlyList<TipView> Tips { get; init; }

    /// <summary>Every battery station, charged or not.</summary>
    public required IReadOnlyList<BatteryStationView> Stations { get; init; }

    /// <summary>
    /// The floor under cars standing in their bays: solid, and moved by their own mover rather than
    /// laid into the navigation grid, so a way planned on the grid alone runs into them.
    /// </summary>
    public required IReadOnlyList<Spot> ParkedCars { get; init; }

    /// <summary>Visitors asking the player for an extra item.</summary>
    public required IReadOnlyList<OrderView> Orders { get; init; }

    public static SceneReading Read(GameWorld world, PilotBody body)
    {
        var trash = new List<TrashView>();
        return new SceneReading
        {
            Body = body,
            Cash = GarageGym.Game.Core.Resources.Cash.ResourceObject?.value ?? 0,
            Offers = ReadOffers(world, body),
            Drops = ReadDrops(world, body, trash),
            Money = ReadMoney(world, body),
            PayPoints = ReadPayPoints(world, body),
            Desks = ReadDesks(world),
            Checkouts = ReadCheckouts(world),
            Garbage = ReadGarbage(world),
            Trash = trash,
            Dirty = ReadDirty(world),
            Stations = ReadStations(world),
            Tips = ReadTips(world),
            Orders = ReadOrders(world),
            ParkedCars = ReadParkedCars(world),
        };
    }

    /// <summary>Whether some shelf or machine has room for an item of <paramref name="kind"/> now, or an empty battery station takes it.</summary>
    public bool HasRoomFor(string kind)
    {
        foreach (var drop in Drops)
            if (drop.Room > 0 && drop.Takes(kind)) return true;
        // A station is matched by its exact battery kind and counts only while empty: a charging
        // station of the right kind adds no room.
        foreach (var station in Stations)
            if (station.Kind == kind && station.IsEmpty) return true;
        return false;
    }

    /// <summary>Carried items of <paramref name="kind"/>.</summary>
    public int Carried(string kind) => Body.Carried(kind);

    public int CarryRoom => Body.CarryRoom;

    // Each kind is gathered into a list of this thread's kept for the next look: the pilot looks
    // at the scene whenever it chooses, and a new list of each kind, grown item by item, came to
    // most of what its looking allocated. The list is only walked before the next look begins.
    private static List<T> All<T>(GameWorld world) where T : class
    {
        var list = Kept<T>.List ??= new List<T>();
        world.FindAll(list);
        return list;
    }

    private static List<ItemOffer> ReadOffers(GameWorld world, PilotBody body)
    {
        var list = new List<ItemOffer>();
        foreach (var provider in All<TriggerDataProvider_StackHolder>(world))
        {
            if (body.Owns(provider.SceneObject) || !provider.IsActiveAndEnabled) continue;
            if (provider.OnEnterStackHolder is { } holder && Spot.Of(provider.SceneObject) is { } spot)
                list.Add(new ItemOffer(holder, spot));
        }
        return list;
    }

    private static List<ItemDrop> ReadDrops(GameWorld world, PilotBody body, List<TrashView> trash)
    {
        var machineInputs = new HashSet<IStackHolder>(ReferenceEqualityComparer.Instance);
        foreach (var machine in All<StackedStackablesProcessor>(world))
            foreach (var tray in machine.InputStackHolders) machineInputs.Add(tray);

        var list = new List<ItemDrop>();
        foreach (var grabber in All<StackedStackablesGrabber>(world))
        {
            if (body.Owns(grabber.SceneObject) || !grabber.IsActiveAndEnabled) continue;
            if (grabber.TargetStackHolder is not { } target || Spot.Of(grabber.SceneObject) is not { } spot) continue;
            if (target.gameObject.GetComponent<TrashCan>() is not null)
            {
                trash.Add(new TrashView(target.gameObject.Path, spot));
                continue;
            }
            var kinds = new List<string>();
            // By index: a foreach over the read-only list would box its enumerator for every shelf at every look.
            var accepted = grabber.AcceptedStackables;
            for (var i = 0; i < accepted.Count; i++)
            {
                var template = accepted[i];
                if (template && template.ID.Length > 0 && !kinds.Contains(template.ID)) kinds.Add(template.ID);
            }
            list.Add(new ItemDrop(grabber, target, kinds, spot, machineInputs.Contains(target)));
        }
        return list;
    }

    private static List<MoneyOffer> ReadMoney(GameWorld world, PilotBody body)
    {
        var list = new List<MoneyOffer>();
        foreach (var provider in All<TriggerDataProvider_GameResourceStackHolder>(world))
        {
            if (body.Owns(provider.SceneObject) || !provider.IsActiveAndEnabled) continue;
            if (provider.OnEnterStackHolder is { } holder && Spot.Of(provider.SceneObject) is { } spot)
                list.Add(new MoneyOffer(holder, spot));
        }
        return list;
    }

    private static List<PayPointView> ReadPayPoints(GameWorld world, PilotBody body)
    {
        var list = new List<PayPointView>();
        foreach (var point in All<ResourceDependent_ResourceProvider_StackableGrabber>(world))
        {
            if (body.Owns(point.SceneObject) || !point.IsActiveAndEnabled || point.IsCompleted) continue;
            if (Spot.Of(point.SceneObject) is { } spot) list.Add(PayPointView.From(point, spot));
        }
        return list;
    }

    // A desk is worked from the volume that reports people to it.
    private static List<DeskView> ReadDesks(GameWorld world)
    {
        var list = new List<DeskView>();
        foreach (var volume in All<CheckinPerson_Trigger_Physics>(world))
            if (volume.IsActiveAndEnabled && volume.Owner is CheckinDesk { IsActiveAndEnabled: true } desk && Spot.Of(volume.SceneObject) is { } spot)
                list.Add(new DeskView(desk, spot));
        return list;
    }

    private static List<CheckoutView> ReadCheckouts(GameWorld world)
    {
        var list = new List<CheckoutView>();
        foreach (var manager in All<CheckoutPersonManager>(world))
            if (manager.IsActiveAndEnabled && manager.CheckoutDesk is { IsActiveAndEnabled: true } desk
                && manager.PlayerTrigger is { IsActiveAndEnabled: true } volume && Spot.Of(volume.SceneObject) is { } spot)
                list.Add(new CheckoutView(desk, spot));
        return list;
    }

    private static List<ItemOffer> ReadGarbage(GameWorld world)
    {
        var list = new List<ItemOffer>();
        foreach (var bay in All<RepairingStationManager>(world))
            if (bay.IsActiveAndEnabled && bay.GarbageStack is { IsActiveAndEnabled: true } garbage && Spot.Of(garbage.SceneObject) is { } spot)
                list.Add(new ItemOffer(garbage, spot));
        return list;
    }

    // A place is cleaned from the volume that reports cleaners to it.
    private static List<CleanView> ReadDirty(GameWorld world)
    {
        var list = new List<CleanView>();
        foreach (var volume in All<CleanerPerson_Trigger_Physics>(world))
            if (volume.IsActiveAndEnabled && volume.Owner is CleanableCleaner { IsActiveAndEnabled: true, Target.IsCleaned: false } cleaner
                && Spot.Of(volume.SceneObject) is { } spot)
                list.Add(new CleanView(cleaner, spot));
        return list;
    }

    // Only money: a loose item of another kind would not go into the pile.
    private static List<TipView> ReadTips(GameWorld world)
    {
        var list = new List<TipView>();
        foreach (var loose in All<FreelyStackable>(world))
            if (loose.IsActiveAndEnabled && !loose.IsGrabbed && loose.Stackable?.GetComponent<StackableGameResource>() is not null)
                list.Add(new TipView(loose));
        return list;
    }

    private static List<Spot> ReadParkedCars(GameWorld world)
    {
        var list = new List<Spot>();
        foreach (var bay in All<RepairingStationManager>(world))
        {
            if (!bay.IsActiveAndEnabled || bay.CurrentRepairable is not { } car) continue;
            foreach (var c in car.SceneObject.GetComponents<GarageGym.Runtime.Physics.Collider>())
                if (!c.isTrigger && c.IsActiveAndEnabled) list.Add(Spot.FromBounds(c.Bounds));
        }
        return list;
    }

    // An asking visitor is served from the volume on its own body that takes the item.
    private static List<OrderView> ReadOrders(GameWorld world)
    {
        var list = new List<OrderView>();
        foreach (var visit in All<GymCustomerState_DoStationExercise>(world))
        {
            if (!visit.IsActiveAndEnabled || visit.OrderedKind is not { } kind) continue;
            foreach (var child in visit.Transform.Children)
                if (Spot.Of(child.SceneObject) is { } spot)
                {
                    list.Add(new OrderView(visit, kind, spot));
                    break;
                }
        }
        return list;
    }

    private static List<BatteryStationView> ReadStations(GameWorld world)
    {
        var list = new List<BatteryStationView>();
        foreach (var station in All<StationBatteryManager>(world))
            if (station.IsActiveAndEnabled && station.BatteryID is { Length: > 0 } kind && Spot.Of(station.SceneObject) is { } spot)
                list.Add(new BatteryStationView(station, kind, spot));
        return list;
    }

    private static class Kept<T>
    {
        [ThreadStatic] public static List<T>? List;
    }
}
