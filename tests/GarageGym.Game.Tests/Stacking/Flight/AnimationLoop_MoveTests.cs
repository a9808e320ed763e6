/*
 * Tests the move part of a flight: where the item is halfway under different easing curves, and
 * where it lands when its target keeps walking and turning. Both tests run the flight as a routine
 * on the item and step the world by hand, so the frame lengths chosen here decide how far it gets.
 */
using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking.Flight;

public class AnimationLoop_MoveTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };

    /// <summary>
    /// On this arc x is 4p and y is 8p(1 - p), where p is the eased progress. Half the time gives p
    /// = 0.5 for Linear, so (2, 2); p = 0.25 for EaseIn, so (1, 1.5); and p = 0.75 for EaseOut, so
    /// (3, 1.5).
    /// </summary>
    [Theory]
    [InlineData(EasingPreset.Linear, 2f, 2f)]
    [InlineData(EasingPreset.EaseIn, 1f, 1.5f)]
    [InlineData(EasingPreset.EaseOut, 3f, 1.5f)]
    public void Halfway_through_the_time_the_item_is_where_the_curve_puts_it_on_an_arc_half_the_length_high(EasingPreset curve, float x, float y)
    {
        // A 4-unit hop: its control point is 4 up over the middle, so linear progress peaks 2 up at x = 2.
        var item = m_World.CreateObject("Item").AddComponent<Stackable>();
        var target = m_World.CreateObject("Target").Transform;
        target.Position = new Vector3(4, 0, 0);
        var move = new AnimationLoop_Move { collectSpeedCurve = new EasingCurve(curve) };
        var flight = new ScriptableAnimationLoop(0.4f, move);

        var routine = item.StartRoutine(flight.AnimationLoop(item, new AnimationLoopData(item.Transform, target, Vector3.Zero, Quaternion.Identity, Vector3.One)));
        // Four frames of 0.05 s make 0.2 s, half of the 0.4 s flight, so the routine must still be
        // running.
        for (var i = 0; i < 4; i++) m_World.Step(0.05f);

        Assert.False(routine.IsDone);
        PoseAssert.Near(new Vector3(x, y, 0), item.Transform.Position);
    }

    [Fact]
    public void A_flight_toward_a_target_that_keeps_moving_lands_exactly_on_where_the_target_is_then()
    {
        var item = m_World.CreateObject("Item").AddComponent<Stackable>();
        var carrier = m_World.CreateObject("Carrier").AddComponent<Walker>();
        var flight = new ScriptableAnimationLoop(0.3f, new AnimationLoop_Move(), new AnimationLoop_Rotate(), new AnimationLoop_Scale());
        var offset = new Vector3(0, 1, 0.5f);
        var data = new AnimationLoopData(item.Transform, carrier.Transform, offset, Mathx.Euler(0, 45, 0), new Vector3(2, 2, 2));

        var routine = item.StartRoutine(flight.AnimationLoop(item, data));
        var frames = 0;
        while (!routine.IsDone && frames++ < 100) m_World.Step(1 / 60f);

        Assert.True(routine.IsDone);
        // At 5 units a second the carrier covers about 1.5 in 0.3 s. Without this check the test
        // could pass with a target that stood still.
        Assert.True(carrier.Transform.Position.X > 1f, "the target did move during the flight");
        // The offset is local to the carrier, so the expected place is worked out from the
        // carrier's pose after the last frame, not from the one at take-off.
        PoseAssert.Near(carrier.Transform.TransformPoint(offset), item.Transform.Position);
        PoseAssert.Near(carrier.Transform.Rotation * data.TargetLocalRotation, item.Transform.Rotation);
        Assert.Equal(new Vector3(2, 2, 2), item.Transform.LocalScale);
    }

    /// <summary>Walks along x and turns as it goes, every frame.</summary>
    private sealed class Walker : Component
    {
        protected override void Update()
        {
            // Scaled by the frame time, so at 60 frames a second each frame adds about 0.083 units
            // here and 1.5 degrees below.
            Transform.Position += new Vector3(5f * World.Clock.DeltaTime, 0, 0);
            Transform.Rotation *= Mathx.Euler(0, 90f * World.Clock.DeltaTime, 0);
        }
    }
}
