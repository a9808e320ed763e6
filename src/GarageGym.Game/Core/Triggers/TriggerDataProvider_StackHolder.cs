using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>Offers one stack to item grabbers: the player's or a worker's carried stack, a shelf.</summary>
/// <remarks>Scene data: <c>m_StackHolder</c> (none: the stack offered).</remarks>
public sealed class TriggerDataProvider_StackHolder : Component, IStackableGrabberDataHolder
{
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;

    public SceneObject gameObject => SceneObject;

    public IStackHolder? OnEnterStackHolder => m_StackHolder.I;

    public IStackHolder? OnExitStackHolder => m_StackHolder.I;

    public void SetStackHolder(IStackHolder? holder) => m_StackHolder = new IRef<IStackHolder>(holder);
}
