using System.Numerics;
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
/// whey to whoever asks, charges empty treadmill stations, keeps the dumbbell rack stocked and picks
/// up tips. The desks are manned by the hired desk and checkout men.
/// </summary>
internal sealed class GymDriver
{
    private readonly TestGame m_Game;

    public GymDriver(TestGame game) => m_Game = game;

    /// <summary>A save in which the gym is open and both desks have their hired men.</summary>
    public static PrefsStore OpenedGym(PrefsStore store)
    {
        store.SetFloat("GymOpening_Money", 30);
        store.SetFloat("GymDeskMan_Money", 20);
        store.SetFloat("GymCheckoutMan_Money", 40);
        return store;
    }

    public IEnumerable<GymCustomer> Visitors => m_Game.World.FindAll<GymCustomer>();

    /// <summary>One round of chores, or a short wait when there is nothing to do.</summary>
    public void DoChores()
    {
        if (CleanADirtyRoom()) return;
        if (BringWhey()) return;
        if (ChargeAStation()) return;
        if (StockDumbbells()) return;
        if (PickUpTips()) return;
        m_Game.StandFor(1f);
    }

    private bool CleanADirtyRoom()
    {
        foreach (var room in m_Game.World.FindAll<GymRoom>())
        {
            if (room.CurrentRoomSkin is not { IsDirty: true } skin) continue;
            foreach (var place in skin.DirtyGymPlaces.ToArray())
            {
                WalkTo(place.Transform.Position, 0.4f);
                m_Game.RunUntil(() => place.IsCleaned, 6f, "the player cleans a place by standing at it");
                StepAside(place.Transform.Position);
            }
            return true;
        }
        return false;
    }

    private bool BringWhey()
    {
        var asking = Visitors.FirstOrDefault(v => v.GetComponent<GymCustomerState_DoStationExercise>() is { IsOrdering: true });
        if (asking is null) return false;
        var shelf = m_Game.Component<StackManager>("GymSupply/WheyShelf");
        m_Game.RunUntil(() => shelf.HasAnyItem, 3f, "the whey shelf puts a shake out");
        WalkTo(m_Game.Object("GymSupply/WheyShelf/PickUp").Transform.Position, 0.5f);
        m_Game.RunUntil(() => !shelf.HasAnyItem, 3f, "the player takes the shake");
        if (!asking.IsDestroyed) WalkTo(asking.Transform.Position, 0.8f);
        m_Game.StandFor(0.5f);
        return true;
    }

    private bool ChargeAStation()
    {
        var empty = m_Game.World.FindAll<StationBatteryManager>().FirstOrDefault(s => s.RemainedBatteryLife == 0);
        if (empty is null) return false;
        WalkTo(m_Game.Object("GymTreadmills/BatterySupply").Transform.Position + new Vector3(0, 0, -0.9f), 0.4f);
        m_Game.StandFor(1f);
        WalkTo(empty.Transform.Position + new Vector3(0, 0, -0.8f), 0.4f);
        m_Game.StandFor(0.5f);
        return true;
    }

    private bool StockDumbbells()
    {
        var shelf = m_Game.Component<StackManager>("GymSupply/DumbbellShelf");
        if (shelf.StackedItems.Count >= 6) return false;
        WalkTo(m_Game.Object("GymSupply/DumbbellSupply").Transform.Position + new Vector3(0, 0, -0.9f), 0.4f);
        m_Game.StandFor(3f);
        WalkTo(m_Game.Object("GymSupply/DumbbellShelf/DropZone").Transform.Position, 0.4f);
        m_Game.StandFor(2f);
        return true;
    }

    private bool PickUpTips()
    {
        var tip = m_Game.World.FindAll<FreelyStackable>().FirstOrDefault(f => !f.IsGrabbed);
        if (tip is null) return false;
        WalkTo(tip.Transform.Position, 0.3f);
        m_Game.StandFor(0.3f);
        return true;
    }

    private void StepAside(Vector3 from) => WalkTo(from + new Vector3(0, 0, -2.2f), 0.5f);

    /// <summary>Walks straight toward a point, as a finger dragging toward it would; gives up quietly after a while.</summary>
    public void WalkTo(Vector3 target, float arriveWithin, float timeout = 20f)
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
