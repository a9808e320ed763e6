using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Payments;

/// <summary>
/// What a pad's label shows of someone standing on it: a ring that fills over the stand before
/// the pad draws cash, and the bar of what is paid only while cash flows, so an idle pad shows no
/// empty bar.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Pad</c> (required: the pay point), <c>m_Ring</c> (none: the filling ring; its
/// object shows only while someone stands), <c>m_Bar</c> (none: shown only while drawing).
/// </remarks>
public sealed class PayPadStandUI : Component
{
    [Serialized, Required] internal ResourceDependent_ResourceProvider_StackableGrabber? m_Pad;
    [Serialized] internal Image? m_Ring;
    [Serialized] internal SceneObject? m_Bar;

    protected override void Start() => Show(0f, false);

    protected override void Update()
    {
        if (m_Pad is not { } pad) return;
        Show(pad.StandStillProgress, pad.IsDrawing);
    }

    private void Show(float stand, bool drawing)
    {
        if (m_Ring)
        {
            var ring = m_Ring!.SceneObject;
            if (ring.ActiveSelf != stand > 0f) ring.SetActive(stand > 0f);
            m_Ring.FillAmount = stand;
        }
        if (m_Bar && m_Bar!.ActiveSelf != drawing) m_Bar.SetActive(drawing);
    }
}
