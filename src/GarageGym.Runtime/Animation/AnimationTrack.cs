using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Animation;

/// <summary>
/// The keys of one property of one object under the animated object.
/// </summary>
/// <remarks>
/// Content: <c>path</c> ("": the animated object itself; "Lid/Handle": a descendant by names),
/// <c>property</c> (LocalPosition), <c>keys</c> (empty: the track does nothing).
/// </remarks>
public sealed class AnimationTrack
{
    [ChildPath] public string path = "";
    public AnimatedProperty property = AnimatedProperty.LocalPosition;
    public List<TrackKey> keys = new();

    public AnimationTrack()
    {
    }

    public AnimationTrack(string path, AnimatedProperty property, params TrackKey[] keys)
    {
        this.path = path;
        this.property = property;
        this.keys = new List<TrackKey>(keys);
    }

    /// <summary>The time of the last key; 0 for an empty track.</summary>
    public float EndTime => keys.Count == 0 ? 0f : MathF.Max(0f, LastKeyTime());

    /// <summary>The value at <paramref name="time"/> seconds; false for a track without keys.</summary>
    public bool TrySample(float time, out Vector4 value)
    {
        value = default;
        if (keys.Count == 0) return false;
        if (float.IsNaN(time)) time = float.PositiveInfinity;
        TimeOrder.EnsureSorted(keys, static k => k.time);
        var first = keys[0];
        if (time < first.time)
        {
            value = first.Read(property);
            return true;
        }
        var last = keys[^1];
        if (time >= last.time)
        {
            value = last.Read(property);
            return true;
        }

        // Keys sharing a time are a jump: the later one holds from that moment.
        var i = 1;
        while (keys[i].time <= time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        if (property == AnimatedProperty.Active)
        {
            value = a.Read(property);
            return true;
        }
        var s = (time - a.time) / (b.time - a.time);
        var u = a.ease?.Evaluate(s) ?? s;
        var from = a.Read(property);
        value = from + (b.Read(property) - from) * u;
        return true;
    }

    private float LastKeyTime()
    {
        var t = keys[0].time;
        foreach (var k in keys) t = MathF.Max(t, k.time);
        return t;
    }
}
