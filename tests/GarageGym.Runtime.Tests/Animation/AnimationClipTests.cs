/*
 * Checks how an animation clip turns a time into values on scene objects: interpolation between
 * keys, lookup by path, easing, clip length and wrap modes. Most tests build a clip from a few
 * keys, sample it onto a fresh root object and read the property back. Elapsed time and clip time
 * are separate steps: LocalTime maps the first to the second, and Sample takes the result.
 */
using System.Numerics;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Animation;

public class AnimationClipTests
{
    private static AnimationClip ClipOf(params AnimationTrack[] tracks) => new() { AssetPath = "assets/clips/Test", tracks = [.. tracks] };

    /// <summary>
    /// The number of values may differ from key to key: three for a position, one for a uniform
    /// scale, or none where only the time matters.
    /// </summary>
    private static TrackKey Key(float time, params float[] value) => new(time, value);

    private static (GameWorld World, SceneObject Root) NewObject()
    {
        var world = new GameWorld { RethrowErrors = true };
        var root = world.CreateObject("Root");
        root.AddComponent<ShapeRenderer>();
        return (world, root);
    }

    /// <summary>
    /// Packs each property into a Vector4 so that one theory can compare them all. Unused parts are
    /// zero, matching the zeros in the expected rows.
    /// </summary>
    private static Vector4 Read(SceneObject o, AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition => new Vector4(o.Transform.LocalPosition, 0f),
        AnimatedProperty.LocalScale => new Vector4(o.Transform.LocalScale, 0f),
        AnimatedProperty.Color => o.GetComponent<ShapeRenderer>()!.color is var c ? new Vector4(c.R, c.G, c.B, c.A) : default,
        AnimatedProperty.Active => new Vector4(o.ActiveSelf ? 1f : 0f, 0f, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    /// <summary>
    /// Each row gives a time and the four expected numbers. Halfway from (0, 0, 0) to (2, 4, -1) is
    /// (1, 2, -0.5), and time 5 lies past the last key at 1, so the last value holds.
    /// </summary>
    [Theory]
    [InlineData(AnimatedProperty.LocalPosition, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(AnimatedProperty.LocalPosition, 0.5f, 1f, 2f, -0.5f, 0f)]
    [InlineData(AnimatedProperty.LocalPosition, 5f, 2f, 4f, -1f, 0f)]
    [InlineData(AnimatedProperty.LocalScale, 0.5f, 2f, 2f, 2f, 0f)]     // [1] -> [3]: one number is a uniform scale
    [InlineData(AnimatedProperty.Color, 0.5f, 0.5f, 0f, 0.5f, 0.5f)]    // red with alpha left out (1) -> clear blue
    [InlineData(AnimatedProperty.Active, 0.4f, 0f, 0f, 0f, 0f)]
    [InlineData(AnimatedProperty.Active, 0.6f, 1f, 0f, 0f, 0f)]          // switches at its key, never half
    public void Sampling_a_track_sets_its_property_to_the_value_at_that_time(AnimatedProperty property, float time, float x, float y, float z, float w)
    {
        var (_, root) = NewObject();
        var track = property switch
        {
            AnimatedProperty.LocalPosition => new AnimationTrack("", property, Key(0f, 0f, 0f, 0f), Key(1f, 2f, 4f, -1f)),
            AnimatedProperty.LocalScale => new AnimationTrack("", property, Key(0f, 1f), Key(1f, 3f)),
            AnimatedProperty.Color => new AnimationTrack("", property, Key(0f, 1f, 0f, 0f), Key(1f, 0f, 0f, 1f, 0f)),
            _ => new AnimationTrack("", property, Key(0f, 0f), Key(0.5f, 1f), Key(1f, 1f)),
        };

        ClipOf(track).Sample(root, time);

        var actual = Read(root, property);
        // The comparison allows for rounding in the interpolation, where exact float equality
        // could fail.
        Assert.Equal(new Vector4(x, y, z, w), actual, new VectorTolerance(1e-5f));
    }

    /// <summary>
    /// The expected yaw is the end yaw times the time, as in 360 * 0.25 = 90. Blending the
    /// rotations instead would see 0 and 360 as the same pose and not move at all.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.5f, 45f)]
    [InlineData(360f, 0.25f, 90f)]  // 0 -> 360 is one whole turn, not a standstill
    [InlineData(360f, 0.5f, 180f)]
    [InlineData(360f, 1f, 360f)]
    public void Euler_tracks_interpolate_each_angle(float endYaw, float time, float expectedYaw)
    {
        var (_, root) = NewObject();
        var clip = ClipOf(new AnimationTrack("", AnimatedProperty.LocalEulerAngles, Key(0f, 10f, 0f, 0f), Key(1f, 10f, endYaw, 0f)));

        clip.Sample(root, time);

        // The angle between two rotations can't tell 360 from 0, so the rows at 0.25 and 0.5 are
        // the ones that prove the full turn.
        var angle = Mathx.Angle(Mathx.Euler(10f, expectedYaw, 0f), root.Transform.LocalRotation);
        Assert.True(angle < 0.01f, $"off by {angle} degrees");
    }

    [Fact]
    public void A_track_drives_the_descendant_on_its_path_and_a_missing_path_changes_nothing()
    {
        var (world, root) = NewObject();
        var arm = world.CreateObject("Arm", root.Transform);
        var hand = world.CreateObject("Hand", arm.Transform);
        // Paths start below the sampled root, so the root's own name is not part of them. The
        // second track leads to no object, and sampling must skip it without an error.
        var clip = ClipOf(
            new AnimationTrack("Arm/Hand", AnimatedProperty.LocalPosition, Key(0f, 0f, 0f, 0f), Key(1f, 0f, 1f, 0f)),
            new AnimationTrack("Arm/Nothing", AnimatedProperty.LocalScale, Key(0f, 5f)));

        clip.Sample(root, 0.5f);

        // Only the end of the path moves, by half of its 1 unit; the arm it leads through stays
        // where it was.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), hand.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, arm.Transform.LocalPosition);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
    }

    [Fact]
    public void A_key_ease_shapes_the_way_to_the_next_key_and_keys_sharing_a_time_jump()
    {
        var (_, root) = NewObject();
        var clip = ClipOf(new AnimationTrack("", AnimatedProperty.LocalPosition,
            new TrackKey(0f, [0f, 0f, 0f], new EasingCurve(EasingPreset.EaseIn)),
            Key(1f, 4f, 0f, 0f),
            Key(1f, 10f, 0f, 0f),
            Key(2f, 20f, 0f, 0f)));

        // The ease-in turns half of the time into a quarter of the way, so x is 4 * 0.25 = 1,
        // where a straight line would give 2.
        clip.Sample(root, 0.5f);
        Assert.Equal(1f, root.Transform.LocalPosition.X, 5);

        // Two keys share time 1, with x 4 and x 10. The later one in the list wins, and there is
        // no blend between them.
        clip.Sample(root, 1f);
        Assert.Equal(10f, root.Transform.LocalPosition.X, 5);
    }

    [Theory]
    [InlineData(-1f, 2.5f)]  // unset: until the last key
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 0f)]
    public void Length_is_the_set_one_or_the_time_of_the_last_key(float length, float expected)
    {
        // Only key times matter for the length, so these keys carry no values.
        var clip = ClipOf(new AnimationTrack("", AnimatedProperty.LocalPosition, Key(0f), Key(2.5f)));
        // A negative length counts as unset and gives way to the last key at 2.5, while 0 is a
        // real length and is kept.
        clip.length = length;

        Assert.Equal(expected, clip.Length);
    }

    /// <summary>
    /// The clip is 2 long. Loop takes off whole lengths, 4.5 - 4 = 0.5, and brings negative time
    /// back into range, -0.5 + 2 = 1.5. PingPong repeats every 4: elapsed 3 gives 4 - 3 = 1 on the
    /// way back, and 5 gives 5 - 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(ClipWrap.Once, 3f, 2f)]
    [InlineData(ClipWrap.Once, 1.25f, 1.25f)]
    [InlineData(ClipWrap.ClampForever, -1f, 0f)]
    [InlineData(ClipWrap.Loop, 3f, 1f)]
    [InlineData(ClipWrap.Loop, 4.5f, 0.5f)]
    [InlineData(ClipWrap.Loop, -0.5f, 1.5f)]
    [InlineData(ClipWrap.PingPong, 1.5f, 1.5f)]
    [InlineData(ClipWrap.PingPong, 3f, 1f)]   // on the way back
    [InlineData(ClipWrap.PingPong, 5f, 1f)]   // forward again in the second round
    public void Wrap_modes_map_elapsed_time_into_the_clip(ClipWrap wrap, float elapsed, float expected)
    {
        var clip = ClipOf();
        clip.length = 2f;

        Assert.Equal(expected, clip.LocalTime(elapsed, wrap), 4);
    }

    [Theory]
    [InlineData(ClipWrap.Once, 0f)]
    [InlineData(ClipWrap.Loop, 0.3f)]
    [InlineData(ClipWrap.PingPong, 7f)]
    public void A_clip_of_length_zero_shows_its_end_pose_at_any_time(ClipWrap wrap, float time)
    {
        var (_, root) = NewObject();
        // The keys still run to 0.5 although the length is set to 0. The expected pose is that of
        // the last key, x 3, not the x 1 of the key at time zero.
        var clip = ClipOf(new AnimationTrack("", AnimatedProperty.LocalPosition, Key(0f, 1f, 0f, 0f), Key(0.5f, 3f, 0f, 0f)));
        clip.length = 0f;
        clip.wrap = wrap;

        // Wrapping by a length of zero must still give a usable time, whatever the elapsed time
        // and mode.
        clip.Sample(root, clip.LocalTime(time, wrap));

        Assert.Equal(new Vector3(3f, 0f, 0f), root.Transform.LocalPosition);
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must have equal hashes. With a tolerance, no hash of the
        /// numbers could promise that, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector4 v) => 0;
    }
}
