using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Animation;

/// <summary>
/// Grows something while somebody is there and shrinks it when they leave, by scrubbing the
/// default clip of <c>m_Anim</c> over <c>duration</c>; turning back midway goes back from where
/// the clip stands. The kinds say what "there" is.
/// </summary>
/// <remarks>Scene data: <c>duration</c> (0.2 seconds); <c>m_Anim</c> (required; its default clip scales the thing up).</remarks>
public abstract class ScalingAnimation : Component
{
    public float duration = 0.2f;
    [Serialized] internal ClipPlayer? m_Anim;

    private TimedRoutine? m_Running;

    /// <summary>Where the clip stands, 0 (small) to 1 (grown).</summary>
    public float NormalizedTime => m_Anim?.DefaultState?.NormalizedTime ?? 0f;

    protected override void OnEnabled()
    {
        if (m_Anim?.DefaultState is { } state)
        {
            m_Anim.Play(state.Name);
            state.Speed = 0f;
            state.NormalizedTime = 0f;
        }
        Subscribe();
    }

    protected override void OnDisabled() => Unsubscribe();

    protected abstract void Subscribe();

    protected abstract void Unsubscribe();

    protected void Grow() => Run(forward: true);

    protected void Shrink() => Run(forward: false);

    private void Run(bool forward)
    {
        StopRoutine(m_Running);
        m_Running = StartRoutine(Scale(forward));
    }

    private IEnumerator Scale(bool forward)
    {
        if (m_Anim?.DefaultState is not { } state || duration <= 0f) yield break;
        state.Speed = 0f;
        var t = state.NormalizedTime * duration;
        var target = forward ? duration : 0f;
        while (t != target)
        {
            t = MathF.Abs(target - t) <= World.Clock.DeltaTime ? target : t + MathF.Sign(target - t) * World.Clock.DeltaTime;
            state.NormalizedTime = t / duration;
            yield return Wait.EndOfFrame;
        }
    }
}
