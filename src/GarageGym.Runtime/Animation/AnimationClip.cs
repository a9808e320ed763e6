using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Animation;

/// <summary>
/// Keyframe tracks on the poses, colours and visibility of an object and its descendants, shared
/// by every object that plays it. A <see cref="ClipPlayer"/> plays it by its asset name.
/// </summary>
/// <remarks>
/// Asset data (content/assets/...): <c>length</c> (-1: until its last key; 0 makes a clip that
/// shows its end pose at once), <c>wrap</c> (Once), <c>tracks</c> (empty), <c>markers</c> (empty).
/// </remarks>
public sealed class AnimationClip : DataAsset
{
    [ValueRange(-1)] public float length = -1f;
    public ClipWrap wrap = ClipWrap.Once;
    public List<AnimationTrack> tracks = new();
    public List<ClipMarker> markers = new();

    /// <summary>Seconds from start to end; never negative or NaN.</summary>
    public float Length
    {
        get
        {
            if (length >= 0f) return float.IsFinite(length) ? length : 0f;
            var end = 0f;
            foreach (var t in tracks)
                if (t is not null) end = MathF.Max(end, t.EndTime);
            return end;
        }
    }

    /// <summary>
    /// Where in the clip a playhead that has run <paramref name="elapsed"/> seconds stands, under
    /// <paramref name="wrapMode"/>. A clip without length always stands at its end.
    /// </summary>
    public float LocalTime(float elapsed, ClipWrap wrapMode)
    {
        var len = Length;
        if (len <= 0f || float.IsNaN(elapsed)) return float.PositiveInfinity;
        switch (wrapMode)
        {
            case ClipWrap.Loop:
                return PositiveModulo(elapsed, len);
            case ClipWrap.PingPong:
                var m = PositiveModulo(elapsed, 2f * len);
                return m <= len ? m : 2f * len - m;
            default:
                return Math.Clamp(elapsed, 0f, len);
        }
    }

    /// <summary>Applies the pose at clip time <paramref name="time"/> to <paramref name="root"/> and its descendants.</summary>
    public void Sample(SceneObject root, float time) => new ClipBinding(this, root).Apply(time);

    internal static float PositiveModulo(float x, float period)
    {
        if (float.IsInfinity(x)) return x > 0f ? period : 0f;
        var m = x % period;
        return m < 0f ? m + period : m;
    }
}
