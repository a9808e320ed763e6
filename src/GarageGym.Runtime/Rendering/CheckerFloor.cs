using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Rendering;

/// <summary>
/// A floor of square tiles in two alternating colours, laid out as static planes when the object
/// is created. Flat-lit floors read as one colour from above; the tiles give the eye scale and
/// movement. The renderer merges them, so a large floor costs a few draw calls.
/// </summary>
/// <remarks>
/// Scene data: <c>size</c> (10 x 10, metres along x and z), <c>tileSize</c> (2), <c>color</c> (light
/// grey), <c>alternateColor</c> (a shade darker).
/// </remarks>
public sealed class CheckerFloor : Component
{
    public Vector2 size = new(10f, 10f);
    public float tileSize = 2f;
    public Rgba color = new(0.58f, 0.62f, 0.67f);
    public Rgba alternateColor = new(0.53f, 0.57f, 0.62f);

    protected internal override void OnCreated()
    {
        if (tileSize <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var columns = Math.Max(1, (int)MathF.Round(size.X / tileSize));
        var rows = Math.Max(1, (int)MathF.Round(size.Y / tileSize));
        var tile = new Vector2(size.X / columns, size.Y / rows);
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var o = World.CreateObject($"Tile{r}_{c}", Transform);
                o.Transform.LocalPosition = new Vector3(-size.X / 2f + (c + 0.5f) * tile.X, 0f, -size.Y / 2f + (r + 0.5f) * tile.Y);
                var shape = o.AddComponent<ShapeRenderer>();
                shape.shape = PrimitiveShape.Plane;
                shape.size = new Vector3(tile.X, 1f, tile.Y);
                shape.color = (r + c) % 2 == 0 ? color : alternateColor;
                shape.isStatic = true;
            }
    }
}
