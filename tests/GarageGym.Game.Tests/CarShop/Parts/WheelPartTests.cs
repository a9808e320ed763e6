/*
 * Checks how a WheelPart takes the place of an intact wheel and how its mount slides into
 * position. Adding the part hides its own object, OnActive shows it and hides the wheel mesh, and
 * MovePointsOnGround drops the work points to the floor. MoveWheelOnPosition is a routine, so the
 * test runs it on a separate component while Run advances the world.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Parts;
using GarageGym.TestKit;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.CarShop.Parts;

public class WheelPartTests
{
    private const float Frame = 1f / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };

    [Fact]
    public void A_wheel_part_is_hidden_until_broken_then_replaces_the_intact_wheel_and_its_points_go_to_the_floor()
    {
        var model = m_World.CreateObject("Model");
        var mesh = m_World.CreateObject("Mesh", model.Transform);
        var partObject = m_World.CreateObject("Broken", model.Transform);
        var repair = Point("Repair", new Vector3(1, 0.8f, 2));
        var deliver = Point("Deliver", new Vector3(2, 1.2f, 2));
        var part = partObject.AddComponent<WheelPart>();
        part.WheelMesh = mesh.Transform;
        part.RepairPoint = repair;
        part.DeliverPoint = deliver;
        // Adding the component is enough to hide the object; no step is needed.
        Assert.False(partObject.ActiveSelf);

        part.OnActive();
        part.MovePointsOnGround();

        Assert.True(partObject.ActiveSelf);
        Assert.False(mesh.ActiveSelf);
        // Only the height is dropped to 0, so workers still stand beside the wheel.
        Assert.Equal(new Vector3(1, 0, 2), repair.Position);
        Assert.Equal(new Vector3(2, 0, 2), deliver.Position);
    }

    [Fact]
    public void The_mount_slides_to_its_fixed_point_over_the_duration_and_stays_there()
    {
        var partObject = m_World.CreateObject("Broken");
        var part = partObject.AddComponent<WheelPart>();
        part.ReplacePoint = Point("Mount", new Vector3(0, 0, 0));
        part.Set(c => c.m_FixedPoint = Point("Fixed", new Vector3(0.4f, 0, 0)));
        // The part's own object is inactive after AddComponent, so an active object hosts the
        // routine.
        var runner = m_World.CreateObject("Runner").AddComponent<Runner>();

        var fit = runner.StartRoutine(part.MoveWheelOnPosition(1.3f));
        // Half of the 1.3 seconds should bring the mount half of the way, to 0.2 of 0.4, give or
        // take a frame.
        Run(0.65f);
        Assert.InRange(part.ReplacePoint.Position.X, 0.18f, 0.22f);
        // Brings the total to 1.35 seconds, just past the end, so an overshoot beyond the fixed
        // point would show.
        Run(0.7f);

        Assert.True(fit.IsDone);
        Assert.Equal(0.4f, part.ReplacePoint.Position.X, 4);
    }

    private Transform Point(string name, Vector3 at)
    {
        var p = m_World.CreateObject(name);
        p.Transform.Position = at;
        return p.Transform;
    }

    private sealed class Runner : Component;

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-6f; t += Frame) m_World.Step(Frame);
    }
}
