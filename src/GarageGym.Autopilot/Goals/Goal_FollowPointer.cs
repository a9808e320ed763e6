using GarageGym.Autopilot.Reading;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Tutorial;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Walk where the tutorial points and stand there: standing is the action (a tray hands its items
/// over, a shelf takes them, a pad draws cash, a desk is worked, a place is cleaned). Done as soon
/// as the step points elsewhere or is over (a moment after arriving, for an arrow that shows after a
/// step); given up when there is no cash for the pad pointed at,
/// or when standing there changes nothing for a while.
/// </summary>
public sealed class Goal_FollowPointer : Goal
{
    /// <summary>How long to stand at one target with the step pointing there still.</summary>
    public const float StandAtMost = 25f;

    /// <summary>How long to stand where an arrow after a step points.</summary>
    public const float GuideLookFor = 1f;

    private double m_ArrivedAt = double.NaN;

    public Goal_FollowPointer(PointerView pointer)
    {
        Pointer = pointer;
    }

    public PointerView Pointer { get; }

    public override string Name => $"follow the tutorial to {Pointer.Name}";

    public override string Key => "follow:" + Pointer.Name;

    public override GoalStatus Step(PilotContext ctx)
    {
        if (!StillPointed()) return GoalStatus.Done;
        if (IsPadWithoutCash()) return GoalStatus.Failed;
        if (!Reach(ctx, Pointer.Spot))
        {
            m_ArrivedAt = double.NaN;
            return GoalStatus.Running;
        }
        if (double.IsNaN(m_ArrivedAt)) m_ArrivedAt = ctx.Now;
        // An arrow after a step shows where something is; a moment there is enough.
        if (Pointer.Guide is not null && ctx.Now - m_ArrivedAt > GuideLookFor) return GoalStatus.Done;
        if (ctx.Now - m_ArrivedAt > StandAtMost) return GoalStatus.Failed;
        // Standing is the work here; the step says when it is done.
        Progressed(ctx);
        return GoalStatus.Running;
    }

    private bool StillPointed()
    {
        if (TutorialManager.Instance is not { } manager || !ReferenceEquals(manager.CurrentStep, Pointer.Step) || !Pointer.Step.IsStepRunning) return false;
        if (Pointer.Guide is { } guide) return guide.IsShowing;
        var step = Pointer.Step;
        if (step.Line is { IsShown: true } line && ReferenceEquals(line.Owner, step)) return ReferenceEquals(line.Target, Pointer.Target);
        foreach (var arrow in step.HeldArrows)
            if (ReferenceEquals(arrow.Transform, Pointer.Target)) return true;
        return false;
    }

    private bool IsPadWithoutCash() =>
        Pointer.Target.SceneObject.GetComponent<ResourceDependent_ResourceProvider>() is { IsCompleted: false }
        && (Cash.ResourceObject is null || Cash.Value < 1);
}
