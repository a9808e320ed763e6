using System.Collections;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.People.Desks;
using GarageGym.Game.Tutorial.Guides;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Man the check-in desk: waits for the first visitor to stand at the head of the line, then an
/// arrow and the line point at where the player stands to check them in, until someone is checked
/// in. With a temporary camera, the view then follows that visitor until the exercise is done.
/// </summary>
/// <remarks>Scene data: <c>m_CheckinDesk</c> (required), <c>m_CheckinManPoint</c> (required: where the
/// player stands), <c>m_TempCamera</c> (none), <c>m_CheckinDeskAreaAnimation</c> (none: a clip player
/// whose first clip plays while the arrow shows).</remarks>
public sealed class Tutorial_Checkin : TutorialBase
{
    [Serialized, Required] internal CheckinDesk? m_CheckinDesk;
    [Serialized, Required] internal Transform? m_CheckinManPoint;
    [Serialized] internal TempCamera? m_TempCamera;
    [Serialized] internal ClipPlayer? m_CheckinDeskAreaAnimation;

    private QueueHeadWatch? m_Watch;
    private bool m_ExerciseDone;

    protected override IEnumerator TutorialProcess()
    {
        if (m_CheckinDesk?.AgentWaitingQueue is not { } queue || m_CheckinManPoint is null) yield break;
        m_Watch = new QueueHeadWatch(queue);
        IsWaiting = true;
        yield return m_Watch.WaitForHead();
        IsWaiting = false;

        ShowArrowAt(m_CheckinManPoint);
        PointLineAt(m_CheckinManPoint);
        m_CheckinDeskAreaAnimation?.Play();
        m_Watch.StartListening();
        while (!m_Watch.SomeoneLeft) yield return Wait.NextFrame;
        var visitor = m_Watch.Left?.GetComponent<GymCustomer>();
        OnStepEnded();

        if (m_TempCamera is null || visitor is null) yield break;
        m_ExerciseDone = false;
        visitor.ExercizingCompletedEvent += OnExerciseDone;
        m_TempCamera.SetTarget(visitor.Transform);
        StartRoutine(m_TempCamera.CameraLoop(() => FollowUntilDone(visitor)));
        while (!m_ExerciseDone && visitor) yield return Wait.NextFrame;
        if (visitor) visitor.ExercizingCompletedEvent -= OnExerciseDone;
    }

    private IEnumerator FollowUntilDone(GymCustomer visitor)
    {
        while (!m_ExerciseDone && visitor) yield return Wait.EndOfFrame;
        m_TempCamera?.RemoveTarget();
        yield return Wait.Seconds(2f);
    }

    private void OnExerciseDone(GymCustomer _) => m_ExerciseDone = true;

    protected override void OnStepEnded()
    {
        m_Watch?.Stop();
        m_CheckinDeskAreaAnimation?.Stop();
        foreach (var arrow in HeldArrows.ToArray()) ReleaseArrow(arrow);
        HideLine();
    }
}
