namespace GarageGym.Runtime.UI;

/// <summary>Where a text sits in its element's rect.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
