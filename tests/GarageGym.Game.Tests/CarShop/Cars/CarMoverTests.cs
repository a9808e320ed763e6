/*
 * Drives a CarMover through a stepped GameWorld and checks its path, speed and wheel spin. Car
 * builds a car with one main, one broken and one new wheel, Point makes a destination whose yaw
 * sets the line to arrive along, and Run advances the world in frames of a sixtieth of a second.
 * SetDestination only sets the goal; movement comes from the steps that follow.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Cars;
using GarageGym.TestKit;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.CarShop.Cars;

public class CarMoverTests
{
    private const float Frame = 1f / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };

    [Fact]
    public void A_car_within_its_stop_distance_neither_moves_turns_nor_spins_its_wheels()
    {
        var (mover, parts) = Car(Vector3.Zero);
        var wheel = parts.MainWheels[0];
        var spin = wheel.Rotation;
        // The point is about 0.11 away, inside the stop distance of 0.2, and its yaw differs from
        // the car's by 90 degrees, so a car that still aligned itself would be caught turning.
        mover.SetDestination(Point(new Vector3(0.1f, 0, 0.05f), 90f), 0.2f, false);

        Run(1f);

        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(Mathx.Forward, mover.Transform.Forward);
        Assert.Equal(spin, wheel.Rotation);
    }

    [Fact]
    public void A_car_beside_the_line_first_drives_square_onto_it_then_turns_along_it()
    {
        // The destination's line runs along +z at x = 10; the car starts facing it.
        var (mover, _) = Car(Vector3.Zero, facingDegrees: 90f);
        var dest = Point(new Vector3(10, 0, 30), 0f);
        mover.SetDestination(dest, 0.05f, false);

        Run(0.5f);
        var early = mover.Transform.Forward;
        Assert.True(early.X > 0.9f, $"early heading {early} should be nearly square to the line");

        m_World.Step(Frame);
        // The limit of 20 simulated seconds makes a car that never arrives fail the assertion
        // below instead of looping forever.
        for (var t = 0f; t < 20f && !mover.PosReached(); t += Frame) m_World.Step(Frame);
        Assert.True(mover.PosReached());
        Assert.True(mover.Transform.Forward.Z > 0.95f, $"final heading {mover.Transform.Forward} should run along the line");
    }

    [Fact]
    public void Speed_falls_off_near_the_aim_and_carries_over_to_the_next_destination()
    {
        var (mover, _) = Car(Vector3.Zero);
        mover.SetDestination(Point(new Vector3(0, 0, 40), 0f), 0.05f, false);
        Run(2f);
        var cruising = mover.Speed;
        Assert.True(cruising > 5f, $"cruising at {cruising}");

        var peak = cruising;
        // Stops half a unit short of the aim, where the car should have slowed but not yet
        // arrived. The peak is tracked on the way because the car may still be gaining speed after
        // the first two seconds.
        for (var t = 0f; t < 10f && mover.Transform.Position.Z < 39.5f; t += Frame)
        {
            m_World.Step(Frame);
            peak = MathF.Max(peak, mover.Speed);
        }
        var nearAim = mover.Speed;
        Assert.InRange(nearAim, 10f / 5f, peak - 0.3f);

        mover.SetDestination(Point(new Vector3(0, 0, 80), 0f), 0.05f, false);
        // No step runs between the two readings, so this shows that SetDestination itself leaves
        // the speed alone.
        Assert.Equal(nearAim, mover.Speed);
    }

    [Fact]
    public void Broken_wheels_stop_spinning_once_the_car_has_paid_while_main_and_new_wheels_go_on()
    {
        var (mover, parts) = Car(Vector3.Zero);
        mover.SetDestination(Point(new Vector3(0, 0, 100), 0f), 0.05f, false);
        Run(0.5f);
        parts.IsCarRepaired = true;
        // Rotations are values, so these three keep the wheels' state at the moment of repair for
        // comparison after the next half second.
        var main = parts.MainWheels[0].Rotation;
        var broken = parts.BrokenWheels[0].Rotation;
        var fitted = parts.NewWheels[0].Rotation;

        Run(0.5f);

        Assert.NotEqual(main, parts.MainWheels[0].Rotation);
        Assert.Equal(broken, parts.BrokenWheels[0].Rotation);
        Assert.NotEqual(fitted, parts.NewWheels[0].Rotation);
    }

    [Fact]
    public void A_destroyed_wheel_is_skipped()
    {
        var (mover, parts) = Car(Vector3.Zero);
        // The NewWheels list still holds the destroyed wheel, so the mover meets it while spinning
        // wheels and must carry on driving.
        m_World.DestroyImmediate(parts.NewWheels[0].SceneObject);
        mover.SetDestination(Point(new Vector3(0, 0, 10), 0f), 0.05f, false);

        Run(0.5f);

        Assert.True(mover.Transform.Position.Z > 0.5f);
    }

    /// <summary>
    /// The wheels hang under a child model while the mover sits on the root; the mover reaches them
    /// through CarDataHolder, which therefore gets its CarParts first.
    /// </summary>
    private (CarMover, CarParts) Car(Vector3 at, float facingDegrees = 0f)
    {
        var car = m_World.CreateObject("Car");
        car.Transform.SetPositionAndRotation(at, Mathx.Euler(0, facingDegrees, 0));
        var model = m_World.CreateObject("Model", car.Transform);
        var parts = model.AddComponent<CarParts>();
        parts.MainWheels.Add(Wheel(model, "Main"));
        parts.BrokenWheels.Add(Wheel(model, "Broken"));
        parts.NewWheels.Add(Wheel(model, "New"));
        var data = car.AddComponent<CarDataHolder>();
        data.SetCarParts(parts);
        var mover = car.AddComponent<CarMover>().Set(c => c.m_CarData = data);
        return (mover, parts);
    }

    private Transform Wheel(SceneObject model, string name)
    {
        var wheel = m_World.CreateObject(name, model.Transform);
        wheel.Transform.LocalRotation = Mathx.Euler(0, 90, 0);
        return wheel.Transform;
    }

    private Transform Point(Vector3 at, float yaw)
    {
        var p = m_World.CreateObject("Point");
        p.Transform.SetPositionAndRotation(at, Mathx.Euler(0, yaw, 0));
        return p.Transform;
    }

    private void Run(float seconds)
    {
        // The small tolerance keeps rounding in the running sum from adding a frame: half a second
        // is meant to be 30 steps.
        for (var t = 0f; t < seconds - 1e-6f; t += Frame) m_World.Step(Frame);
    }
}
