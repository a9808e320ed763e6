using System.Globalization;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>Shows how full a stack is, as "count/capacity".</summary>
/// <remarks>Scene data: <c>m_StackManager</c> (none), <c>m_ValueText</c> (none).</remarks>
public class StackUIManager : Component
{
    [Serialized] internal StackManager? m_StackManager;
    [Serialized] internal UiText? m_ValueText;

    private StackManager? m_Subscribed;

    protected override void OnEnabled()
    {
        m_Subscribed = m_StackManager;
        if (m_Subscribed is null) return;
        m_Subscribed.NewStackableAddedEvent += OnAdded;
        m_Subscribed.StackableRemovedEvent += OnRemoved;
        m_Subscribed.CapacityChangedEvent += Refresh;
        Refresh();
    }

    protected override void OnDisabled()
    {
        if (m_Subscribed is null) return;
        m_Subscribed.NewStackableAddedEvent -= OnAdded;
        m_Subscribed.StackableRemovedEvent -= OnRemoved;
        m_Subscribed.CapacityChangedEvent -= Refresh;
        m_Subscribed = null;
    }

    private void OnAdded(Stackable item, bool isImmediate) => Refresh();

    private void OnRemoved(Stackable item) => Refresh();

    private void Refresh()
    {
        if (m_Subscribed is null || m_ValueText is null) return;
        m_ValueText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", m_Subscribed.StackedItems.Count, m_Subscribed.maxCapacity);
    }
}
