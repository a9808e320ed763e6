namespace GarageGym.Runtime.Animation;

/// <summary>
/// Finds the markers that a playhead passed while it moved forward from one elapsed time to
/// another, in the order it passed them, whatever the wrap mode did to the clip time meanwhile.
/// </summary>
internal static class MarkerCrossings
{
    // A long stall with a tiny looping clip must not flood the receivers.
    private const int MaxRepeatsPerFrame = 16;

    /// <param name="includeStart">The playhead has just started at <paramref name="from"/>, so a marker right there counts.</param>
    public static void Collect(AnimationClip clip, ClipWrap wrap, float from, float to, bool includeStart, List<(float At, string Name)> into)
    {
        into.Clear();
        if (clip.markers.Count == 0 || !(to >= from)) return;
        var len = clip.Length;
        foreach (var m in clip.markers)
        {
            if (m is null || m.time < 0f || m.time > len) continue;
            var repeats = len > 1e-5f && (wrap is ClipWrap.Loop or ClipWrap.PingPong);
            if (!repeats)
            {
                Add(m.time, m.name);
                continue;
            }
            var period = wrap == ClipWrap.Loop ? len : 2f * len;
            Series(m.time, period, m.name);
            if (wrap == ClipWrap.PingPong && m.time > 0f && m.time < len) Series(period - m.time, period, m.name);
        }
        // Stable, so markers that meet at one moment speak in the order the clip lists them.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].At > item.At)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }

        void Series(float first, float period, string name)
        {
            var k = Math.Max(0, (int)MathF.Ceiling((from - first) / period));
            for (var n = 0; n < MaxRepeatsPerFrame; n++, k++)
            {
                var at = first + k * period;
                if (at > to) break;
                Add(at, name);
            }
        }

        void Add(float at, string name)
        {
            if (at <= to && (at > from || (includeStart && at == from))) into.Add((at, name));
        }
    }
}
