using GarageGym.Runtime.Animation;

namespace GarageGym.Game.Player.Animation;

/// <summary>Tells the animation how fully the character walks, as a fraction of its full speed.</summary>
/// <remarks>No scene data of its own.</remarks>
public sealed class CharacterAnimationManager_Walking : CharacterAnimationManager
{
    protected override void Update()
    {
        if (anim is null || CharacterMover is not { } mover) return;
        anim.SetFloat(CharacterPoser.WalkingParameter, mover.NormalizedRunningSpeed);
    }
}
