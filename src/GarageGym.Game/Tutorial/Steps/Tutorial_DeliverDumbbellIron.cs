using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Feed a machine and stock its shelf, the whole way: supply, machine input, machine output,
/// shelf, pointing at whichever comes next from what the player carries and what the machine
/// holds. Done when the player has put a product on the shelf (see <see cref="HandOverWatch"/>);
/// the game task then tells the iron refill guide that the shelf has been stocked once.
/// </summary>
/// <remarks>Scene data: <c>m_TiresInputStack</c> (the supply), <c>m_PlayerStack</c>,
/// <c>m_DumbbellFactoryInputStack</c>, <c>m_DumbbellFactoryOutputStack</c>, <c>m_DumbbellShelfStack</c>,
/// <c>m_TireTemplate</c> (the raw item), <c>m_WheelTemplate</c> (the product), all required;
/// <c>m_DumbbellTutorial</c> (none), <c>m_Interval</c> (0.2 s), <c>m_HandOverTime</c> (2 s).</remarks>
public sealed class Tutorial_DeliverDumbbellIron : TutorialBase
{
    [Serialized, Required] internal StackManager? m_TiresInputStack;
    [Serialized, Required] internal StackManager? m_PlayerStack;
    [Serialized, Required] internal StackManager? m_DumbbellFactoryInputStack;
    [Serialized, Required] internal StackManager? m_DumbbellFactoryOutputStack;
    [Serialized, Required] internal StackManager? m_DumbbellShelfStack;
    [Serialized, Template, Required] internal Stackable? m_TireTemplate;
    [Serialized, Template, Required] internal Stackable? m_WheelTemplate;
    [Serialized] internal GameTask? m_DumbbellTutorial;
    [Serialized, ValueRange(0.01)] internal float m_Interval = 0.2f;
    [Serialized, ValueRange(0)] internal float m_HandOverTime = 2f;

    private HandOverWatch? m_Watch;

    /// <summary>What the line should point at now; null to hide it.</summary>
    internal StackManager? NextTarget()
    {
        var input = m_TireTemplate?.IDProvider;
        var product = m_WheelTemplate?.IDProvider;
        var carriesProduct = Holds(m_PlayerStack, product);
        var carriesInput = Holds(m_PlayerStack, input);
        var machineHasInput = Holds(m_DumbbellFactoryInputStack, input);
        var machineHasProduct = Holds(m_DumbbellFactoryOutputStack, product);
        if (!carriesProduct && !carriesInput && !machineHasInput && !machineHasProduct && Holds(m_TiresInputStack, input)) return m_TiresInputStack;
        if (!carriesProduct && carriesInput && !machineHasInput && !machineHasProduct) return m_DumbbellFactoryInputStack;
        if (!carriesProduct && (machineHasInput || machineHasProduct)) return m_DumbbellFactoryOutputStack;
        if (carriesProduct) return m_DumbbellShelfStack;
        return null;
    }

    protected override IEnumerator TutorialProcess()
    {
        if (m_PlayerStack is null || m_DumbbellShelfStack is null || m_WheelTemplate is null) yield break;
        m_Watch = new HandOverWatch(World, m_PlayerStack, m_DumbbellShelfStack, m_WheelTemplate.ID, m_HandOverTime);
        while (!m_Watch.Delivered)
        {
            if (NextTarget() is { } target) PointLineAt(target);
            else HideLine();
            yield return Wait.Seconds(m_Interval);
        }
        HideLine();
        m_DumbbellTutorial?.Done(World.Prefs);
    }

    protected override void OnStepEnded()
    {
        m_Watch?.Stop();
        m_Watch = null;
    }
}
