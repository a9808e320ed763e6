using System.Numerics;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Loose;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>
/// Plays the opened gym as a busy player would, through the pointer: cleans dirty places, brings
/// whey to whoever asks, charges empty treadmill stations, keeps the shelves stocked from their machines and picks
/// up tips. The desks are manned by the hired desk and checkout men.
/// </summary>
internal sealed class GymDriver
{
    private readonly TestGame m_Game;

    public GymDriver(TestGame game) => m_Game = game;

    /// <summary>A save in which the gym is open, both desks have their hired men and the whey bar is bought.</summary>
    public static PrefsStore OpenedGym(PrefsStore store, bool wheyBar = true)
    {
        if (wheyBar) store.SetFloat("WheyBar_Money", 25);
        store.SetFloat("GymOpening_Money", 30);
        store.SetFloat("GymDeskMan_Money", 20);
        store.SetFloat("GymCheckoutMan_Money", 40);
        return store;
    }

    public IEnumerable<GymCustomer> Visitors => m_Game.World.FindAll<GymCustomer>();

    /// <summary>One round of every chore that needs doing, or a short wait when none does.</summary>
    public void DoChores()
    {
        var any = Did("clean", CleanADirtyRoom());
        any |= Did("whey", BringWhey());
        any |= Did("battery", ChargeAStation());
        any |= Did("trash", ThrowAwayLeftovers());
        any |= Did("shelves", StockShelves());
        any |= Did("money", CollectMoney());
        any |= Did("tips", PickUpTips());
        if (!any) m_Game.StandFor(1f);
    }

    /// <summary>How often each chore was done, for a failing check to tell what the player was up to.</summary>
    public Dictionary<string, int> Chores { get; } = new();

    public string LastChore { get; private set; } = "";

    private bool Did(string chore, bool done)
    {
        if (done)
        {
            Chores[chore] = Chores.GetValueOrDefault(chore) + 1;
            LastChore = chore;
        }
        return done;
    }

    private bool CleanADirtyRoom()
    {
        foreach (var room in m_Game.World.FindAll<GymRoom>())
        {
            if (room.CurrentRoomSkin is not { IsDirty: true } skin) continue;
            foreach (var place in skin.DirtyGymPlaces.ToArray())
            {
                WalkTo(place.Transform.Position, 0.4f);
                var cleaner = place.GetComponent<GarageGym.Game.Gym.Cleaning.CleanableCleaner>()!;
                m_Game.RunUntil(() => place.IsCleaned, 6f,
                    $"the player cleans {place.SceneObject.Path} at {place.Transform.Position} standing at {m_Game.Player.Transform.Position} (cleaner inside: {cleaner.HasCleanerMan}, cleaning: {cleaner.IsCleaning})");
                StepAside(place.Transform.Position);
            }
            return true;
        }
        return false;
    }

    public bool BringWhey()
    {
        var asking = Visitors.FirstOrDefault(v => v.GetComponent<GymCustomerState_DoStationExercise>() is { IsOrdering: true });
        if (asking is null) return false;
        // A shake may be in hand already: the shelf's pick-up lies by the walkway and fills passing hands.
        if (Carrying("Whey") == 0)
        {
            var shelf = m_Game.Component<StackManager>("GymSupply/WheyShelf");
            m_Game.RunUntil(() => shelf.HasAnyItem, 3f, "the whey shelf puts a shake out");
            // Full hands take no shake: what they hold goes in the gym's trash can first.
            if (!m_Game.Carried.HasCapacity) EmptyHands();
            WalkTo(m_Game.Object("GymSupply/WheyShelf/PickUp").Transform.Position, 0.5f);
            m_Game.RunUntil(() => Carrying("Whey") > 0, 3f, "the player takes the shake");
        }
        if (!asking.IsDestroyed) WalkTo(asking.Transform.Position, 0.8f);
        m_Game.StandFor(0.5f);
        return true;
    }

    /// <summary>Batteries left in full hands once every station is charged go in the gym's trash can.</summary>
    private bool ThrowAwayLeftovers()
    {
        if (m_Game.Carried.HasCapacity || Carrying("Battery") == 0) return false;
        if (m_Game.World.FindAll<StationBatteryManager>().Any(s => s.RemainedBatteryLife == 0)) return false;
        EmptyHands();
        return true;
    }

    private void EmptyHands()
    {
        WalkTo(m_Game.Object("GymSupply/TrashCan/DropZone").Transform.Position, 0.4f);
        m_Game.RunUntil(() => m_Game.Carried.StackedItems.Count == 0, 6f, "the player empties the hands into the gym's trash can");
    }

    private bool ChargeAStation()
    {
        var empty = m_Game.World.FindAll<StationBatteryManager>().FirstOrDefault(s => s.RemainedBatteryLife == 0);
        if (empty is null) return false;
        // Hands full of something else: that goes first, the station waits for a later round.
        if (Carrying("Battery") == 0 && !m_Game.Carried.HasCapacity) return false;
        if (Carrying("Battery") == 0)
        {
            WalkTo(m_Game.Object("GymTreadmills/BatterySupply").Transform.Position + new Vector3(0, 0, -0.9f), 0.4f);
            m_Game.RunUntil(() => Carrying("Battery") > 0, 8f, "the player takes a battery from its supply");
            WalkStraight(m_Game.Player.Transform.Position + new Vector3(0, 0, -2f), 0.3f);
        }
        WalkTo(empty.Transform.Position + new Vector3(0, 0, -0.4f), 0.3f);
        m_Game.StandFor(0.5f);
        return true;
    }

    // Each product line: its machine, the pallet of what the machine takes, and the shelf it stocks.
    public static readonly (string Machine, string Supply, string Raw, string Shelf)[] Lines =
    [
        ("GymSupply/DumbbellMachine", "GymSupply/IronSupplyWest", "Iron", "GymSupply/DumbbellShelf"),
        ("GymSupply/TowelMachine", "GymSupply/ClothSupply", "Cloth", "GymSupply/TowelShelf"),
        ("GymSupply/DiscMachine", "GymSupply/IronSupplyEast", "Iron", "GymSupply/DiscShelf"),
    ];

    /// <summary>Where to stand on a pallet: the east one is reached from its open side, past the disc machine.</summary>
    public Vector3 SupplySpot(string supply) =>
        m_Game.Object(supply).Transform.Position + (supply.EndsWith("East", StringComparison.Ordinal) ? new Vector3(-1f, 0f, 0f) : Vector3.Zero);

    /// <summary>
    /// Keeps every shelf stocked from its machine: carries what a machine has made to its shelf,
    /// or feeds the machine when it has nothing to give and little to work on. After feeding, the
    /// player steps across to the machine's output tray, never back over the pallet. The machines
    /// work while the player does other chores.
    /// </summary>
    public bool StockShelves()
    {
        // What the player already carries goes to its shelf first.
        foreach (var (_, _, _, shelfPath) in Lines)
        {
            var kind = m_Game.Component<OrderProvider>(shelfPath).ProvidingOrder?.ID;
            if (kind is null || Carrying(kind) == 0) continue;
            var shelf = m_Game.Component<StackManager>(shelfPath);
            if (!shelf.HasCapacity) continue;
            WalkTo(m_Game.Object(shelfPath + "/DropZone").Transform.Position, 0.4f);
            m_Game.StandFor(2f);
            return true;
        }
        // Raw items left in hand from an earlier feeding go to a machine with room for them.
        foreach (var (machine, _, raw, _) in Lines)
        {
            var input = m_Game.Component<StackManager>(machine + "/InputTray");
            if (Carrying(raw) == 0 || !input.HasCapacity) continue;
            WalkToTray(input);
            m_Game.RunUntil(() => Carrying(raw) == 0 || !input.HasCapacity, 6f, $"the player feeds {machine} what was left in hand");
            return true;
        }
        // A shelf somebody is waiting at comes first.
        var byNeed = Lines.OrderByDescending(l => m_Game.Component<OrderProvider>(l.Shelf).WaitingQueue?.WaitingCount ?? 0);
        foreach (var (machine, supply, raw, shelfPath) in byNeed)
        {
            var shelf = m_Game.Component<StackManager>(shelfPath);
            if (shelf.StackedItems.Count >= 4 || !m_Game.Carried.HasCapacity) continue;
            var input = m_Game.Component<StackManager>(machine + "/InputTray");
            var output = m_Game.Component<StackManager>(machine + "/OutputTray");
            if (output.HasAnyItem)
            {
                WalkToTray(output);
                m_Game.RunUntil(() => !output.HasAnyItem || !m_Game.Carried.HasCapacity, 6f, $"the player takes what {machine} made");
                WalkTo(m_Game.Object(shelfPath + "/DropZone").Transform.Position, 0.4f);
                m_Game.StandFor(2f);
                return true;
            }
            if (input.StackedItems.Count >= 2) continue;
            WalkTo(SupplySpot(supply), 0.4f);
            for (var t = 0f; t < 6f && Carrying(raw) < 4 && m_Game.Carried.HasCapacity; t += 0.25f) m_Game.RunFor(0.25f);
            WalkToTray(input);
            m_Game.RunUntil(() => Carrying(raw) == 0 || !input.HasCapacity, 6f, $"the player feeds {machine}");
            WalkToTray(output);
            return true;
        }
        return false;
    }

    /// <summary>A machine's tray: straight up from its pallet or across from its other tray, so no other pallet is crossed.</summary>
    public void WalkToTray(StackManager tray)
    {
        var to = tray.Transform.Position;
        var at = m_Game.Player.Transform.Position;
        if (MathF.Abs(at.X - to.X) < 1.5f && MathF.Abs(at.Z - to.Z) < 6f || MathF.Abs(at.Z - to.Z) < 1.5f && MathF.Abs(at.X - to.X) < 6f) WalkStraight(to, 0.4f);
        else WalkTo(to, 0.4f);
    }

    private int Carrying(string kind) => m_Game.Carried.StackedItems.Count(i => i?.ID == kind);

    private static readonly string[] MoneyStacks =
        ["GymEntrance/Money", "GymTreadmills/Money", "GymRooms/Room1/Skin1/Money", "GymRooms/Room2/Skin1/Money"];

    private bool CollectMoney()
    {
        foreach (var path in MoneyStacks)
        {
            var stack = m_Game.Component<StackManager>(path);
            if (stack.StackedItems.Count < 8) continue;
            WalkTo(stack.Transform.Position, 0.3f);
            m_Game.RunUntil(() => stack.StackedItems.Count == 0, 10f, $"the player collects the bills on {path}");
            return true;
        }
        return false;
    }

    // Tips the player tried and failed to reach (one that rolled under a shelf, say): a player gives
    // those up rather than walk at them for the rest of the day.
    private readonly HashSet<FreelyStackable> m_OutOfReach = new();

    private bool PickUpTips()
    {
        var tip = m_Game.World.FindAll<FreelyStackable>().FirstOrDefault(f => !f.IsGrabbed && !m_OutOfReach.Contains(f));
        if (tip is null) return false;
        WalkTo(tip.Transform.Position, 0.3f);
        m_Game.StandFor(0.3f);
        if (!tip.IsDestroyed && !tip.IsGrabbed) m_OutOfReach.Add(tip);
        return true;
    }

    private void StepAside(Vector3 from) => WalkTo(from + new Vector3(0, 0, -2.2f), 0.5f);

    // The gym's open ways: in at the door, up a lane beside the entrance desk, along the walkway in
    // front of the back rooms, then straight to the spot.
    private const float LaneX = -2.1f;
    private const float WalkwayZ = 35.2f;
    private const float FrontRowZ = 21.6f;
    private const float SouthZ = 30f;

    /// <summary>Walks to a point of the gym by its open ways, as a player steering around the furniture would.</summary>
    public void WalkTo(Vector3 target, float arriveWithin)
    {
        var at = m_Game.Player.Transform.Position;
        if (at.Z < 20.5f)
        {
            WalkStraight(new Vector3(0f, 0f, 18.8f), 0.4f);
            WalkStraight(new Vector3(0f, 0f, FrontRowZ), 0.4f);
            at = m_Game.Player.Transform.Position;
        }
        var near = MathF.Abs(at.X - target.X) < 1.5f && MathF.Abs(at.Z - target.Z) < 1.5f;
        if (!near && at.Z < SouthZ && target.Z < SouthZ)
        {
            WalkStraight(new Vector3(at.X, 0f, FrontRowZ), 0.5f);
            WalkStraight(new Vector3(target.X, 0f, FrontRowZ), 0.5f);
        }
        else if (!near)
        {
            if (at.Z < SouthZ)
            {
                WalkStraight(new Vector3(at.X, 0f, FrontRowZ), 0.5f);
                WalkStraight(new Vector3(LaneX, 0f, FrontRowZ), 0.5f);
            }
            WalkStraight(new Vector3(at.Z < SouthZ ? LaneX : at.X, 0f, WalkwayZ), 0.5f);
            WalkStraight(new Vector3(target.X, 0f, WalkwayZ), 0.5f);
        }
        WalkStraight(target, arriveWithin);
    }

    /// <summary>Walks straight toward a point, as a finger dragging toward it would; gives up quietly after a while.</summary>
    public void WalkStraight(Vector3 target, float arriveWithin, float timeout = 20f)
    {
        var pointer = m_Game.Pointer;
        var centre = pointer.ScreenSize / 2f;
        pointer.Press(centre);
        m_Game.RunFrames(1);
        for (var t = 0f; t <= timeout; t += m_Game.Frame)
        {
            var to = target - m_Game.Player.Transform.Position;
            to.Y = 0f;
            if (to.Length() <= arriveWithin) break;
            var offset = m_Game.Player.GetComponent<CharacterMover_Rigidbody_Simple>()?.ControlAngleOffset ?? Vector3.Zero;
            var unturned = Vector3.Transform(Vector3.Normalize(to), Quaternion.Inverse(Mathx.Euler(offset)));
            pointer.MoveTo(centre + Vector2.Normalize(new Vector2(unturned.X, -unturned.Z)) * 200f);
            m_Game.RunFrames(1);
        }
        pointer.Release();
        m_Game.RunFor(0.2f);
    }
}
