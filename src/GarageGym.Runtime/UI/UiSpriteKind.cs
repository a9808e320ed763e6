namespace GarageGym.Runtime.UI;

public enum UiSpriteKind
{
    Rect,
    RoundedRect,
    Circle,

    /// <summary>A small picture the desktop draws from primitives (coin, tire, lock, ...).</summary>
    Icon,

    /// <summary>An image file under content/.</summary>
    Texture,
}
