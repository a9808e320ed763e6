/*
 * Checks who drives the game when a pilot's scripted finger and a player's real mouse and keyboard
 * are all present. Scripted devices are changed between reads, since reading a frame is what
 * notices the player and ends the pilot's control.
 */
using System.Numerics;
using GarageGym.Autopilot.Input;
using GarageGym.Runtime.Input;

namespace GarageGym.Autopilot.Tests.Input;

public sealed class AutopilotInputTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_real_press_or_key_hands_control_back_for_good(bool byKey)
    {
        var finger = new ScriptedPointer();
        var mouse = new ScriptedPointer();
        var keys = new ScriptedKeyboard();
        // Counts runs of the callback given to the input. While engaged, one pointer read brings
        // it to 1 and the keyboard read after it adds nothing.
        var thoughts = 0;
        var handedBack = 0;
        var input = new AutopilotInput(finger, () => thoughts++, mouse, keys);
        input.HandedBack += () => handedBack++;
        finger.Press(new Vector2(100, 100));

        // Engaged: the game reads the pilot's finger, and no keys.
        var piloted = input.ReadPointer();
        Assert.Equal((true, new Vector2(100, 100)), (piloted.Held, piloted.Position));
        Assert.True(input.ReadKeyboard().Held.IsEmpty);
        Assert.Equal(1, thoughts);

        if (byKey) keys.Hold(Key.W);
        else mouse.Press(new Vector2(400, 300));
        var keyFrame = input.ReadKeyboard();
        var pointerFrame = input.ReadPointer();

        Assert.False(input.IsEngaged);
        Assert.Equal(1, handedBack);
        Assert.Equal(byKey, keyFrame.Held.Contains(Key.W));
        // The finger is still down at (100, 100), so these values prove the frame comes from the
        // mouse: held at (400, 300), or idle at zero when a key took over.
        Assert.Equal((!byKey, byKey ? Vector2.Zero : new Vector2(400, 300)), (pointerFrame.Held, pointerFrame.Position));

        // Letting go does not give control back to the pilot.
        keys.ReleaseAll();
        if (!byKey) mouse.Release();
        input.ReadKeyboard();
        input.ReadPointer();
        input.ReadPointer();
        Assert.False(input.IsEngaged);
        // Two more pointer reads leave the callback count at 1, so the pilot is no longer
        // consulted.
        Assert.Equal((1, 1), (thoughts, handedBack));
    }

    [Fact]
    public void A_lean_of_the_gamepad_s_stick_takes_over_but_the_wheel_only_zooms()
    {
        var mouse = new ScriptedPointer();
        var keys = new ScriptedKeyboard();
        var input = new AutopilotInput(new ScriptedPointer(), () => { }, mouse, keys);

        mouse.Scroll(2f);
        Assert.Equal(2f, input.ReadPointer().Wheel);
        Assert.True(input.IsEngaged);

        keys.Stick = new Vector2(0f, 0.6f);
        var frame = input.ReadKeyboard();
        Assert.False(input.IsEngaged);
        // The frame that ends the pilot's control already carries the lean, so the player's first
        // movement is not lost.
        Assert.Equal(new Vector2(0f, 0.6f), frame.Stick);
    }
}
