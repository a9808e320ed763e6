using System.Collections;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Man the checkout: waits for the first visitor at the head of the checkout line, then the line
/// points at where the player stands to work the desk, hidden while someone works it, until a
/// visitor has left the line (checked out).
/// </summary>
/// <remarks>Scene data: <c>m_CheckoutDesk</c> (required), <c>m_CheckoutManPoint</c> (required: where the player stands).</remarks>
public sealed class Tutorial_Checkout : TutorialBase
{
    [Serialized, Required] internal CheckoutDesk? m_CheckoutDesk;
    [Serialized, Required] internal Transform? m_CheckoutManPoint;

    private QueueHeadWatch? m_Watch;

    protected override IEnumerator TutorialProcess()
    {
        if (m_CheckoutDesk?.AgentWaitingQueue is not { } queue || m_CheckoutManPoint is null) yield break;
        m_Watch = new QueueHeadWatch(queue);
        IsWaiting = true;
        yield return m_Watch.WaitForHead();
        IsWaiting = false;

        m_Watch.StartListening();
        while (!m_Watch.SomeoneLeft)
        {
            if (m_CheckoutDesk.HasCheckoutMan) HideLine();
            else PointLineAt(m_CheckoutManPoint);
            yield return Wait.NextFrame;
        }
    }

    protected override void OnStepEnded() => m_Watch?.Stop();
}
