/*
 * Checks how a lift fades the body of the car on it to see-through and back, and how a car's hood
 * opens just once. LiftWithCar builds a lift that carries the effect, with a car below it made of
 * a tagged body and an untagged wheel. The tests call CopyMaterials before starting a fade, then
 * advance the shared world with Run and read the alpha of the renderers. Routines need a component
 * to run on, which Driver supplies for the fades.
 */
using GarageGym.Game.CarShop.Cars;
using GarageGym.TestKit;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.CarShop.Cars;

public class CarTransparencyEffectTests
{
    private const float Frame = 1f / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };

    [Fact]
    public void The_body_fades_to_see_through_and_back_while_other_shapes_keep_their_colour()
    {
        var (effect, body, wheel) = LiftWithCar();
        effect.CopyMaterials();
        Assert.Equal(1f, body.color.A);

        var fade = Driver(effect).StartRoutine(effect.StartTransparencyLoop());
        Run(0.55f);
        Assert.True(fade.IsDone);
        Assert.Equal(0.25f, body.color.A, 3);
        // Setting alpha back to 1 compares red, green and blue alone: the fade may change nothing
        // but the alpha.
        Assert.Equal(new Rgba(0.9f, 0.1f, 0.1f), body.color.WithAlpha(1f));
        Assert.Equal(1f, wheel.color.A);

        Driver(effect).StartRoutine(effect.StopTransparencyLoop(0.5f));
        Run(0.55f);
        Assert.Equal(1f, body.color.A, 3);
    }

    [Fact]
    public void With_a_near_distance_the_body_turns_see_through_only_while_the_player_is_that_close()
    {
        var (effect, body, _) = LiftWithCar();
        effect.m_NearPlayerDistance = 7f;
        var player = m_World.CreateObject("Player");
        player.AddComponent<GarageGym.Game.Player.PlayerSilhouette>();
        player.Transform.Position = new System.Numerics.Vector3(20f, 0f, 0f);
        effect.CopyMaterials();

        effect.StartTransparency();
        Run(1f);
        Assert.Equal(1f, body.color.A, 3);

        // The point (3, 0, 4) is 5 units from the origin, where the lift was left, so it falls
        // inside the distance of 7; the earlier 20 units did not.
        player.Transform.Position = new System.Numerics.Vector3(3f, 0f, 4f);
        Run(1f);
        Assert.Equal(0.25f, body.color.A, 3);
    }

    [Fact]
    public void A_fade_started_while_another_runs_begins_from_the_current_colour()
    {
        var (effect, body, _) = LiftWithCar();
        effect.CopyMaterials();
        effect.StartTransparency();
        Run(0.25f);
        var halfway = body.color.A;
        // Midway between 1 and 0.25 is 0.625, so this range proves that the fade is still under
        // way when it is reversed.
        Assert.InRange(halfway, 0.5f, 0.75f);

        effect.StopTransparency();
        m_World.Step(Frame);

        // One frame may raise the alpha by 0.1 at most. A reversal that began from the opaque or
        // the fully faded colour would jump out of this range.
        Assert.InRange(body.color.A, halfway, halfway + 0.1f);
        Run(0.6f);
        Assert.Equal(1f, body.color.A, 3);
    }

    [Fact]
    public void The_hood_opens_once_and_an_open_hood_is_not_opened_again()
    {
        var car = m_World.CreateObject("Car");
        var anim = car.AddComponent<ClipPlayer>();
        anim.playAutomatically = false;
        var open = new AnimationClip { length = 0.4f };
        var hood = car.AddComponent<CarAnimationsManager>().Set(c => c.m_Anim = anim).Set(c => c.m_OpenHoodClip = open);
        m_World.Step(Frame);

        var first = hood.StartRoutine(hood.OpenHoodAnimation());
        Run(0.3f);
        // The clip lasts 0.4 s, so the routine is still waiting at 0.3 s and has ended by 0.45 s.
        Assert.False(first.IsDone);
        Run(0.15f);
        Assert.True(first.IsDone);
        Assert.True(hood.IsHoodOpen);

        // With the clip stopped by hand, IsPlaying below tells whether the second call started it
        // again. That call has to finish at once, as no frame is stepped after it.
        anim.Stop();
        var again = hood.StartRoutine(hood.OpenHoodAnimation());
        Assert.True(again.IsDone);
        Assert.False(anim.IsPlaying());
    }

    private (CarTransparencyEffect, ShapeRenderer, ShapeRenderer) LiftWithCar()
    {
        var lift = m_World.CreateObject("Lift");
        var effect = lift.AddComponent<CarTransparencyEffect>();
        var car = m_World.CreateObject("Car", lift.Transform);
        var bodyObject = m_World.CreateObject("Body", car.Transform);
        // The tag is what sets the body apart from the wheel, which gets no tag and must keep its
        // alpha.
        bodyObject.Tag = "CarBody";
        var body = bodyObject.AddComponent<ShapeRenderer>();
        body.color = new Rgba(0.9f, 0.1f, 0.1f);
        var wheel = m_World.CreateObject("Wheel", car.Transform).AddComponent<ShapeRenderer>();
        wheel.color = Rgba.Black;
        m_World.Step(Frame);
        return (effect, body, wheel);
    }

    /// <summary>
    /// Hands back the same host on a second call, so both fades of one test run on one component.
    /// </summary>
    private CarAnimationsManager Driver(CarTransparencyEffect effect) =>
        effect.SceneObject.GetComponent<CarAnimationsManager>() ?? effect.SceneObject.AddComponent<CarAnimationsManager>();

    private void Run(float seconds)
    {
        // The small margin keeps rounding in the summed time from adding a frame: 0.55 s gives 33
        // steps of 1/60 s.
        for (var t = 0f; t < seconds - 1e-6f; t += Frame) m_World.Step(Frame);
    }
}
