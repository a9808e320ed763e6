using GarageGym.Game.Core.Triggers;
using GarageGym.Game.People.Desks;
using GarageGym.Game.Player.Input;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reading;

/// <summary>
/// The character the input steers: the body the player's mover walks, the stack it offers to
/// whatever it walks into, the money pile on that stack, and the joystick that turns drags into
/// steering.
/// </summary>
public sealed class PilotBody
{
    private PilotBody(SceneObject body, CharacterMover_Rigidbody_Simple mover, IStackHolder carry, GameResourceStack? money, TouchInputManager? joystick)
    {
        Body = body;
        Mover = mover;
        Carry = carry;
        Money = money;
        Joystick = joystick;
    }

    public SceneObject Body { get; }

    public CharacterMover_Rigidbody_Simple Mover { get; }

    public IStackHolder Carry { get; }

    public GameResourceStack? Money { get; }

    public TouchInputManager? Joystick { get; }

    public System.Numerics.Vector3 Position => Body.Transform.Position;

    /// <summary>Whether standing at a desk works it: the body offers itself to desks.</summary>
    public bool CanWorkDesks => Body.GetComponent<ICheckinPersonDataHolder>() is not null;

    /// <summary>Whether standing at a dirty place cleans it: the body offers itself to cleaning volumes.</summary>
    public bool CanClean => Body.GetComponent<GarageGym.Game.Gym.Cleaning.ICleanerPersonDataHolder>() is not null;

    /// <summary>Still in the world: a scene change leaves the old body destroyed.</summary>
    public bool IsLive => !Body.IsDestroyed && Body.ActiveInHierarchy && !Mover.IsDestroyed;

    /// <summary>The first mover in the world that also offers a carried stack; null while the level is loading.</summary>
    public static PilotBody? Find(GameWorld world)
    {
        foreach (var mover in world.FindAll<CharacterMover_Rigidbody_Simple>())
        {
            var o = mover.SceneObject;
            if (o.GetComponent<TriggerDataProvider_StackHolder>()?.OnEnterStackHolder is not { } carry) continue;
            var money = carry.gameObject.GetComponent<GameResourceStack>();
            return new PilotBody(o, mover, carry, money, world.FindFirst<TouchInputManager>());
        }
        return null;
    }

    /// <summary>Carried items of <paramref name="kind"/>.</summary>
    public int Carried(string kind)
    {
        var n = 0;
        var carried = Carry.StackedItems;
        for (var i = 0; i < carried.Count; i++)
            if (carried[i] is { } item && item.ID == kind) n++;
        return n;
    }

    /// <summary>Places left on the carried stack.</summary>
    public int CarryRoom => Carry.HasCapacity ? Carry.MaxCapacity - Carry.StackedItems.Count : 0;

    /// <summary>Whether <paramref name="o"/> is this body or part of it.</summary>
    public bool Owns(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Transform.Parent?.SceneObject)
            if (ReferenceEquals(at, Body)) return true;
        return false;
    }
}
