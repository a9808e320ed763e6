namespace GarageGym.Runtime.UI;

/// <summary>How much of an image shows for a fill amount below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>A band from one side: fillOrigin 0 grows from the left, 1 from the right.</summary>
    Horizontal,

    /// <summary>A band from one side: fillOrigin 0 grows from the bottom, 1 from the top.</summary>
    Vertical,

    /// <summary>A wedge about the centre: fillOrigin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
