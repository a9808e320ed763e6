using System.Collections;
using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Layouts;

/// <summary>
/// A layout's link to its holder: each added item flies to the place the layout claims for it and
/// then becomes the layout's child; after each removal the layout closes up what is left.
/// </summary>
public sealed class HolderFlights
{
    private readonly Component m_Layout;
    private readonly Func<bool, ScriptableAnimationLoop?> m_FlightFor;
    private readonly Func<Stackable, (Vector3 Position, Quaternion Rotation)> m_ClaimPlace;
    private readonly Action<IReadOnlyList<Stackable?>> m_CloseUp;
    private IStackHolder? m_Holder;

    /// <param name="layout">The component the items become children of.</param>
    /// <param name="flightFor">The flight for an addition, given whether it was asked to be immediate; none puts the item in place at once.</param>
    /// <param name="claimPlace">Takes the next place for an item: its pose in the layout's own space.</param>
    /// <param name="closeUp">Lays out anew the holder's items, bottom first, once one has left.</param>
    public HolderFlights(
        Component layout,
        Func<bool, ScriptableAnimationLoop?> flightFor,
        Func<Stackable, (Vector3 Position, Quaternion Rotation)> claimPlace,
        Action<IReadOnlyList<Stackable?>> closeUp)
    {
        m_Layout = layout;
        m_FlightFor = flightFor;
        m_ClaimPlace = claimPlace;
        m_CloseUp = closeUp;
    }

    /// <summary>An item has landed in its place and is now a child of the layout.</summary>
    public event Action<Stackable>? Reached;

    /// <summary>Starts following <paramref name="holder"/>; none leaves the layout idle.</summary>
    public void Follow(IStackHolder? holder)
    {
        Forget();
        m_Holder = holder;
        if (m_Holder is null) return;
        m_Holder.NewStackableAddedEvent += OnStackableAdded;
        m_Holder.StackableRemovedEvent += OnStackableRemoved;
    }

    public void Forget()
    {
        if (m_Holder is null) return;
        m_Holder.NewStackableAddedEvent -= OnStackableAdded;
        m_Holder.StackableRemovedEvent -= OnStackableRemoved;
        m_Holder = null;
    }

    private void OnStackableAdded(Stackable item, bool isImmediate)
    {
        // The flight is the item's own routine: whoever takes the item next cancels it by stopping them.
        item.StopAllRoutines();
        item.StartRoutine(Place(item, m_FlightFor(isImmediate)));
    }

    private IEnumerator Place(Stackable item, ScriptableAnimationLoop? flight)
    {
        var layout = m_Layout.Transform;
        var (position, rotation) = m_ClaimPlace(item);
        item.Transform.SetParent(null);
        if (flight is not null)
            yield return flight.Fly(new AnimationLoopData(item.Transform, layout, position, rotation, Vector3.One));
        // The exact local pose, not the world pose the flight ended in: the place is what counts.
        item.Transform.SetParent(layout, position, rotation);
        Reached?.Invoke(item);
        yield return Wait.NextFrame;
    }

    private void OnStackableRemoved(Stackable removed)
    {
        removed.StopAllRoutines();
        if (m_Holder is null) return;
        m_CloseUp(m_Holder.StackedItems);
    }
}
