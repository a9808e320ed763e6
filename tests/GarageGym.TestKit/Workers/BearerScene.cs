using System.Numerics;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Triggers;
using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Workers.Bearers;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.TestKit.Workers;

/// <summary>
/// Open floor with carriers, pick-up trays, shelves and a trash can made in code and wired the
/// way the level wires them: agent spots, their grabbers and the stacks they offer.
/// </summary>
public sealed class BearerScene : TestWorld
{
    public static readonly ScriptableIDProvider Tire = Stacks.Kind("Tire");
    public static readonly ScriptableIDProvider Wheel = Stacks.Kind("Wheel");

    public BearerScene()
    {
        // The floor gives the walkable grid its extent.
        var floor = CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>(c => c.size = new Vector3(60f, 1f, 60f));
        TrashCan = Target("TrashCan", new Vector3(0f, 0f, -6f), capacity: 100);
    }

    public (Bearer_DeliveryTarget_StackPlace Spot, StackManager Stack) TrashCan { get; }

    /// <summary>An item template of <paramref name="kind"/>, as a route names the kind it carries.</summary>
    public Stackable Template(ScriptableIDProvider kind) => this.Item(kind, kind.ID + "Template");

    public sealed record Carrier(Bearer_StateMachine Machine, Bearer_State_Idle Idle, StackManager Carry, Transform Rest)
    {
        public AgentState? State => Machine.CurrentState;

        public Vector3 Position => Machine.Transform.Position;
    }

    /// <summary>A carrier at <paramref name="at"/> resting at <paramref name="rest"/>, with the routes given.</summary>
    public Carrier Bearer(Vector3 at, Vector3 rest, int capacity, params ResourceBearerTask[] tasks)
    {
        var o = CreateObject("Carrier");
        o.SetActive(false);
        o.Transform.Position = at;
        o.Add<NavAgent>(n => n.speed = 4f);
        o.Add<AgentMover>();
        var spot = o.Add<AgentTrigger>();
        var carry = CreateObject("Carry", o.Transform);
        var stack = carry.Add<StackManager>(s => s.maxCapacity = capacity);
        carry.Add<TriggerDataProvider_StackHolder>(p => p.SetStackHolder(stack));
        var grabber = o.Add<StackedStackablesGrabber>(g => g.Configure(stack));
        o.Add<GrabberTrigger_Agent>(t => t.SetOwner(grabber));
        var restPoint = CreateObject("Rest").Transform;
        restPoint.Position = rest;
        var idle = o.Add<Bearer_State_Idle>(s =>
        {
            s.m_ResourceBearerTasks = tasks.ToList();
            s.m_RestPointTransform = restPoint;
        });
        o.Add<Bearer_State_PickResource>();
        o.Add<Bearer_State_DeliverResource>();
        o.Add<Bearer_State_TrashCan>(s => s.m_TrashCanTarget = TrashCan.Spot);
        var machine = o.Add<Bearer_StateMachine>();
        machine.SetInitialState(idle);
        o.SetActive(true);
        return new Carrier(machine, idle, stack, restPoint);
    }

    /// <summary>A box people walk around, as a shelf's body.</summary>
    public void Block(Vector3 center, Vector3 size)
    {
        var o = CreateObject("Block");
        o.Transform.Position = center;
        o.Add<BoxCollider>(c => c.size = size);
    }

    /// <summary>Someone standing at <paramref name="at"/> and staying there, as a repair man waiting in a shelf's line.</summary>
    public AgentMover Bystander(Vector3 at)
    {
        var o = CreateObject("Bystander");
        o.Transform.Position = at;
        o.Add<NavAgent>();
        return o.Add<AgentMover>();
    }

    /// <summary>A tray carriers pick from, holding <paramref name="items"/>.</summary>
    public (Bearer_ResourceProvider_StackPlace Spot, StackManager Stack) Provider(string name, Vector3 at, int capacity, params ScriptableIDProvider[] items)
    {
        var o = CreateObject(name);
        o.Transform.Position = at;
        var stack = o.Add<StackManager>(s => s.maxCapacity = capacity);
        foreach (var kind in items) stack.AddStackable(this.Item(kind), true);
        o.Add<AgentTrigger>();
        o.Add<TriggerDataProvider_StackHolder>(p => p.SetStackHolder(stack));
        return (o.Add<Bearer_ResourceProvider_StackPlace>(p => p.stackPlace = stack), stack);
    }

    /// <summary>A shelf carriers unload onto; its grabber takes any kind while it has room.</summary>
    public (Bearer_DeliveryTarget_StackPlace Spot, StackManager Stack) Target(string name, Vector3 at, int capacity)
    {
        var o = CreateObject(name);
        o.Transform.Position = at;
        var stack = o.Add<StackManager>(s => s.maxCapacity = capacity);
        o.Add<AgentTrigger>();
        var grabber = o.Add<StackedStackablesGrabber>(g => g.Configure(stack));
        o.Add<GrabberTrigger_Agent>(t => t.SetOwner(grabber));
        return (o.Add<Bearer_DeliveryTarget_StackPlace>(t => t.stackPlace = stack), stack);
    }

    public static ResourceBearerTask Task(Stackable? resource, BearerResourceProvider provider, BearerTarget destination) =>
        new() { Resource = resource, Provider = provider, Destination = destination };

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0f }, b with { Y = 0f });
}
