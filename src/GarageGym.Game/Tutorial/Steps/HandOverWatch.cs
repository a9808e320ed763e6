using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Tells whether the player has put a product onto a shelf: the product left the player's hands
/// and one of its kind landed on the shelf soon after (it flies between the two). What the shelf
/// held before, or what a worker brings, does not count.
/// </summary>
internal sealed class HandOverWatch
{
    private readonly GameWorld m_World;
    private readonly StackManager m_Hands;
    private readonly StackManager m_Shelf;
    private readonly string m_ProductID;
    private readonly float m_FlightTime;
    private float m_LastHandedAt = float.NegativeInfinity;

    public HandOverWatch(GameWorld world, StackManager hands, StackManager shelf, string productID, float flightTime)
    {
        m_World = world;
        m_Hands = hands;
        m_Shelf = shelf;
        m_ProductID = productID;
        m_FlightTime = flightTime;
        m_Hands.StackableRemovedEvent += OnHandedOver;
        m_Shelf.NewStackableAddedEvent += OnShelfAdded;
    }

    public bool Delivered { get; private set; }

    public void Stop()
    {
        m_Hands.StackableRemovedEvent -= OnHandedOver;
        m_Shelf.NewStackableAddedEvent -= OnShelfAdded;
    }

    private void OnHandedOver(Stackable item)
    {
        if (item.ID == m_ProductID) m_LastHandedAt = m_World.Clock.Time;
    }

    private void OnShelfAdded(Stackable item, bool immediate)
    {
        if (item.ID == m_ProductID && m_World.Clock.Time - m_LastHandedAt <= m_FlightTime) Delivered = true;
    }
}
