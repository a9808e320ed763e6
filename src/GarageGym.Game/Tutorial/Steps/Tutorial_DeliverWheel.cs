using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Carry a product from its machine to its shelf: the line goes to the machine's tray while the
/// player carries none, to the shelf while it carries one; done when the player has put one on
/// the shelf (see <see cref="HandOverWatch"/>).
/// </summary>
/// <remarks>Scene data: <c>m_WheelsFactoryOutputStack</c>, <c>m_PlayerStack</c>, <c>m_WheelsShelfStack</c>,
/// <c>m_WheelTemplate</c> (all required: the template names the product), <c>m_HandOverTime</c>
/// (2 s: how long a product may fly from the hands to the shelf).</remarks>
public sealed class Tutorial_DeliverWheel : TutorialBase
{
    [Serialized, Required] internal StackManager? m_WheelsFactoryOutputStack;
    [Serialized, Required] internal StackManager? m_PlayerStack;
    [Serialized, Required] internal StackManager? m_WheelsShelfStack;
    [Serialized, Template, Required] internal Stackable? m_WheelTemplate;
    [Serialized, ValueRange(0)] internal float m_HandOverTime = 2f;

    private HandOverWatch? m_Watch;

    protected override IEnumerator TutorialProcess()
    {
        if (m_WheelsFactoryOutputStack is null || m_PlayerStack is null || m_WheelsShelfStack is null || m_WheelTemplate is null) yield break;
        m_Watch = new HandOverWatch(World, m_PlayerStack, m_WheelsShelfStack, m_WheelTemplate.ID, m_HandOverTime);
        while (!m_Watch.Delivered)
        {
            PointLineAt(Holds(m_PlayerStack, m_WheelTemplate.IDProvider) ? m_WheelsShelfStack : m_WheelsFactoryOutputStack);
            yield return Wait.NextFrame;
        }
    }

    protected override void OnStepEnded()
    {
        m_Watch?.Stop();
        m_Watch = null;
    }
}
