using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// Plays a stack's sound: an item landing on it (one that flies in, not one put in place at load),
/// an item taken off it, or someone walking into its volume while it holds something.
/// </summary>
/// <remarks>
/// Scene data: <c>m_StackHolder</c> (required), <c>m_StackTrigger</c> (none), <c>m_AudioEvent</c>
/// (required), <c>m_StackSFXState</c> (OnNewItem).
/// </remarks>
public sealed class PlaySFXStackTrigger : Component
{
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;
    [Serialized] internal TriggerHelper? m_StackTrigger;
    [Serialized, Required] internal HyperAudioEvent? m_AudioEvent;
    [Serialized] internal StackSFXState m_StackSFXState = StackSFXState.OnNewItem;

    protected override void Start()
    {
        if (m_StackTrigger is { } trigger) Listen(() => trigger.EnterTriggerEvent += OnEntered, () => trigger.EnterTriggerEvent -= OnEntered);
        if (m_StackHolder.I is { } stack)
        {
            Listen(() => stack.NewStackableAddedEvent += OnAdded, () => stack.NewStackableAddedEvent -= OnAdded);
            Listen(() => stack.StackableRemovedEvent += OnRemoved, () => stack.StackableRemovedEvent -= OnRemoved);
        }
    }

    private void OnEntered(Collider other)
    {
        if (m_StackSFXState == StackSFXState.HasItemOnEnter && m_StackHolder.I is { HasAnyItem: true }) m_AudioEvent?.PlayClip();
    }

    private void OnAdded(Stackable item, bool isImmediate)
    {
        if (!isImmediate && m_StackSFXState == StackSFXState.OnNewItem) m_AudioEvent?.PlayClip();
    }

    private void OnRemoved(Stackable item)
    {
        if (m_StackSFXState == StackSFXState.OnItemRemoved) m_AudioEvent?.PlayClip();
    }
}
