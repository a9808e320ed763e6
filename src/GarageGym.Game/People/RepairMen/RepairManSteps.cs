using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>Steps every repair-man state takes: walking to a point and picking delivered items up at the bay.</summary>
public static class RepairManSteps
{
    public const float StoppingDistance = 0.2f;
    public const float StoppingAngle = 2f;
    private const float TakeInterval = 0.1f;

    public static IEnumerator WalkTo(AgentMover mover, Transform point, float stoppingDistance = StoppingDistance, bool ignoreDirection = false)
    {
        mover.ignoreDirection = ignoreDirection;
        mover.SetDestination(point, stoppingDistance, StoppingAngle);
        yield return Wait.Until(mover.ReachedToDestinationAndDir);
    }

    /// <summary>
    /// Tops the repair man's stack up to <paramref name="required"/> items of <paramref name="id"/>
    /// from the bay's orders stack, one every 0.1 s as they are there; what he carries already counts.
    /// </summary>
    public static IEnumerator CollectFromOrdersStack(StackManager own, StackManager? ordersStack, ScriptableIDProvider id, int required)
    {
        var missing = required - own.ItemsCount(id);
        while (missing > 0)
        {
            if (ordersStack is not null && ordersStack.GetStackable(id.ID, out var item) && item is not null)
            {
                own.AddStackable(item, false);
                missing--;
            }
            yield return Wait.Seconds(TakeInterval);
        }
    }
}
