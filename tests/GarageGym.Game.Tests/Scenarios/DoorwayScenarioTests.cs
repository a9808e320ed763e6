using System.Numerics;
using GarageGym.Runtime.Physics;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>Walking into the open gym through its door, straight and at a slant, as a player aims at it.</summary>
public sealed class DoorwayScenarioTests : IDisposable
{
    // The door is the gap between the gym wall's two halves: x from -2 to 2, the wall's face at z = 19.85.
    private static readonly Vector2 Centre = new(640f, 360f);

    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Theory]
    [InlineData(0f, 16f, 0f)]       // straight through the middle
    [InlineData(-2f, 16f, 1.3f)]    // slanting across, aimed well inside the far edge
    [InlineData(3f, 16f, -1.3f)]    // from beside the wall, aimed well inside the near edge
    [InlineData(-3f, 16f, 1.8f)]    // aimed so close to the edge that the shoulder brushes it
    [InlineData(4f, 16f, -1.8f)]
    [InlineData(-4f, 23f, 1.8f)]    // and out of the gym again
    [InlineData(3f, 23f, -1.8f)]
    public void The_player_walks_through_the_gym_door_without_stopping_on_its_edge(float fromX, float fromZ, float aimX)
    {
        var save = m_Save.Open();
        save.SetFloat("GymOpening_Money", 30);
        using var game = TestGame.Start(save);
        var body = game.Component<RigidBody>("Player");
        body.Position = new Vector3(fromX, 0f, fromZ);
        body.Velocity = Vector3.Zero;
        var inward = fromZ < 20f;
        // Screen up walks toward +z.
        var aim = new Vector2(aimX - fromX, -(20f - fromZ));

        game.Pointer.Press(Centre);
        game.RunFrames(1);
        game.Pointer.DragTo(Centre + Vector2.Normalize(aim) * 200f);
        game.RunUntil(() => inward ? game.Player.Transform.Position.Z > 21f : game.Player.Transform.Position.Z < 19f, timeout: 6f, "the player is through the door");
        game.Pointer.Release();
    }
}
