using System.Collections;
using System.Numerics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking;

/// <summary>
/// Lays out a holder's items on the grid: an added item flies to the next free place and becomes a
/// child of the layout; when an item leaves, the others close up at once.
/// </summary>
/// <remarks>
/// Scene data (beside the grid's): <c>m_StackHolder</c> (none), <c>m_ScriptableAnimationLoop</c>
/// (none: added items are put in place at once), <c>m_ScriptableImmediateAnimationLoop</c> (none:
/// likewise, for additions asked to be immediate).
/// </remarks>
public class StackingLayout_Grid3D : StackLayout_Grid3D
{
    [Serialized] private IRef<IStackHolder> m_StackHolder;
    [Serialized] private ScriptableAnimationLoop? m_ScriptableAnimationLoop;
    [Serialized] private ScriptableAnimationLoop? m_ScriptableImmediateAnimationLoop;

    private IStackHolder? m_Subscribed;
    private int m_LastStackIndex;

    /// <summary>An item has landed in its place and is now a child of the layout.</summary>
    public event Action<Stackable>? StackableReachedEvent;

    /// <summary>The place the next added item goes to.</summary>
    public int LastStackIndex => m_LastStackIndex;

    protected override void Start()
    {
        m_Subscribed = m_StackHolder.I;
        if (m_Subscribed is null) return;
        m_Subscribed.NewStackableAddedEvent += OnStackableAdded;
        m_Subscribed.StackableRemovedEvent += OnStackableRemoved;
    }

    protected override void OnDestroyed()
    {
        if (m_Subscribed is null) return;
        m_Subscribed.NewStackableAddedEvent -= OnStackableAdded;
        m_Subscribed.StackableRemovedEvent -= OnStackableRemoved;
        m_Subscribed = null;
    }

    private void OnStackableAdded(Stackable item, bool isImmediate)
    {
        // The flight is the item's own routine: whoever takes the item next cancels it by stopping them.
        item.StopAllRoutines();
        item.StartRoutine(Place(item, isImmediate ? m_ScriptableImmediateAnimationLoop : m_ScriptableAnimationLoop));
    }

    private IEnumerator Place(Stackable item, ScriptableAnimationLoop? flight)
    {
        var (position, rotation) = LocalTarget(IndexToWorldPosition(m_LastStackIndex++), item);
        item.Transform.SetParent(null);
        if (flight is not null)
            yield return flight.AnimationLoop(item, new AnimationLoopData(item.Transform, Transform, position, rotation, Vector3.One));
        // The exact local pose, not the world pose the flight ended in: the place is what counts.
        item.Transform.SetParent(Transform, position, rotation);
        StackableReachedEvent?.Invoke(item);
        yield return Wait.NextFrame;
    }

    private void OnStackableRemoved(Stackable removed)
    {
        removed.StopAllRoutines();
        if (m_Subscribed is null) return;
        m_LastStackIndex = 0;
        foreach (var item in m_Subscribed.StackedItems)
        {
            var place = IndexToWorldPosition(m_LastStackIndex++);
            // An item still in the air keeps the place it was sent to until the next close-up.
            if (item is null || item.Transform.Parent != Transform) continue;
            var (position, rotation) = LocalTarget(place, item);
            item.Transform.LocalPosition = position;
            item.Transform.LocalRotation = rotation;
        }
    }

    /// <summary>
    /// The local pose that puts <paramref name="item"/>'s visual centre on <paramref name="place"/>,
    /// turned by the place and then by the item's own resting rotation.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) LocalTarget(StackPlace place, Stackable item)
    {
        var rotation = Quaternion.Inverse(Transform.Rotation) * place.Rotation * item.Rotation;
        var position = Transform.InverseTransformPoint(place.Position) - Vector3.Transform(item.CenterPosition, rotation);
        return (position, rotation);
    }
}
