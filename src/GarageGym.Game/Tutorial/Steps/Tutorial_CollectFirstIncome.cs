using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>Collect the money a customer left: waits for the first bills on the stack, then points at it until it is empty.</summary>
/// <remarks>Scene data: <c>m_Station1MoneyStack</c> (required).</remarks>
public sealed class Tutorial_CollectFirstIncome : TutorialBase
{
    [Serialized, Required] internal StackManager? m_Station1MoneyStack;

    protected override IEnumerator TutorialProcess()
    {
        if (m_Station1MoneyStack is null) yield break;
        IsWaiting = true;
        while (!m_Station1MoneyStack.HasAnyItem) yield return Wait.NextFrame;
        IsWaiting = false;
        PointLineAt(m_Station1MoneyStack);
        while (m_Station1MoneyStack.HasAnyItem) yield return Wait.NextFrame;
    }
}
