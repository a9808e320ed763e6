/*
 * Poses an object and its descendants from one clip at a given time. Apply samples each track,
 * asks Resolve for the object it drives and writes the one property the track names; colour tracks
 * go on to RendererOf. Both lookups keep their results in arrays that share the track list's
 * indices, so slot i belongs to track i.
 */
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Animation;

/// <summary>
/// The objects that the tracks of one clip drive under one animated object. Paths are looked up
/// once and again only when the object found is gone or has left the animated tree, so sampling a
/// clip every frame costs no string work.
/// </summary>
internal sealed class ClipBinding(AnimationClip clip, SceneObject root)
{
    private Transform?[] m_Targets = [];
    private ShapeRenderer?[] m_Renderers = [];

    public AnimationClip Clip { get; } = clip;

    public void Apply(float time)
    {
        var tracks = Clip.tracks;
        // New arrays start out null, so after the track count changes each target is looked up
        // afresh.
        if (m_Targets.Length != tracks.Count)
        {
            m_Targets = new Transform?[tracks.Count];
            m_Renderers = new ShapeRenderer?[tracks.Count];
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            // A track without keys leaves its property as it is. Tracks run in list order, so of
            // two driving the same property the later wins.
            if (track is null || !track.TrySample(time, out var v)) continue;
            var target = Resolve(i, track);
            if (target is null) continue;
            switch (track.property)
            {
                case AnimatedProperty.LocalPosition:
                    target.LocalPosition = new(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.LocalEulerAngles:
                    target.LocalRotation = Mathx.Euler(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.LocalScale:
                    target.LocalScale = new(v.X, v.Y, v.Z);
                    break;
                case AnimatedProperty.Color:
                    var renderer = RendererOf(i, target);
                    if (renderer is not null) renderer.color = new Rgba(Unit(v.X), Unit(v.Y), Unit(v.Z), Unit(v.W));
                    break;
                case AnimatedProperty.Active:
                    target.SceneObject.SetActive(v.X >= 0.5f);
                    break;
            }
        }
    }

    private Transform? Resolve(int i, AnimationTrack track)
    {
        var cached = m_Targets[i];
        var rootTransform = root.Transform;
        if (cached is not null && !cached.SceneObject.IsDestroyed && cached.IsChildOf(rootTransform)) return cached;
        // The cached renderer belonged to the previous target, so it goes with it.
        m_Renderers[i] = null;
        var found = string.IsNullOrEmpty(track.path) ? rootTransform : rootTransform.Find(track.path);
        // A miss is stored as null, which fails the check above, so the next Apply searches again
        // and can find a child added since.
        m_Targets[i] = found is not null && !found.SceneObject.IsDestroyed ? found : null;
        return m_Targets[i];
    }

    private ShapeRenderer? RendererOf(int i, Transform target)
    {
        var r = m_Renderers[i];
        if (r is not null && !r.IsDestroyed && r.SceneObject == target.SceneObject) return r;
        return m_Renderers[i] = target.SceneObject.GetComponent<ShapeRenderer>();
    }

    /// <summary>
    /// Limits a colour channel to 0..1, as an ease returning 1.1 between keys 0 and 1 would give
    /// 1.1.
    /// </summary>
    private static float Unit(float x) => x < 0f ? 0f : x > 1f ? 1f : x;
}
