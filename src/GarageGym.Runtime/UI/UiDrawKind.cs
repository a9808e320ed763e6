namespace GarageGym.Runtime.UI;

public enum UiDrawKind
{
    /// <summary>An image: shape, icon or picture, maybe partly filled.</summary>
    Shape,

    Text,
}
