using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Guides;

/// <summary>
/// Points the ground line at the first pay point of its list that the player can pay off with the
/// cash in hand, a second after the cash last changed. It leaves the line alone while a tutorial
/// step holds it, and a pay point leaves its list only once paid in full, so a half-paid pad is
/// pointed at again.
/// </summary>
/// <remarks>Scene data: <c>m_ArrowRenderer</c> (required), <c>m_Unlockers</c> (empty: in priority order),
/// <c>m_Settle</c> (1 s: the quiet time after a cash change).</remarks>
public sealed class TutorialArrowManager : Component
{
    [Serialized, Required] internal ArrowRenderer2D? m_ArrowRenderer;
    [Serialized] internal List<ResourceDependent_ResourceProvider> m_Unlockers = new();
    [Serialized, ValueRange(0)] internal float m_Settle = 1f;

    private readonly List<ResourceDependent_ResourceProvider> m_RemainedUnlockers = new();
    private bool m_FirstEnableDone;
    private bool isUpdated;
    private float m_UpdateDt;

    public IReadOnlyList<ResourceDependent_ResourceProvider> Remaining => m_RemainedUnlockers;

    protected override void OnEnabled()
    {
        if (m_FirstEnableDone) return;
        m_FirstEnableDone = true;
        m_ArrowRenderer?.HideArrow(this);
        foreach (var payPoint in m_Unlockers)
        {
            if (payPoint is null || payPoint.IsCompleted) continue;
            m_RemainedUnlockers.Add(payPoint);
            payPoint.ValueProvidedEvent += OnValueProvided;
        }
        if (m_RemainedUnlockers.Count > 0 && Cash.ResourceObject is { } cash) this.ListenTo(cash, _ => RequestUpdate());
        RequestUpdate();
    }

    protected override void OnDestroyed()
    {
        foreach (var payPoint in m_RemainedUnlockers)
            if (payPoint) payPoint.ValueProvidedEvent -= OnValueProvided;
        m_RemainedUnlockers.Clear();
    }

    private void OnValueProvided(ResourceDependent_ResourceProvider payPoint)
    {
        if (!payPoint.IsCompleted) return;
        m_RemainedUnlockers.Remove(payPoint);
        payPoint.ValueProvidedEvent -= OnValueProvided;
        RequestUpdate();
    }

    public void RequestUpdate()
    {
        isUpdated = true;
        m_UpdateDt = 0f;
    }

    protected override void Update()
    {
        if (!isUpdated) return;
        m_UpdateDt += World.Clock.DeltaTime;
        if (m_UpdateDt <= m_Settle) return;
        // A step holds the line: try again once it lets go.
        if (m_ArrowRenderer is null || m_ArrowRenderer.Owner is { } owner && !ReferenceEquals(owner, this)) return;
        isUpdated = false;
        ShowArrow();
    }

    private void ShowArrow()
    {
        var cash = Cash.ResourceObject is null ? 0 : Cash.Value;
        foreach (var payPoint in m_RemainedUnlockers)
        {
            if (!payPoint || !payPoint.SceneObject.ActiveInHierarchy || payPoint.RemainedAmount > cash) continue;
            m_ArrowRenderer!.PointAt(payPoint.Transform, this);
            return;
        }
        m_ArrowRenderer!.HideArrow(this);
    }
}
