using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>
/// What a place's model shows: its clean look, a start and an end of use, and its dirty look,
/// each a clip on the model's clip player.
/// </summary>
/// <remarks>
/// Scene data: <c>m_GymPlace</c> (required); <c>m_Anim</c> (none: the clip player on this object);
/// <c>m_CleanClip</c> (required), <c>m_UsingStartClip</c>, <c>m_UsingEndClip</c>, <c>m_DirtyClip</c> (each none).
/// </remarks>
public sealed class GymItemStatesManager : Component
{
    [Serialized] internal GymPlace? m_GymPlace;
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized] internal AnimationClip? m_CleanClip;
    [Serialized] internal AnimationClip? m_UsingStartClip;
    [Serialized] internal AnimationClip? m_UsingEndClip;
    [Serialized] internal AnimationClip? m_DirtyClip;

    private ClipPlayer? Anim => m_Anim ??= GetComponent<ClipPlayer>();

    protected override void OnEnabled()
    {
        if (m_GymPlace is null) return;
        m_GymPlace.CleanedEvent += OnCleaned;
        m_GymPlace.UsingStartEvent += OnUsingStarted;
        m_GymPlace.UsingEndEvent += OnUsingEnd;
        m_GymPlace.GetDirtyEvent += OnGetDirtyEvent;
        if (PlayClip(m_CleanClip) is { } state) state.NormalizedTime = 1f;
    }

    protected override void OnDisabled()
    {
        if (m_GymPlace is null) return;
        m_GymPlace.CleanedEvent -= OnCleaned;
        m_GymPlace.UsingStartEvent -= OnUsingStarted;
        m_GymPlace.UsingEndEvent -= OnUsingEnd;
        m_GymPlace.GetDirtyEvent -= OnGetDirtyEvent;
    }

    private void OnCleaned(GymPlace place) => PlayClip(m_CleanClip);

    private IEnumerator OnUsingStarted(GymPlace place) => PlayAndWait(m_UsingStartClip);

    private IEnumerator OnUsingEnd(GymPlace place) => PlayAndWait(m_UsingEndClip);

    private void OnGetDirtyEvent(GymPlace place)
    {
        if (m_DirtyClip is null) return;
        Anim?.Stop();
        PlayClip(m_DirtyClip);
    }

    private IEnumerator PlayAndWait(AnimationClip? clip)
    {
        if (clip is null) yield break;
        Anim?.Stop();
        if (PlayClip(clip) is { } state) yield return Wait.Seconds(state.Length);
    }

    private ClipState? PlayClip(AnimationClip? clip) => ClipPlaying.Play(Anim, clip);
}
