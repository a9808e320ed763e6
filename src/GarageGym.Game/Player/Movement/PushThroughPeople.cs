using System.Numerics;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Movement;

/// <summary>
/// The player meets people as a person does: walking into someone slows the walk and turns it
/// round their side, so the player steps round a crowd gently rather than passing through bodies
/// as if they were not there, and never sticks on someone standing still.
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
        var crowd = World.System<NavigationSystem>().Crowd;
        var push = crowd.PushOut(position, m_Radius, m_Radius, heading);
        IsPressing = push.LengthSquared() > 1e-8f;
        if (!IsPressing) return velocity;
        // The part of the walk that goes into people turns along their side, slowed: the player
        // steps round whoever stands in the way, never further aside than their bodies take.
        // Head on, it steps to the side the crowd parts to. Stepping away is not slowed.
        var away = crowd.PushOut(position, m_Radius, m_Radius);
        var outward = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Normalize(push);
        var into = Vector3.Dot(flat, -outward);
        var walk = flat;
        if (into > 0f)
        {
            var round = flat + outward * into;
            if (round.Length() < 0.1f * speed) round = push - away;
            var length = round.Length();
            walk = length > 1e-4f ? round / length * (speed * m_SlowedTo) : flat * m_SlowedTo;
        }
        var eased = walk + push * m_Give;
        return new Vector3(eased.X, velocity.Y, eased.Z);
    }
}
