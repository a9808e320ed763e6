/*
 * Builds the world the cleaner tests run in: a floor, gym rooms that need cleaning after a visit,
 * and cleaners with a rest point. Rooms and cleaners meet through the shared Register, which is
 * given to each room's manager and to each cleaner's state machine. Both builders assemble their
 * object while it is inactive and switch it on last, then return a record of the parts a test
 * drives or reads.
 */
using System.Numerics;
using GarageGym.Game.Gym.Cleaning;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Workers.Cleaners;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Workers.Cleaners;

/// <summary>Open floor with gym rooms, their places and cleaning, and hired cleaners, made in code.</summary>
internal sealed class CleanerScene : TestWorld
{
    private readonly GymRoomsHolder m_Rooms = new();

    public CleanerScene()
    {
        var floor = CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>(c => c.size = new Vector3(60f, 1f, 60f));
    }

    public CleanablesHolder Register { get; } = new();

    public sealed record Room(GymRoom Gym, CleanerAgentCleanablesManager Manager, List<GymPlace> Places, List<CleanableCleaner> Cleaners)
    {
        /// <summary>A visitor took the room and is done with it.</summary>
        public void Visit()
        {
            // Both calls run in the same frame, so a visit takes no simulated time.
            Gym.OnStationReserved();
            Gym.OnStationReleased();
        }
    }

    /// <summary>A room at <paramref name="at"/> whose places stand 2 apart along +x.</summary>
    public Room GymRoom(string name, Vector3 at, int places)
    {
        var o = CreateObject(name);
        // Kept inactive until the end, so that no component in the room or its children becomes
        // active before its references are set.
        o.SetActive(false);
        o.Transform.Position = at;
        var skinObject = CreateObject("Skin", o.Transform);
        var skin = skinObject.Add<GymRoom_Skin>();
        skinObject.Add<RoomSkin_CleanerAgentDataProvider>();
        var placeList = new List<GymPlace>();
        var cleaners = new List<CleanableCleaner>();
        for (var i = 0; i < places; i++)
        {
            var p = CreateObject($"Place{i}", skinObject.Transform);
            // The offset is added to the room's world position: with the room at x 0, three places
            // stand at x 0, 2 and 4.
            p.Transform.Position = at + new Vector3(2f * i, 0f, 0f);
            var place = p.Add<GymPlace>();
            // The references form a chain, from provider to cleaning to place, so each component
            // is added after the one it points to.
            var cleaning = p.Add<CleanableCleaner>(c => c.m_CleanableTargetHolder = new IRef<ICleanable>(place));
            p.Add<Cleanable_CleanerAgentDataProvider>(s => s.m_Cleanable = cleaning);
            placeList.Add(place);
            cleaners.Add(cleaning);
        }
        var room = o.Add<GymRoom>(r =>
        {
            r.m_GymRoomsHolder = m_Rooms;
            r.m_CurrentRoomSkin = skin;
        });
        var manager = o.Add<CleanerAgentCleanablesManager>(m => m.m_CleanablesHolder = Register);
        o.SetActive(true);
        return new Room(room, manager, placeList, cleaners);
    }

    public sealed record Cleaner(Cleaner_StateMachine Machine, Cleaner_State_Idle Work, Transform Rest)
    {
        public Vector3 Position => Machine.Transform.Position;

        /// <summary>
        /// Both parts are needed. A newly hired cleaner stands on its rest point, so distance alone
        /// would also hold just after it has taken on a room and not yet walked off.
        /// </summary>
        public bool IsResting => Work.CurrentRoom is null && Vector3.Distance(Position, Rest.Position) < 0.6f;
    }

    public Cleaner Hire(Vector3 rest, float cleaningDuration, string name = "Cleaner")
    {
        var o = CreateObject(name);
        o.SetActive(false);
        o.Transform.Position = rest;
        o.Add<NavAgent>(n => n.speed = 4f);
        o.Add<AgentMover>();
        o.Add<AgentAnimator>();
        var restPoint = CreateObject(name + "Rest").Transform;
        restPoint.Position = rest;
        var work = o.Add<Cleaner_State_Idle>(s =>
        {
            s.m_CleaningDuration = cleaningDuration;
            s.m_RestPointTransform = restPoint;
        });
        // The register and the first state are set before activation, so the machine has both from
        // its first frame.
        var machine = o.Add<Cleaner_StateMachine>(m => m.CleanablesHolder = Register);
        machine.SetInitialState(work);
        o.SetActive(true);
        return new Cleaner(machine, work, restPoint);
    }
}
