using System.Collections;
using System.Globalization;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>
/// Moves a named clip toward a point of its length over a while, by scrubbing it: the clip stands
/// still and its place is set each frame. A dialog can be shown while it moves and left shown or
/// hidden at the end; the object can face the way the camera looks, once or always.
/// </summary>
/// <remarks>
/// Scene data: <c>anim</c> (the clip player of the same object when not set); <c>dialog</c>
/// (none); <c>lookAtCamera</c> (false: face the camera's way every frame); <c>getCameraAngel</c>
/// (false: face it once, when first enabled); <c>remainActive</c> (false: when true the dialog is
/// left as it is, neither hidden at first nor switched at the end).
/// </remarks>
public sealed class AAnimation : Component
{
    public ClipPlayer? anim;
    public SceneObject? dialog;
    public bool lookAtCamera;
    public bool getCameraAngel;
    public bool remainActive;

    private readonly Dictionary<string, TimedRoutine> m_CurrentAnimations = new(StringComparer.Ordinal);
    private bool m_WasEnabled;

    /// <summary>The routines running, by clip name and clip player.</summary>
    public IReadOnlyDictionary<string, TimedRoutine> currentAnimations => m_CurrentAnimations;

    protected override void OnEnabled()
    {
        if (m_WasEnabled) return;
        m_WasEnabled = true;
        if (!remainActive) dialog?.SetActive(false);
        if (getCameraAngel) FaceCamera();
    }

    protected override void Update()
    {
        if (lookAtCamera) FaceCamera();
    }

    /// <summary>
    /// Scrubs <paramref name="animationName"/> from where it stands to <paramref name="targetValue"/>
    /// (0 its start, 1 its end) over <paramref name="duration"/> seconds (0: the clip's own length),
    /// after <paramref name="startDalay"/> seconds; the dialog ends shown exactly when
    /// <paramref name="activation"/>. A call for a clip already moving replaces that move.
    /// </summary>
    public void Play(string animationName, float targetValue, bool activation, float startDalay, float duration, Action? onComplete = null)
    {
        var player = Player();
        if (player is null) return;
        var key = animationName + player.InstanceId.ToString(CultureInfo.InvariantCulture);
        if (m_CurrentAnimations.Remove(key, out var running)) StopRoutine(running);
        var routine = StartRoutine(Scrub(player, key, animationName, targetValue, activation, startDalay, duration, onComplete));
        // A move with nothing to wait for is over before the call returns.
        if (!routine.IsDone) m_CurrentAnimations[key] = routine;
    }

    private ClipPlayer? Player() => anim ??= SceneObject.GetComponent<ClipPlayer>();

    private IEnumerator Scrub(ClipPlayer player, string key, string name, float target, bool activation, float delay, float duration, Action? onComplete)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        if (!player.TryGetState(name, out var state))
        {
            m_CurrentAnimations.Remove(key);
            yield break;
        }
        player.Play(name, stopOthers: false);
        state.Speed = 0f;
        if (duration <= 0f) duration = state.Length;
        var start = state.NormalizedTime;
        dialog?.SetActive(true);
        var timer = 0f;
        while (timer < duration)
        {
            yield return Wait.EndOfFrame;
            timer = MathF.Min(duration, timer + World.Clock.DeltaTime);
            state.NormalizedTime = start + Math.Clamp(timer / duration, 0f, 1f) * (target - start);
        }
        if (duration <= 0f) state.NormalizedTime = target;
        if (!remainActive) dialog?.SetActive(activation);
        m_CurrentAnimations.Remove(key);
        onComplete?.Invoke();
    }

    private void FaceCamera()
    {
        if (World.FindFirst<MainCamera>() is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }
}
