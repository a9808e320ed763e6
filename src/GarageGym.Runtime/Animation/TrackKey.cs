using System.Numerics;

namespace GarageGym.Runtime.Animation;

/// <summary>
/// One key of a clip track: the value the property has at <c>time</c> seconds.
/// </summary>
/// <remarks>
/// Content: <c>{ "time": 0.25, "value": [0, 1.5, 0], "ease": { "preset": "EaseOut" } }</c>.
/// <c>ease</c> (none: linear) shapes the way from this key to the next one. Components left out
/// of <c>value</c> read as 0, except a colour's alpha, which reads as 1.
/// </remarks>
public sealed class TrackKey
{
    public float time;
    public float[] value = [];
    public EasingCurve? ease;

    public TrackKey()
    {
    }

    public TrackKey(float time, float[] value, EasingCurve? ease = null)
    {
        this.time = time;
        this.value = value;
        this.ease = ease;
    }

    internal Vector4 Read(AnimatedProperty property)
    {
        var v = value ?? [];
        if (property == AnimatedProperty.LocalScale && v.Length == 1) return new Vector4(v[0], v[0], v[0], 0f);
        return new Vector4(At(v, 0, 0f), At(v, 1, 0f), At(v, 2, 0f), At(v, 3, property == AnimatedProperty.Color ? 1f : 0f));
    }

    private static float At(float[] v, int i, float fallback) => i < v.Length ? v[i] : fallback;
}
