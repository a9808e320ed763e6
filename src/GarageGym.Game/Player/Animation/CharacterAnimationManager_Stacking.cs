using GarageGym.Game.Player.Movement;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Animation;

/// <summary>
/// While the carried stack holds anything the character shows it carries and walks slower; the
/// slowdown ends with the last item taken off.
/// </summary>
/// <remarks>Scene data: <c>m_StackHolder</c> (none) the carried stack; <c>m_SpeedMultiplier</c> (Value 0.5) the walk's factor while carrying.</remarks>
public sealed class CharacterAnimationManager_Stacking : CharacterAnimationManager
{
    [Serialized] internal IRef<IStackHolder> m_StackHolder;
    [Serialized] internal SpeedMultiplier m_SpeedMultiplier = new(0.5f);

    private IStackHolder? m_Holder;

    public bool IsStacking { get; private set; }

    protected override void OnCreated()
    {
        if (m_StackHolder.I is not { } holder) return;
        m_Holder = holder;
        Listen(() => holder.NewStackableAddedEvent += OnStackableAdded, () => holder.NewStackableAddedEvent -= OnStackableAdded);
        Listen(() => holder.StackableRemovedEvent += OnStackableRemoved, () => holder.StackableRemovedEvent -= OnStackableRemoved);
        // A stack filled before we listened (restored from storage) is carried all the same.
        if (holder.HasAnyItem) BeginStacking();
    }

    private void OnStackableAdded(Stackable stackable, bool isImmediate)
    {
        if (!IsStacking) BeginStacking();
    }

    private void OnStackableRemoved(Stackable stackable)
    {
        if (m_Holder is null || m_Holder.HasAnyItem || !IsStacking) return;
        IsStacking = false;
        CharacterMover?.RemoveExternalSpeedMultiplier(m_SpeedMultiplier);
        anim?.SetBool(CharacterPoser.StackingParameter, false);
    }

    private void BeginStacking()
    {
        IsStacking = true;
        CharacterMover?.AddExternalSpeedMultiplier(m_SpeedMultiplier);
        anim?.SetBool(CharacterPoser.StackingParameter, true);
    }
}
