using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Movement;

/// <summary>
/// The ground a walker may stand on: a rectangle on the floor, in world x and z. A mover bound to
/// it never steps past its edges (it slides along them), so a gap left in a wall for cars, or the
/// open end of the level, is not a way out of the game.
/// </summary>
/// <remarks>Scene data: <c>min</c> and <c>max</c> ((-10, -10) and (10, 10)): the corners, x and z, for the walker's centre.</remarks>
public sealed class WalkableArea : Component
{
    public Vector2 min = new(-10f, -10f);
    public Vector2 max = new(10f, 10f);

    public bool Contains(Vector3 position) =>
        position.X >= min.X && position.X <= max.X && position.Z >= min.Y && position.Z <= max.Y;

    /// <summary>
    /// <paramref name="velocity"/> cut so that <paramref name="deltaTime"/> of it leaves a walker at
    /// <paramref name="position"/> inside; a walker already outside is brought back in.
    /// </summary>
    public Vector3 KeepInside(Vector3 position, Vector3 velocity, float deltaTime)
    {
        if (deltaTime <= 0f) return velocity;
        velocity.X = Limit(position.X, velocity.X, min.X, max.X, deltaTime);
        velocity.Z = Limit(position.Z, velocity.Z, min.Y, max.Y, deltaTime);
        return velocity;
    }

    private static float Limit(float at, float speed, float low, float high, float dt)
    {
        if (high < low) return speed;
        if (at + speed * dt > high) speed = (high - at) / dt;
        if (at + speed * dt < low) speed = (low - at) / dt;
        return speed;
    }
}
