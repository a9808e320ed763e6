/*
 * Checks the poses that CharacterPoser gives a small character whose parts are found by name. The
 * constructor builds the parts, noting each rest pose in m_Rest, and adds the parameters and then
 * the poser. Tests write parameters, step the world, and compare the parts' local poses with the
 * noted rest. Nothing moves between steps, so a parameter shows in a pose only after Run or Step,
 * while Rebind is expected to act at once.
 */
using System.Numerics;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Animation;

public class CharacterPoserTests
{
    private const float Frame = 1f / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };
    /// <summary>
    /// Keyed by part name alone, so names given to Part must be unique; a second part of the same
    /// name would overwrite the first one's rest pose.
    /// </summary>
    private readonly Dictionary<string, (Vector3 Position, Quaternion Rotation)> m_Rest = new();
    private readonly SceneObject m_Root;
    private readonly AnimatorParameters m_Parameters;
    private readonly CharacterPoser m_Poser;

    public CharacterPoserTests()
    {
        m_Root = m_World.CreateObject("Worker");
        var body = Part("Body", m_Root, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        Part("Head", body, new Vector3(0f, 0.7f, 0f), Quaternion.Identity);
        Part("LeftArm", body, new Vector3(-0.4f, 0.5f, 0f), Quaternion.Identity);
        Part("RightArm", body, new Vector3(0.4f, 0.5f, 0f), Quaternion.Identity);
        // The left leg rests turned 10 degrees about y, so a poser that returned limbs to identity
        // instead of their own rest rotation would fail AssertAtRest. The turn leaves a hanging
        // limb pointing straight down, so Reach still starts at 0.
        Part("LeftLeg", m_Root, new Vector3(-0.2f, 0.9f, 0f), Mathx.Euler(0f, 10f, 0f));
        Part("RightLeg", m_Root, new Vector3(0.2f, 0.9f, 0f), Quaternion.Identity);
        m_Parameters = m_Root.AddComponent<AnimatorParameters>();
        // Goes on last, when the named parts and the parameters already exist.
        m_Poser = m_Root.AddComponent<CharacterPoser>();
    }

    private SceneObject Part(string name, SceneObject parent, Vector3 position, Quaternion rotation)
    {
        var o = m_World.CreateObject(name, parent.Transform);
        o.Transform.SetLocalPose(position, rotation, Vector3.One);
        m_Rest[name] = (position, rotation);
        return o;
    }

    private Transform T(string path) => m_Root.Transform.Find(path)!;

    private void Run(float seconds)
    {
        // Steps whole frames until the summed time reaches the target, so 0.5 s takes about 30
        // steps; rounding in the float sum can add one.
        for (var t = 0f; t < seconds; t += Frame) m_World.Step(Frame);
    }

    /// <summary>
    /// Takes both a name and a path because m_Rest is keyed by name while the arms are found below
    /// the body, as in "Body/LeftArm".
    /// </summary>
    private float DegreesFromRest(string name, string path) => Mathx.Angle(m_Rest[name].Rotation, T(path).LocalRotation);

    /// <summary>How far forward (+z) a hanging limb points, in its parent's space: 1 straight ahead, -1 straight back.</summary>
    private float Reach(string path) => Vector3.Transform(-Vector3.UnitY, T(path).LocalRotation).Z;

    /// <summary>
    /// Allows 0.05 degrees and 0.00001 units, enough for float rounding but not for a blend that
    /// has yet to settle.
    /// </summary>
    private void AssertAtRest(string name, string path)
    {
        Assert.True(DegreesFromRest(name, path) < 0.05f, $"{name} is {DegreesFromRest(name, path)} degrees from rest");
        Assert.True(Vector3.Distance(m_Rest[name].Position, T(path).LocalPosition) < 1e-5f, $"{name} moved from its rest position");
    }

    [Fact]
    public void Walking_swings_the_legs_against_each_other_and_ends_at_rest()
    {
        m_Parameters.SetBool(CharacterPoser.WalkingParameter, true);
        m_Parameters.SetFloat(CharacterPoser.WalkingSpeedParameter, 5f);
        // Half a second of walking passes before measuring, so the start of the swing does not
        // decide the result.
        Run(0.5f);
        var forward = 0f;
        var back = 0f;
        for (var i = 0; i < 60; i++)
        {
            m_World.Step(Frame);
            var left = Reach("LeftLeg");
            var right = Reach("RightLeg");
            forward = MathF.Max(forward, left);
            back = MathF.Min(back, left);
            // Near the crossing both reaches are close to 0 and their signs mean little, so
            // opposite directions are demanded only once the left leg is past 0.1, about 6
            // degrees.
            if (MathF.Abs(left) > 0.1f) Assert.True(left * right < 0f, "both legs swing the same way");
        }
        // A reach of 0.3 is a swing of about 17 degrees, asked for in both directions within the
        // sampled second.
        Assert.True(forward > 0.3f && back < -0.3f, $"the left leg swung only between {back} and {forward}");

        m_Parameters.SetBool(CharacterPoser.WalkingParameter, false);
        Run(1f);
        AssertAtRest("LeftLeg", "LeftLeg");
        AssertAtRest("RightLeg", "RightLeg");
    }

    [Fact]
    public void Stacking_raises_both_arms_forward_smoothly_even_while_walking_and_lets_them_down_after()
    {
        m_Parameters.SetBool(CharacterPoser.StackingParameter, true);
        // Written as a float here and as a bool in the walking test; a float of 1 also reads as
        // true.
        m_Parameters.SetFloat(CharacterPoser.WalkingParameter, 1f);
        m_World.Step(Frame);
        Assert.True(DegreesFromRest("LeftArm", "Body/LeftArm") < 20f, "the arms snapped up in one frame");

        Run(1f);

        // Reach is the sine of the forward angle, so 0.9 needs an arm raised at least 64 degrees,
        // far beyond the 20 allowed after the first frame.
        Assert.True(Reach("Body/LeftArm") > 0.9f, $"left arm reach {Reach("Body/LeftArm")}");
        Assert.True(Reach("Body/RightArm") > 0.9f, $"right arm reach {Reach("Body/RightArm")}");

        m_Parameters.SetBool(CharacterPoser.StackingParameter, false);
        m_Parameters.SetFloat(CharacterPoser.WalkingParameter, 0f);
        Run(1f);
        AssertAtRest("LeftArm", "Body/LeftArm");
        AssertAtRest("RightArm", "Body/RightArm");
    }

    [Fact]
    public void The_idle_trigger_is_consumed_and_plays_one_short_wave()
    {
        m_Parameters.SetTrigger(CharacterPoser.IdleParameter);

        m_World.Step(Frame);
        // One step must both consume the trigger and start the wave, which then runs on without
        // it.
        Assert.False(m_Parameters.IsTriggerSet(CharacterPoser.IdleParameter));
        Assert.True(m_Poser.IsFlourishing);

        Run(0.5f);
        Assert.True(DegreesFromRest("RightArm", "Body/RightArm") > 60f, "the arm is not raised mid-wave");

        // About 1.5 s have now passed since the trigger, by which time the wave must have ended
        // and the arm be back at rest.
        Run(1f);
        Assert.False(m_Poser.IsFlourishing);
        AssertAtRest("RightArm", "Body/RightArm");
    }

    [Fact]
    public void Working_pumps_the_right_arm_while_the_left_one_holds_still()
    {
        m_Parameters.SetBool(CharacterPoser.WorkingParameter, true);
        Run(0.5f);

        // The extremes start reversed, so the first sample replaces both the minimum and the
        // maximum.
        float rightMin = float.MaxValue, rightMax = float.MinValue, leftMin = float.MaxValue, leftMax = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            m_World.Step(Frame);
            var right = DegreesFromRest("RightArm", "Body/RightArm");
            var left = DegreesFromRest("LeftArm", "Body/LeftArm");
            (rightMin, rightMax) = (MathF.Min(rightMin, right), MathF.Max(rightMax, right));
            (leftMin, leftMax) = (MathF.Min(leftMin, left), MathF.Max(leftMax, left));
        }

        Assert.True(rightMax - rightMin > 20f, $"the right arm moved only {rightMax - rightMin} degrees");
        Assert.True(leftMax - leftMin < 1f, $"the left arm moved {leftMax - leftMin} degrees");
        // A left arm hanging at rest would also pass the stillness check, so its smallest angle
        // must show that it is held away from rest.
        Assert.True(leftMin > 20f, "the left arm is not held up");
    }

    [Fact]
    public void Rebinding_to_an_exchanged_body_rests_the_old_parts_and_poses_the_new_ones()
    {
        m_Parameters.SetBool(CharacterPoser.WalkingParameter, true);
        Run(0.6f);
        var skin = m_World.CreateObject("Skin", m_Root.Transform);
        // Made without Part, which would overwrite the old leg's rest pose in m_Rest under the
        // same name.
        var newLeg = m_World.CreateObject("LeftLeg", skin.Transform);

        m_Poser.Rebind(skin);
        // No step has run since Rebind, so Rebind itself must put the old leg back.
        AssertAtRest("LeftLeg", "LeftLeg");

        Run(0.6f);
        // Walking is still on, so the old leg stays at rest only if the poser has let go of it.
        // The path "LeftLeg" means the root's own child; the new leg lies under "Skin".
        AssertAtRest("LeftLeg", "LeftLeg");
        Assert.True(Mathx.Angle(Quaternion.Identity, newLeg.Transform.LocalRotation) > 1f, "the new leg does not walk");
    }
}
