using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>Offers a stack of bills to money grabbers: the money a station or a desk collected.</summary>
/// <remarks>Scene data: <c>m_StackHolder</c> (none: the stack of bills offered).</remarks>
public sealed class TriggerDataProvider_GameResourceStackHolder : Component, IStackableGameResourceGrabberDataHolder
{
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;

    public SceneObject gameObject => SceneObject;

    public IStackHolder? OnEnterStackHolder => m_StackHolder.I;

    public IStackHolder? OnExitStackHolder => m_StackHolder.I;

    public void SetStackHolder(IStackHolder? holder) => m_StackHolder = new IRef<IStackHolder>(holder);
}
