using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Supply;

/// <summary>Destroys whatever lands in it: old parts, or a stack the player no longer wants.</summary>
/// <remarks>Scene data: <c>m_StackLayout</c> (the can's grid layout), <c>m_StackManager</c> (the can's holder).</remarks>
public class TrashCan : Component
{
    [Serialized] internal StackingLayout_Grid3D? m_StackLayout;
    [Serialized] internal StackManager? m_StackManager;

    protected override void Start()
    {
        if (m_StackLayout is not null) m_StackLayout.StackableReachedEvent += OnStackableReached;
    }

    protected override void OnDestroyed()
    {
        if (m_StackLayout is not null) m_StackLayout.StackableReachedEvent -= OnStackableReached;
    }

    private void OnStackableReached(Stackable item)
    {
        m_StackManager?.RemoveStackable(item);
        World.Destroy(item.SceneObject);
    }
}
