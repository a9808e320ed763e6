using System.Collections;
using System.Numerics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking;

/// <summary>
/// Stacks a holder's items in one column, each on top of the one below by that item's own
/// height: what the player and the workers carry on their backs.
/// </summary>
/// <remarks>
/// Scene data: <c>m_StackHolder</c> (none), <c>m_ScriptableAnimationLoop</c> (none: added items are
/// put in place at once), <c>m_ScriptableImmediateAnimationLoop</c> (none: likewise, for additions
/// asked to be immediate).
/// </remarks>
public class StackLayout_SingleColumn : Component
{
    [Serialized] private IRef<IStackHolder> m_StackHolder;
    [Serialized] private ScriptableAnimationLoop? m_ScriptableAnimationLoop;
    [Serialized] private ScriptableAnimationLoop? m_ScriptableImmediateAnimationLoop;

    private IStackHolder? m_Subscribed;
    private Vector3 m_LastStackLocalPosition;

    /// <summary>An item has landed on the column and is now a child of the layout.</summary>
    public event Action<Stackable>? StackableReachedEvent;

    /// <summary>Where the next item goes, in the layout's own space: the top of the column.</summary>
    public Vector3 LastStackLocalPos => m_LastStackLocalPosition;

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
        item.StopAllRoutines();
        item.StartRoutine(Place(item, isImmediate ? m_ScriptableImmediateAnimationLoop : m_ScriptableAnimationLoop));
    }

    private IEnumerator Place(Stackable item, ScriptableAnimationLoop? flight)
    {
        var position = m_LastStackLocalPosition;
        m_LastStackLocalPosition += item.StackPosition;
        item.Transform.SetParent(null);
        if (flight is not null)
            yield return flight.AnimationLoop(item, new AnimationLoopData(item.Transform, Transform, position, Quaternion.Identity, Vector3.One));
        item.Transform.SetParent(Transform, position, Quaternion.Identity);
        StackableReachedEvent?.Invoke(item);
        yield return Wait.NextFrame;
    }

    private void OnStackableRemoved(Stackable removed)
    {
        removed.StopAllRoutines();
        if (m_Subscribed is null) return;
        m_LastStackLocalPosition = Vector3.Zero;
        foreach (var item in m_Subscribed.StackedItems)
        {
            if (item is null) continue;
            // An item still in the air keeps the spot it was sent to until the next close-up.
            if (item.Transform.Parent == Transform) item.Transform.LocalPosition = m_LastStackLocalPosition;
            m_LastStackLocalPosition += item.StackPosition;
        }
    }
}
