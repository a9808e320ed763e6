using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>
/// A room-wide look that fades in while a visitor exercises and out when it leaves, scrubbed from
/// wherever it stands, so a quick come-and-go never jumps.
/// </summary>
/// <remarks>Scene data: <c>m_GymRoom</c> (required); <c>m_Anim</c> (none: the clip player here, its default clip is the effect); <c>m_Duration</c> (0.5 s).</remarks>
public sealed class RoomInUseEffect : Component
{
    [Serialized] internal GymRoom? m_GymRoom;
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized] internal float m_Duration = 0.5f;

    protected override void OnCreated()
    {
        m_Anim ??= GetComponent<ClipPlayer>();
        if (m_GymRoom is null) return;
        m_GymRoom.RoomEnterEvent += OnRoomEnter;
        m_GymRoom.RoomLeavedEvent += OnRoomLeaved;
    }

    protected override void OnDestroyed()
    {
        if (m_GymRoom is null) return;
        m_GymRoom.RoomEnterEvent -= OnRoomEnter;
        m_GymRoom.RoomLeavedEvent -= OnRoomLeaved;
    }

    private void OnRoomEnter(GymRoom room) => Restart(false);

    private void OnRoomLeaved(GymRoom room) => Restart(true);

    private void Restart(bool isReversed)
    {
        if (!IsActiveAndEnabled) return;
        StopAllRoutines();
        StartRoutine(ShowLoop(m_Duration, isReversed));
    }

    private IEnumerator ShowLoop(float duration, bool isReversed)
    {
        if (m_Anim?.DefaultState is not { } state || duration <= 0f) yield break;
        var normalized = state.NormalizedTime;
        m_Anim.Play(state.Name);
        state.Speed = 0f;
        var t = normalized * duration;
        var target = isReversed ? 0f : duration;
        state.NormalizedTime = t / duration;
        while (t != target)
        {
            yield return Wait.EndOfFrame;
            var step = World.Clock.DeltaTime;
            t = t < target ? MathF.Min(target, t + step) : MathF.Max(target, t - step);
            state.NormalizedTime = t / duration;
        }
    }
}
