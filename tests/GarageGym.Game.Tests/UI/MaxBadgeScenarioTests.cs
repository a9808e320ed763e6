/*
 * Starts the real game, fills the player's stack so that the MAX badge shows, and stands the
 * player where the badge meets a label. The order of the UI draw list then tells which of the two
 * lies on top, since later commands are drawn over earlier ones. Overlap makes sure the two really
 * meet, and the index helpers find their places in the list.
 */
using System.Numerics;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.UI;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.UI;

/// <summary>World1's MAX badge over a full stack, beside the labels of the places the player stands by.</summary>
public sealed class MaxBadgeScenarioTests
{
    public static TheoryData<string, float, float> PlacesBesideALabel => new()
    {
        // the label the badge runs into, where the player stands (x, z)
        { "HUD/TireShelfCount", 3f, 2f },
        { "GymRooms/Room1/SkinSteps/Step1/PayPad/Label/Tag", -17.5f, 33f },
        { "Bays/Bay4Lock/StarGate/Sign/Label/Tag", 10f, -11.75f },
    };

    [Theory]
    [MemberData(nameof(PlacesBesideALabel))]
    public void The_badge_is_drawn_over_a_label_it_runs_into_and_a_fading_label_steps_back(string label, float x, float z)
    {
        using var game = TestGame.Start();
        // Tires are added until the stack has no capacity left, because the badge belongs to a
        // full stack.
        var tire = game.Content.GetTemplate("@templates/items/tire");
        while (game.Carried.HasCapacity) game.Carried.AddStackable(game.World.Instantiate(tire).GetComponent<Stackable>()!, true);
        game.Player.Transform.Position = new Vector3(x, 0f, z);
        game.RunFor(1.5f);

        var draws = game.World.System<UiSystem>().BuildDrawList();
        var badge = game.Component<RectTransform>("HUD/PlayerBadge/MaxBadge");
        var other = game.Object(label);
        // Without an overlap the draw order below would prove nothing about the badge covering the
        // label.
        Assert.True(Overlap(badge.Rect, other.GetComponent<RectTransform>()!.Rect), "the player stands where the badge runs into the label");
        var badgeAt = IndexOf(draws, c => c.Source.SceneObject == badge.SceneObject);
        // A label may be drawn in several commands, from itself and its children, so the badge has
        // to come after the last of them.
        var lastOfLabel = LastIndexOf(draws, c => c.Source.SceneObject.Transform.IsChildOf(other.Transform));
        Assert.True(badgeAt > lastOfLabel, $"the badge (draw {badgeAt}) lies over the label (last draw {lastOfLabel})");
        // Not each label has this component, so the fade is checked just where it is found.
        if (other.GetComponent<FadeNearPlayer>() is { } fade) Assert.True(fade.IsNearPlayer, "a label that fades near the player fades beside the badge");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch at an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static int IndexOf(IReadOnlyList<UiDrawCommand> draws, Func<UiDrawCommand, bool> match)
    {
        for (var i = 0; i < draws.Count; i++)
            if (match(draws[i])) return i;
        // A badge that is not drawn gives -1, which fails the order check, as the label's index is
        // never lower.
        return -1;
    }

    private static int LastIndexOf(IReadOnlyList<UiDrawCommand> draws, Func<UiDrawCommand, bool> match)
    {
        for (var i = draws.Count - 1; i >= 0; i--)
            if (match(draws[i])) return i;
        return -1;
    }
}
