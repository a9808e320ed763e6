using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Animation;

/// <summary>Base of the small components that turn what a walker does into its animation parameters.</summary>
/// <remarks>Scene data: <c>anim</c> (none) the character's animation parameters; <c>m_CharacterMover</c> (none) the walker.</remarks>
public abstract class CharacterAnimationManager : Component
{
    public AnimatorParameters? anim;
    [Serialized] internal IRef<ICharacterMover> m_CharacterMover;

    protected ICharacterMover? CharacterMover => m_CharacterMover.I;
}
