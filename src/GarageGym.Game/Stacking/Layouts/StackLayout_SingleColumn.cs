using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Layouts;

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
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableImmediateAnimationLoop;

    private readonly HolderFlights m_Flights;
    private Vector3 m_LastStackLocalPosition;

    public StackLayout_SingleColumn() =>
        m_Flights = new HolderFlights(this, FlightFor, ClaimTop, Restack);

    /// <summary>An item has landed on the column and is now a child of the layout.</summary>
    public event Action<Stackable>? StackableReachedEvent
    {
        add => m_Flights.Reached += value;
        remove => m_Flights.Reached -= value;
    }

    /// <summary>Where the next item goes, in the layout's own space: the top of the column.</summary>
    public Vector3 LastStackLocalPos => m_LastStackLocalPosition;

    protected override void Start() => m_Flights.Follow(m_StackHolder.I);

    protected override void OnDestroyed() => m_Flights.Forget();

    private ScriptableAnimationLoop? FlightFor(bool isImmediate) =>
        isImmediate ? m_ScriptableImmediateAnimationLoop : m_ScriptableAnimationLoop;

    private (Vector3, Quaternion) ClaimTop(Stackable item)
    {
        var position = m_LastStackLocalPosition;
        m_LastStackLocalPosition += item.StackPosition;
        return (position, Quaternion.Identity);
    }

    private void Restack(IReadOnlyList<Stackable?> items)
    {
        m_LastStackLocalPosition = Vector3.Zero;
        foreach (var item in items)
        {
            if (item is null) continue;
            // An item still in the air keeps the spot it was sent to until the next close-up.
            if (item.Transform.Parent == Transform) item.Transform.LocalPosition = m_LastStackLocalPosition;
            m_LastStackLocalPosition += item.StackPosition;
        }
    }
}
