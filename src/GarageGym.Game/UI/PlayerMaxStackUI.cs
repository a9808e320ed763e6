using System.Collections;
using System.Numerics;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>
/// The "full" badge over the player's stack. It plays in a little after the stack fills up and
/// plays back out as soon as there is room again, by scrubbing its clip, and rides on top of the
/// column while shown.
/// </summary>
/// <remarks>
/// Scene data: <c>duration</c> (0.5 s to play in or out), <c>showDelay</c> (0.5 s), <c>hideDelay</c>
/// (0 s), <c>m_Anim</c> (none: its default clip is the badge's), <c>m_StackManager</c> (none),
/// <c>m_MaxUI</c> (none: the badge; with a <see cref="WorldAnchor"/> the anchor's point is moved),
/// <c>m_StackLayout</c> (none: the carried column), <c>m_Offset</c> (0, 0, 0 in world space).
/// </remarks>
public class PlayerMaxStackUI : Component
{
    [ValueRange(0)] public float duration = 0.5f;
    [ValueRange(0)] public float showDelay = 0.5f;
    [ValueRange(0)] public float hideDelay;
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized, Required] internal StackManager? m_StackManager;
    [Serialized] internal SceneObject? m_MaxUI;
    [Serialized] internal StackLayout_SingleColumn? m_StackLayout;
    [Serialized] internal Vector3 m_Offset;

    private TimedRoutine? m_Scrubbing;

    protected override void Start()
    {
        if (Clip is { } clip)
        {
            m_Anim!.Play(clip.Name);
            clip.Speed = 0f;
            clip.Time = 0f;
        }
        UpdateBadge();
        if (m_StackManager is not { } stack) return;
        Listen(() => stack.NewStackableAddedEvent += OnAdded, () => stack.NewStackableAddedEvent -= OnAdded);
        Listen(() => stack.StackableRemovedEvent += OnRemoved, () => stack.StackableRemovedEvent -= OnRemoved);
    }

    protected override void Update()
    {
        if (m_StackManager is null || m_StackManager.HasCapacity || m_MaxUI is null || m_StackLayout is null) return;
        var point = m_StackLayout.Transform.TransformPoint(m_StackLayout.LastStackLocalPos) + m_Offset;
        if (m_MaxUI.GetComponent<WorldAnchor>() is { } anchor) anchor.worldPoint = point;
        else m_MaxUI.Transform.Position = point;
    }

    private ClipState? Clip => m_Anim?.DefaultState;

    private void OnAdded(Stackable item, bool isImmediate) => UpdateBadge();

    private void OnRemoved(Stackable item) => UpdateBadge();

    private void UpdateBadge()
    {
        if (m_StackManager is null || !IsActiveAndEnabled) return;
        StopRoutine(m_Scrubbing);
        m_Scrubbing = StartRoutine(Scrub(reverse: m_StackManager.HasCapacity));
    }

    private IEnumerator Scrub(bool reverse)
    {
        yield return Wait.Seconds(reverse ? hideDelay : showDelay);
        if (Clip is not { } clip) yield break;
        if (duration <= 0f)
        {
            // No time to play over: jump to the end the badge is heading for.
            clip.NormalizedTime = reverse ? 0f : 1f;
            yield break;
        }
        var t = clip.NormalizedTime * duration;
        var target = reverse ? 0f : duration;
        while (t != target)
        {
            yield return Wait.EndOfFrame;
            t = Mathx.MoveTowards(t, target, World.Clock.DeltaTime);
            clip.NormalizedTime = t / duration;
        }
    }
}
