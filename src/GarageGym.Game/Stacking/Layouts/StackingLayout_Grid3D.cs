using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Layouts;

// Not to be confused with StackLayout_Grid3D, the bare grid of places it inherits: this one also flies a holder's items into them.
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
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableImmediateAnimationLoop;

    private readonly HolderFlights m_Flights;
    private int m_LastStackIndex;

    public StackingLayout_Grid3D() =>
        m_Flights = new HolderFlights(this, FlightFor, ClaimNextPlace, CloseUp);

    /// <summary>An item has landed in its place and is now a child of the layout.</summary>
    public event Action<Stackable>? StackableReachedEvent
    {
        add => m_Flights.Reached += value;
        remove => m_Flights.Reached -= value;
    }

    /// <summary>The place the next added item goes to.</summary>
    public int LastStackIndex => m_LastStackIndex;

    protected override void Start() => m_Flights.Follow(m_StackHolder.I);

    protected override void OnDestroyed() => m_Flights.Forget();

    private ScriptableAnimationLoop? FlightFor(bool isImmediate) =>
        isImmediate ? m_ScriptableImmediateAnimationLoop : m_ScriptableAnimationLoop;

    private (Vector3, Quaternion) ClaimNextPlace(Stackable item) =>
        LocalTarget(IndexToWorldPosition(m_LastStackIndex++), item);

    private void CloseUp(IReadOnlyList<Stackable?> items)
    {
        m_LastStackIndex = 0;
        foreach (var item in items)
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
