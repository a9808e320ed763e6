using System.Globalization;
using System.Numerics;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>
/// Tells the player why a tray or a shelf underfoot does nothing: the hands are full, or what is
/// carried is not what the place takes. Said once on arriving, again only after walking off.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Carried</c> (required: the player's stack), <c>m_Notice</c> (required: where
/// it is said), <c>m_HandsFullText</c> ("Hands full"), <c>m_Radius</c> (0.5 m round the feet
/// that counts as standing there).
/// </remarks>
public sealed class HandsNotices : Component
{
    [Serialized, Required] internal StackManager? m_Carried;
    [Serialized, Required] internal PlayerNotice? m_Notice;
    [Serialized] internal string m_HandsFullText = "Hands full";
    [Serialized, ValueRange(0)] internal float m_Radius = 0.5f;

    private readonly List<Collider> m_Near = new();

    // What was said last (the full hands, or the place whose kinds the hands lack), kept until the
    // reason goes, so standing there says it once; the text is made only when said.
    private object? m_SaidFor;

    protected override void Update()
    {
        if (m_Carried is not { } carried || m_Notice is not { } notice) return;
        var reason = Reason(carried);
        if (reason is not null && !ReferenceEquals(reason, m_SaidFor)) notice.Say(TextFor(reason));
        m_SaidFor = reason;
    }

    private string TextFor(object reason) => reason is StackedStackablesGrabber taker
        ? string.Format(CultureInfo.InvariantCulture, taker.WrongKindText, taker.AcceptedStackables[0].IDProvider?.DisplayName ?? "")
        : m_HandsFullText;

    private object? Reason(StackManager carried)
    {
        m_Near.Clear();
        World.System<PhysicsSystem>().OverlapSphere(Transform.Position + new Vector3(0f, 0.5f, 0f), m_Radius, m_Near, includeTriggers: true);
        for (var i = 0; i < m_Near.Count; i++)
        {
            var o = m_Near[i].SceneObject;
            if (!carried.HasCapacity && o.GetComponent<TriggerDataProvider_StackHolder>() is { OnEnterStackHolder: { HasAnyItem: true } offered }
                && !ReferenceEquals(offered, carried))
                return carried;
            if (o.GetComponent<StackedStackablesGrabber>() is { WrongKindText.Length: > 0 } taker && TakesNoneOf(taker, carried))
                return taker;
        }
        return null;
    }

    private static bool TakesNoneOf(StackedStackablesGrabber taker, StackManager carried)
    {
        if (taker.AcceptedStackables.Count == 0 || !carried.HasAnyItem) return false;
        if (taker.TargetStackHolder is not { HasCapacity: true } || ReferenceEquals(taker.TargetStackHolder, carried)) return false;
        // By index: this runs every frame the player stands in such a place.
        var items = carried.StackedItems;
        var kinds = taker.AcceptedStackables;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item) continue;
            for (var k = 0; k < kinds.Count; k++)
                if (kinds[k] && ReferenceEquals(kinds[k].IDProvider, item.IDProvider)) return false;
        }
        return true;
    }
}
