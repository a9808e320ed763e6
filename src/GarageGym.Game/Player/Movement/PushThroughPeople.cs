using System.Numerics;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Movement;

/// <summary>
/// The player meets people as a person does: walking into someone slows the walk and eases the
/// player out to their side, so the player pushes through a crowd gently rather than passing
/// through bodies as if they were not there, and never sticks on someone standing still.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Radius</c> (0.35 m, the body's), <c>m_SlowedTo</c> (0.6: the share of the walk
/// kept while pressing into someone), <c>m_Give</c> (4: how fast the overlap is eased out, in
/// overlaps a second).
/// </remarks>
public sealed class PushThroughPeople : Component
{
    [Serialized, ValueRange(0)] internal float m_Radius = 0.35f;
    [Serialized, ValueRange(0, 1)] internal float m_SlowedTo = 0.6f;
    [Serialized, ValueRange(0)] internal float m_Give = 4f;

    /// <summary>Whether the body overlapped someone at the latest step.</summary>
    public bool IsPressing { get; private set; }

    /// <summary>The walking velocity adjusted for the people the body at <paramref name="position"/> overlaps.</summary>
    public Vector3 Adjust(Vector3 position, Vector3 velocity)
    {
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var speed = flat.Length();
        // A player standing still is not shoved about by whoever passes.
        if (speed < 0.1f)
        {
            IsPressing = false;
            return velocity;
        }
        var heading = flat / speed;
        var push = World.System<NavigationSystem>().Crowd.PushOut(position, m_Radius, m_Radius, heading);
        IsPressing = push.LengthSquared() > 1e-8f;
        if (!IsPressing) return velocity;
        // Only the part of the walk that goes into people is slowed; stepping away is not.
        var into = Vector3.Dot(flat, -Vector3.Normalize(push));
        var slowed = into > 0f ? flat * m_SlowedTo : flat;
        var eased = slowed + push * m_Give;
        return new Vector3(eased.X, velocity.Y, eased.Z);
    }
}
