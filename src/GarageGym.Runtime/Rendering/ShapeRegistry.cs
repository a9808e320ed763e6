using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Rendering;

/// <summary>
/// The world's shapes that can be drawn now (enabled, on an active object), in the order they
/// became so. The renderer reads this list every frame rather than walking every object of the
/// scene for the shapes among them.
/// </summary>
public sealed class ShapeRegistry(GameWorld world) : IWorldSystem
{
    private readonly List<ShapeRenderer> m_Shapes = new();

    public GameWorld World { get; } = world;

    public IReadOnlyList<ShapeRenderer> Shapes => m_Shapes;

    internal void Add(ShapeRenderer shape) => m_Shapes.Add(shape);

    // The order is kept: the renderer bakes its static shapes in this order and bakes again when it changes.
    internal void Remove(ShapeRenderer shape)
    {
        var i = m_Shapes.LastIndexOf(shape);
        if (i >= 0) m_Shapes.RemoveAt(i);
    }
}
