/*
 * Rewrites a text label from a stack's current count and capacity, on enabling and again when the
 * stack reports an item added, an item removed or a new capacity.
 */
using System.Globalization;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>Shows how full a stack is, as "count/capacity".</summary>
/// <remarks>Scene data: <c>m_StackManager</c> (none), <c>m_ValueText</c> (none).</remarks>
public class StackUIManager : Component
{
    [Serialized, Required] internal StackManager? m_StackManager;
    [Serialized] internal UiText? m_ValueText;

    protected override void OnCreated()
    {
        if (m_StackManager is not { } stack) return;
        // The handlers hold the stack found at creation, so a stack assigned to the field later is
        // read by Refresh but not listened to.
        ListenWhileEnabled(() => stack.NewStackableAddedEvent += OnAdded, () => stack.NewStackableAddedEvent -= OnAdded);
        ListenWhileEnabled(() => stack.StackableRemovedEvent += OnRemoved, () => stack.StackableRemovedEvent -= OnRemoved);
        ListenWhileEnabled(() => stack.CapacityChangedEvent += Refresh, () => stack.CapacityChangedEvent -= Refresh);
    }

    /// <summary>
    /// Changes made while this was disabled went unheard, so the label catches up here.
    /// </summary>
    protected override void OnEnabled() => Refresh();

    private void OnAdded(Stackable item, bool isImmediate) => Refresh();

    private void OnRemoved(Stackable item) => Refresh();

    private void Refresh()
    {
        if (m_StackManager is not { } stack || m_ValueText is null) return;
        // Three items with a capacity of ten give "3/10".
        m_ValueText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stack.StackedItems.Count, stack.maxCapacity);
    }
}
