using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Animation;

/// <summary>Tells the animation the walking speed, so steps keep pace with the ground; capped so a sprint does not blur the legs.</summary>
/// <remarks>Scene data: <c>m_MaxAnimationSpeed</c> (8, units per second).</remarks>
public sealed class CharacterAnimationManager_WalkingSpeed : CharacterAnimationManager
{
    [Serialized, ValueRange(0)] internal float m_MaxAnimationSpeed = 8f;

    protected override void Update()
    {
        if (anim is null || CharacterMover is not { } mover) return;
        anim.SetFloat(CharacterPoser.WalkingSpeedParameter, Math.Clamp(mover.WalkingAnimationSpeed, 0f, MathF.Max(0f, m_MaxAnimationSpeed)));
    }
}
