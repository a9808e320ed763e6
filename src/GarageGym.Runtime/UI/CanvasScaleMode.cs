namespace GarageGym.Runtime.UI;

/// <summary>How a canvas turns its layout units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One layout unit is <c>scaleFactor</c> pixels whatever the window size.</summary>
    ConstantPixelSize,

    /// <summary>The layout is authored at <c>referenceSize</c> and scaled to the window, matching its width, height or a mix.</summary>
    ScaleWithScreenSize,
}
