using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Open a machine and bring it its raw item: the line goes to the machine's pad while it is locked,
/// then to the supply while the player carries none of the item and to the machine's input while
/// it does. Done once the input holds the item. Looked at again every half second.
/// </summary>
/// <remarks>Scene data: <c>m_WrenchFactoryUnlocker</c> (required), <c>m_UnlockingPoint</c> (none: the
/// line waits while locked), <c>m_IronInputStack</c>, <c>m_WrenchFactoryInputStack</c>, <c>m_PlayerStack</c>,
/// <c>m_IronIdProvider</c> (required), <c>m_Interval</c> (0.5 s).</remarks>
public sealed class Tutorial_Factory : TutorialBase
{
    [Serialized, Required] internal Unlocker? m_WrenchFactoryUnlocker;
    [Serialized] internal Transform? m_UnlockingPoint;
    [Serialized, Required] internal IRef<IStackHolder> m_IronInputStack;
    [Serialized, Required] internal IRef<IStackHolder> m_WrenchFactoryInputStack;
    [Serialized, Required] internal StackManager? m_PlayerStack;
    [Serialized, Required] internal ScriptableIDProvider? m_IronIdProvider;
    [Serialized, ValueRange(0.01)] internal float m_Interval = 0.5f;

    protected override IEnumerator TutorialProcess()
    {
        while (true)
        {
            if (m_WrenchFactoryUnlocker is { IsUnlocked: false })
            {
                if (m_UnlockingPoint is not null) PointLineAt(m_UnlockingPoint);
            }
            else if (Holds(m_WrenchFactoryInputStack.I, m_IronIdProvider))
            {
                yield break;
            }
            else if (!Holds(m_PlayerStack, m_IronIdProvider))
            {
                if (m_IronInputStack.I is { } supply) PointLineAt(supply.gameObject.Transform);
            }
            else if (m_WrenchFactoryInputStack.I is { } input)
            {
                PointLineAt(input.gameObject.Transform);
            }
            yield return Wait.Seconds(m_Interval);
        }
    }
}
