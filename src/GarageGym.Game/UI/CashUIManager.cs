using System.Collections;
using System.Globalization;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>
/// The money counter of the heads-up display. It rolls its digits toward the money, closing about
/// a sixth of the gap every 0.03 s, and sparkles when a collected bill reaches it.
/// </summary>
/// <remarks>
/// Scene data: <c>txtValue</c> (none), <c>anim</c> (none: its default clip plays when the money
/// changes), <c>m_CashParticle</c> (none: a short sparkle clip, played from its start per bill).
/// </remarks>
public class CashUIManager : Component, ICashArrivalListener
{
    /// <summary>Seconds between two values while the counter rolls.</summary>
    public const float CountInterval = 0.03f;

    public UiText? txtValue;
    public ClipPlayer? anim;
    [Serialized] internal ClipPlayer? m_CashParticle;

    public int currentValue;

    private Cash? m_Cash;
    private TimedRoutine? m_Counting;

    protected override void Start()
    {
        m_Cash = Cash.ResourceObject;
        if (m_Cash is null) return;
        this.ListenTo(m_Cash, OnValueUpdate);
        currentValue = m_Cash.value;
        Show();
    }

    protected override void OnEnabled()
    {
        // Shown again after being hidden: the money may have moved on meanwhile.
        if (m_Cash is null) return;
        currentValue = m_Cash.value;
        Show();
    }

    public void OnValueUpdate(int value)
    {
        // A running count reads the money afresh at every step, so it reaches this value anyway.
        if (m_Counting is { IsDone: false } || !IsActiveAndEnabled) return;
        anim?.Play();
        m_Counting = StartRoutine(Count());
    }

    public void OnNewCash()
    {
        if (m_CashParticle is null) return;
        m_CashParticle.Stop();
        m_CashParticle.Play();
    }

    private IEnumerator Count()
    {
        // Counted in double: past sixteen million a float cannot hold every whole amount, and a
        // count rounded short of the money would never settle on it.
        var shown = (double)currentValue;
        while (m_Cash is not null && currentValue != m_Cash.value)
        {
            var target = m_Cash.value;
            var gap = target - shown;
            var step = Math.Max(1.0, Math.Abs((long)currentValue - target) / 6.0);
            shown = Math.Abs(gap) <= step ? target : shown + Math.Sign(gap) * step;
            currentValue = (int)shown;
            Show();
            if (currentValue == m_Cash.value) yield break;
            yield return Wait.Seconds(CountInterval);
        }
    }

    private void Show()
    {
        if (txtValue is not null) txtValue.text = currentValue.ToString("0", CultureInfo.InvariantCulture);
    }
}
