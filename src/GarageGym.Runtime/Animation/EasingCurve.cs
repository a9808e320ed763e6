namespace GarageGym.Runtime.Animation;

/// <summary>
/// Maps an elapsed fraction (0 to 1) to progress. Flights, clip segments and scripted effects
/// carry one so that designers tune the feel in content instead of code.
/// </summary>
/// <remarks>
/// Scene data: <c>preset</c> (Linear), <c>keys</c> (empty; used only by <see cref="EasingPreset.Custom"/>).
/// In content: <c>{ "preset": "EaseOut" }</c>, or
/// <c>{ "preset": "Custom", "keys": [ { "time": 0, "value": 0, "outTangent": 2 }, { "time": 1, "value": 1 } ] }</c>.
/// Presets clamp their input to 0..1. A custom curve holds its first value before its first key
/// and its last value after its last key, interpolates between keys as a cubic Hermite spline,
/// and may overshoot (a bounce); a custom curve without keys behaves as Linear.
/// </remarks>
public sealed class EasingCurve
{
    public EasingPreset preset = EasingPreset.Linear;
    public List<CurveKey> keys = new();

    public EasingCurve()
    {
    }

    public EasingCurve(EasingPreset preset)
    {
        this.preset = preset;
    }

    public static EasingCurve FromKeys(params CurveKey[] keys) => new(EasingPreset.Custom) { keys = new List<CurveKey>(keys) };

    public float Evaluate(float t)
    {
        // A fraction computed as 0/0 (a zero-length span) means "already there".
        if (float.IsNaN(t)) t = 1f;
        if (preset == EasingPreset.Custom && keys.Count > 0) return EvaluateKeys(t);
        t = Math.Clamp(t, 0f, 1f);
        return preset switch
        {
            EasingPreset.EaseIn => t * t,
            EasingPreset.EaseOut => 1f - (1f - t) * (1f - t),
            EasingPreset.EaseInOut => t * t * (3f - 2f * t),
            _ => t,
        };
    }

    private float EvaluateKeys(float t)
    {
        TimeOrder.EnsureSorted(keys, static k => k.time);
        var first = keys[0];
        if (t <= first.time) return first.value;
        var last = keys[^1];
        if (t >= last.time) return last.value;

        var i = 1;
        while (keys[i].time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.time - a.time;
        if (span <= 0f) return b.value;
        var s = (t - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value
             + (s3 - 2f * s2 + s) * span * a.outTangent
             + (-2f * s3 + 3f * s2) * b.value
             + (s3 - s2) * span * b.inTangent;
    }
}
