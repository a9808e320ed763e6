/*
 * Puts a player on the shop's pads and checks when a pad starts to draw money, when it must hold
 * back and how its label answers. Each test starts its own game, and those that spend set
 * Cash.Value after the start. StandAt places the body on an exact spot for tests about position or
 * timing, while WalkTo serves the one about stepping off and on again. The amount drawn is read
 * from the pad's ProvidedAmount, which stays at zero until the pad begins.
 */
using System.Numerics;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>How the car shop's pads answer a player standing on them, on the real World1.</summary>
public sealed class PadScenarioTests
{
    /// <summary>
    /// Paths are cut where the tests append child names: the wheel path ends at one pad, the
    /// capacity path at the ladder above its steps.
    /// </summary>
    private const string WheelPad = "WheelTimeUpgrade/Step1/PayPad";
    private const string Capacity = "CapacityUpgrade";

    // Where the player's feet stand, in parts of the drawn pad's half-width from its middle.
    [Theory]
    [InlineData(0.95f, 0.95f, true)]    // a corner of the border
    [InlineData(-0.95f, 0f, true)]
    [InlineData(0f, -0.95f, true)]      // the edge nearest the camera
    [InlineData(1.6f, 0f, false)]       // beside the pad, clear of it
    public void Feet_anywhere_on_the_drawn_pad_pay_and_feet_beside_it_do_not(float across, float along, bool pays)
    {
        using var game = TestGame.Start();
        Cash.Value = 100;
        var pad = game.Component<ResourceDependent_ResourceProvider_StackableGrabber>(WheelPad);
        // The X size serves both axes, so the offsets fit a square border: 0.95 lands just inside
        // the edge and 1.6 lands 0.6 half-widths past it.
        var half = game.Component<ShapeRenderer>(WheelPad + "/Border").size.X / 2f;
        var centre = game.Object(WheelPad).Transform.Position;

        StandAt(game, centre + new Vector3(across * half, 0f, along * half));
        // Longer than the half second a pad waits before drawing, so a zero amount means the feet
        // missed the pad.
        game.StandFor(1.5f);

        Assert.Equal(pays, pad.ProvidedAmount > 0f);
    }

    [Fact]
    public void A_bought_step_pops_upgraded_and_the_next_step_waits_until_the_player_steps_off_and_on()
    {
        using var game = TestGame.Start();
        Cash.Value = 500;
        var first = game.Component<ResourceDependent_ResourceProvider_StackableGrabber>(Capacity + "/Step1/PayPad");
        var second = game.Component<ResourceDependent_ResourceProvider_StackableGrabber>(Capacity + "/Step2/PayPad");
        var pop = game.Object(Capacity + "/Step1/Done");
        Assert.Equal("Carry more", game.Component<UiText>(Capacity + "/Step1/PayPad/Label/Tag/Title").text);
        Assert.Equal("7 items", game.Component<UiText>(Capacity + "/Step1/PayPad/Label/Tag/Detail").text);
        Assert.False(pop.ActiveInHierarchy);

        game.WalkTo(Capacity + "/Step1/PayPad", arriveWithin: 0.3f);
        var popped = false;
        // The pop is short-lived and may be gone when step 2 appears, so popped latches it on each
        // check. It has to stand left of the &&, or it would not be evaluated while step 2 is
        // still hidden.
        game.RunUntil(() => (popped |= pop.ActiveInHierarchy) && second.SceneObject.ActiveInHierarchy, timeout: 10, "step 1 is bought, its pop shows and step 2 appears");
        Assert.Equal("Upgraded!", game.Component<UiText>(Capacity + "/Step1/Done/Tag/Title").text);
        Assert.Equal("7 items", game.Component<UiText>(Capacity + "/Step1/Done/Tag/Detail").text);
        var cashAfterFirst = 500 - (int)first.MaxRequiredAmount;

        // The player has not moved since buying step 1. Three seconds is well past the half-second
        // wait, so step 2 would have drawn by now if standing on were enough.
        game.StandFor(3);
        Assert.Equal(0f, second.ProvidedAmount);
        Assert.Equal(cashAfterFirst, game.Cash);
        Assert.True(popped, "the upgraded pop showed");
        Assert.False(pop.ActiveInHierarchy, "the pop has gone again");

        // The detour takes the player off the pad; without it step 2 would go on waiting.
        game.WalkTo("WheelShelf/DropZone");
        game.WalkTo(Capacity + "/Step2/PayPad", arriveWithin: 0.3f);
        game.RunUntil(() => second.IsCompleted, timeout: 10, "step 2 is paid after stepping off and on");
        Assert.Equal(cashAfterFirst - (int)second.MaxRequiredAmount, game.Cash);
    }

    [Fact]
    public void A_pad_draws_nothing_for_the_first_half_second_the_player_stands_on_it()
    {
        using var game = TestGame.Start();
        Cash.Value = 100;
        var pad = game.Component<ResourceDependent_ResourceProvider_StackableGrabber>(WheelPad);

        StandAt(game, game.Object(WheelPad).Transform.Position);
        // StandAt has already run two frames, and those together with 0.4 s must stay under the
        // half second. The next 0.3 s carry the total past it.
        game.StandFor(0.4f);
        Assert.Equal(0f, pad.ProvidedAmount);
        Assert.True(game.Object(WheelPad + "/Label/Tag/Ring").ActiveInHierarchy, "the ring shows while the player stands");
        Assert.False(game.Object(WheelPad + "/Label/Tag/Track").ActiveInHierarchy, "no bar before the pad draws");

        game.StandFor(0.3f);
        Assert.True(pad.ProvidedAmount > 0f);
        Assert.True(game.Object(WheelPad + "/Label/Tag/Track").ActiveInHierarchy, "the bar shows while the pad draws");
    }

    [Fact]
    public void The_label_of_the_pad_under_the_player_fades_and_comes_back_once_the_player_walks_off()
    {
        using var game = TestGame.Start();
        var under = game.Component<CanvasGroup>(WheelPad + "/Label/Tag");
        var elsewhere = game.Component<CanvasGroup>(Capacity + "/Step1/PayPad/Label/Tag");
        var centre = game.Object(WheelPad).Transform.Position;

        StandAt(game, centre);
        game.StandFor(1f);
        Assert.True(under.alpha < 0.6f, $"the label under the player shows at {under.alpha}");
        Assert.Equal(1f, elsewhere.alpha);

        // Four metres back is clear of the pad, and the exact 1 below needs the fade to have ended
        // within the second.
        StandAt(game, centre + new Vector3(0f, 0f, -4f));
        game.StandFor(1f);
        Assert.Equal(1f, under.alpha);
    }

    /// <summary>
    /// Clears the velocity so earlier motion does not carry the body off the spot, then runs two
    /// frames so the game has met the new position before the caller measures.
    /// </summary>
    private static void StandAt(TestGame game, Vector3 at)
    {
        var body = game.Component<RigidBody>("Player");
        body.Position = at;
        body.Velocity = Vector3.Zero;
        game.RunFrames(2);
    }
}
