using System.Numerics;

namespace GarageGym.Runtime.UI;

/// <summary>
/// A rectangle in screen pixels: origin at the top-left corner of the window, x to the right,
/// y down. Every rect the interface hands out uses this convention.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public static UiRect FromPositionSize(Vector2 position, Vector2 size) => new(position.X, position.Y, size.X, size.Y);

    /// <summary>Edges count as inside on the top-left and outside on the bottom-right, so two touching rects never both claim a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>A point given in 0..1 of this rect (0,0 top-left, 1,1 bottom-right) in pixels.</summary>
    public Vector2 PointAt(Vector2 normalised) => new(X + Width * normalised.X, Y + Height * normalised.Y);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
