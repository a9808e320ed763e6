/*
 * Plays the hand-back in a running yard: the pilot walks toward money at +x until a real drag on
 * the yard's pointer takes over. The drag points toward -z, at a right angle to the pilot's way,
 * so the player's position shows who is steering.
 */
using System.Numerics;

namespace GarageGym.Autopilot.Tests.Scenarios;

public sealed class HandBackScenarioTests
{
    [Fact]
    public void A_real_drag_takes_over_the_walk_and_the_pilot_lets_go()
    {
        using var yard = PilotYard.Open("""
            { "name": "Player", "template": "@templates/fixtures/player" },
            { "name": "Pile", "template": "@templates/fixtures/money_stack", "position": [8, 0, 0],
              "overrides": { ".:StackSaveLoader": { "m_StackID": "Pile_Count" } } }
            """, ("Pile_Count", 20));
        var mouse = yard.Pointer;
        var session = AutopilotSession.Install(yard.World);
        var player = yard.Object("Player").Transform;

        yard.RunFor(1f);
        Assert.True(player.Position.X > 0.5f, $"the pilot should be walking toward the money at +x, the player is at {player.Position}");
        Assert.True(session.Input.IsEngaged);

        // A drag straight down the screen walks toward -z, away from the money.
        var centre = mouse.ScreenSize / 2f;
        mouse.Press(centre);
        yard.RunFor(0.05f);
        // Taken after the press but before the drag, so the distances below leave out what the
        // pilot walked.
        var takenAt = player.Position;
        // Screen y grows downward, so +150 is a drag down the screen.
        mouse.DragTo(centre + new Vector2(0, 150), frames: 5);
        yard.RunFor(1f);

        Assert.False(session.Input.IsEngaged);
        Assert.Null(session.Pilot.Current);
        Assert.False(session.Input.Pointer.IsHeld);
        Assert.True(player.Position.Z < takenAt.Z - 2f, $"the drag should walk the player toward -z from {takenAt}, it is at {player.Position}");
        // Bounds the sideways drift. Taken over at x = 2, the player must end between 1.4 and 2.9,
        // far short of the money at 8.
        Assert.InRange(player.Position.X, takenAt.X - 0.6f, takenAt.X + 0.9f);
    }
}
