using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;

namespace GarageGym.Runtime.Tests.Physics;

public class RigidBodyTests
{
    private readonly PhysicsScene m_Scene = new();

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]          // 4 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.08f)]   // 4 m/s² for one step, whatever the mass
    [InlineData(ForceMode.Impulse, 2f)]           // 4 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode, float expectedSpeed)
    {
        var body = m_Scene.Ball(Vector3.Zero, 0.2f, gravity: false);
        body.mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        m_Scene.World.Step(PhysicsScene.Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);

        // A force lasts one step; the velocity it gave stays.
        m_Scene.World.Step(PhysicsScene.Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_and_goes_where_it_is_moved()
    {
        var body = m_Scene.Ball(new Vector3(0f, 2f, 0f), 0.2f);
        body.isKinematic = true;
        body.AddForce(new Vector3(0f, 0f, 100f), ForceMode.VelocityChange);

        body.MovePosition(new Vector3(1f, 2f, 0f));
        Assert.Equal(0f, body.Transform.Position.X);
        m_Scene.Run(0.5f);

        Assert.Equal(new Vector3(1f, 2f, 0f), body.Transform.Position);
    }

    [Theory]
    [InlineData(BodyInterpolation.Interpolate)]
    [InlineData(BodyInterpolation.None)]
    public void Between_steps_only_an_interpolated_body_shows_a_pose_between_the_last_two(BodyInterpolation mode)
    {
        var body = m_Scene.Ball(Vector3.Zero, 0.2f, gravity: false);
        body.interpolation = mode;
        body.Velocity = new Vector3(1f, 0f, 0f);

        // Frames of 0.01 s: a 0.02 s physics step every second frame, 0.02 m a step.
        for (var frame = 1; frame <= 9; frame++)
        {
            m_Scene.World.Step(0.01f);
            var steps = frame / 2;
            Assert.Equal(0.02f * steps, body.Position.X, 5);
            var shown = mode == BodyInterpolation.Interpolate
                ? MathF.Max(0f, 0.01f * (frame - 2))   // a smooth line, one step behind
                : 0.02f * steps;
            Assert.Equal(shown, body.Transform.Position.X, 5);
        }
    }

    [Fact]
    public void Writing_the_transform_of_an_interpolated_body_makes_it_jump_there()
    {
        var body = m_Scene.Ball(Vector3.Zero, 0.2f, gravity: false);
        body.interpolation = BodyInterpolation.Interpolate;
        body.Velocity = new Vector3(1f, 0f, 0f);
        for (var i = 0; i < 5; i++) m_Scene.World.Step(0.01f);

        body.Transform.Position = new Vector3(10f, 0f, 0f);
        m_Scene.World.Step(0.01f);   // this frame owes a step: it starts from the new place

        Assert.Equal(10.02f, body.Position.X, 4);
        Assert.Equal(10f, body.Transform.Position.X, 4);   // not a blend with the old place
    }

    [Fact]
    public void MoveRotation_turns_an_interpolated_body_smoothly()
    {
        var body = m_Scene.Ball(Vector3.Zero, 0.2f, gravity: false);
        body.interpolation = BodyInterpolation.Interpolate;
        m_Scene.World.Step(0.02f);

        body.MoveRotation(Mathx.Euler(0f, 90f, 0f));
        m_Scene.World.Step(0.02f);   // the step turns it; the render pose is still the last one
        m_Scene.World.Step(0.01f);   // half way to the next step

        Assert.Equal(90f, Mathx.ToEuler(body.Rotation).Y, 2);
        Assert.Equal(45f, Mathx.ToEuler(body.Transform.Rotation).Y, 1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_frozen_axis_keeps_the_body_from_spinning_about_it(bool freezeY, bool expectTurned)
    {
        var body = m_Scene.Ball(Vector3.Zero, 0.2f, gravity: false);
        body.freezeRotationY = freezeY;
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);

        m_Scene.Run(0.2f);

        var turned = Mathx.Angle(Quaternion.Identity, body.Transform.Rotation);
        Assert.Equal(expectTurned, turned > 10f);
    }
}
