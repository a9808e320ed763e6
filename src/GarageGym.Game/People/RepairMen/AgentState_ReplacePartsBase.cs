/*
 * Runs the fitting of a counted service's new parts as one routine, while subclasses answer by
 * index where to stand and where each part goes. The routine collects the items first, makes the
 * car see-through, then visits the parts in index order and flies one carried item to each.
 * AfterFitting gets its turn when the loop is over, and only then is the service completed and the
 * next state entered.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>
/// Fitting new parts by hand: make sure he carries them all, see through the body, walk to the
/// first part and step to the others, flying each new part onto its mount.
/// </summary>
/// <remarks>
/// Scene data: <c>m_ToDoServiceStack</c>, <c>m_RepairingStation</c>, <c>m_StoppingDistance</c> (0.2), <c>m_IgnoreTargetDirection</c>,
/// <c>m_AgentStackHolder</c>, <c>m_ScriptableAnimationLoop</c> (the new parts' flight), <c>m_OnRepairDoneNextState</c>.
/// </remarks>
public abstract class AgentState_ReplacePartsBase<TService> : AgentState where TService : CountedCarService
{
    private const float SeeThroughWait = 0.5f;

    [Serialized] internal ToDoServicesStack? m_ToDoServiceStack;
    [Serialized] internal RepairingStationManager? m_RepairingStation;
    [Serialized] internal float m_StoppingDistance = RepairManSteps.StoppingDistance;
    [Serialized] internal bool m_IgnoreTargetDirection;
    [Serialized] internal StackManager? m_AgentStackHolder;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;
    [Serialized] internal AgentState? m_OnRepairDoneNextState;

    protected RepairingStationManager? Station => m_RepairingStation;

    public override IEnumerator OnUpdateRoutine()
    {
        // The last service on the to-do stack has to be a TService. If it is not, or the mover,
        // his stack or the order id is missing, he waits a frame and moves on with nothing fitted
        // and nothing completed.
        if (m_ToDoServiceStack is not { HasAnyServices: true } todo || todo.GetLastService() is not TService service
            || m_AgentMover is not { } mover || m_AgentStackHolder is not { } stack || service.GetOrder().OrderID is not { } id)
        {
            yield return Wait.NextFrame;
            if (m_OnRepairDoneNextState is not null) ChangeState(m_OnRepairDoneNextState);
            yield break;
        }
        // Comes back only when the missing items have been taken over, so the loop below can draw
        // on his own stack alone.
        yield return RepairManSteps.CollectFromOrdersStack(stack, m_RepairingStation?.OrdersStack, id, service.GetOrder().AmountRequired);

        m_RepairingStation?.CarTransparencyEffect?.StartTransparency();
        yield return Wait.Seconds(SeeThroughWait);

        var parts = PartCount(service);
        for (var i = 0; i < parts; i++)
        {
            // Grounding comes before the point is read, so that he is sent to where the point
            // stands afterwards.
            Ground(service, i);
            // A part without a deliver point is passed over, with no flight and no vibration, yet
            // the service still completes at the end.
            if (DeliverPoint(service, i) is not { } point) continue;
            // Only index 0 is walked to; the rest are teleported to. If part 0 was passed over,
            // part 1 is therefore reached by teleport too.
            if (i == 0) mover.SetDestination(point, m_StoppingDistance, RepairManSteps.StoppingAngle);
            else mover.Teleport(point);
            mover.ignoreDirection = m_IgnoreTargetDirection;
            yield return Wait.Until(mover.ReachedToDestinationAndDir);
            // One item is fetched by id for each part; when none is found the flight is left out,
            // but the vibration still plays.
            if (stack.GetStackable(id.ID, out var part) && part is not null) yield return Fly(service, i, part);
            m_RepairingStation?.PlayVibrationAnimation();
        }
        // Runs while the car is still see-through and the service not yet completed, so finishing
        // work that needs either belongs in an override of this.
        yield return AfterFitting(service, mover);

        m_RepairingStation?.CarTransparencyEffect?.StopTransparency();
        service.OnCompleted();
        if (m_OnRepairDoneNextState is not null) ChangeState(m_OnRepairDoneNextState);
    }

    protected abstract int PartCount(TService service);

    protected abstract void Ground(TService service, int index);

    protected abstract Transform? DeliverPoint(TService service, int index);

    /// <summary>Where the new part flies: the transform it ends up under and its pose and scale there.</summary>
    protected abstract (Transform Parent, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale)? Mount(TService service, int index, Stackable part);

    protected virtual IEnumerator AfterFitting(TService service, AgentMover mover)
    {
        yield break;
    }

    private IEnumerator Fly(TService service, int index, Stackable part)
    {
        // Without a mount he leaves before the part is detached, so its parent stays as it was.
        if (Mount(service, index, part) is not { } mount) yield break;
        part.Transform.SetParent(null);
        if (m_ScriptableAnimationLoop is not null)
            yield return m_ScriptableAnimationLoop.AnimationLoop(part,
                new AnimationLoopData(part.Transform, mount.Parent, mount.LocalPosition, mount.LocalRotation, mount.LocalScale));
        // The flight may last many frames, in which the part or the mount's object can be
        // destroyed, so both are tested again before parenting.
        if (!part || !mount.Parent.SceneObject) yield break;
        // Sets the final pose outright, so the part ends on its mount even when no flight
        // animation is assigned.
        part.Transform.SetParent(mount.Parent, mount.LocalPosition, mount.LocalRotation);
        part.Transform.LocalScale = mount.LocalScale;
    }
}
