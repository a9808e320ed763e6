using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// The root of a screen-space interface tree: it covers the whole window, and everything under it
/// with a <see cref="RectTransform"/> is laid out inside it. Canvases of a higher sort order draw
/// over lower ones and are hit first. A canvas under another canvas is a root of its own.
/// </summary>
/// <remarks>
/// Scene data: <c>sortOrder</c> (0), <c>scaleMode</c> (ScaleWithScreenSize), <c>referenceSize</c>
/// (1280 x 720), <c>matchWidthOrHeight</c> (1: 0 follows the window's width, 1 its height, between
/// them a geometric mix), <c>scaleFactor</c> (1, used by ConstantPixelSize).
/// </remarks>
public sealed class Canvas : Component
{
    public int sortOrder;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceSize = new(1280f, 720f);
    public float matchWidthOrHeight = 1f;
    public float scaleFactor = 1f;

    /// <summary>Pixels per layout unit for a window of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        float scale;
        if (scaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            scale = scaleFactor;
        }
        else
        {
            if (referenceSize.X <= 0f || referenceSize.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
            // A geometric mix keeps a window twice as wide and half as tall at scale 1 for match 0.5.
            var logWidth = MathF.Log2(screenSize.X / referenceSize.X);
            var logHeight = MathF.Log2(screenSize.Y / referenceSize.Y);
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }

    protected internal override void OnEnabled() => World.System<UiSystem>().Register(this);

    protected internal override void OnDisabled() => World.System<UiSystem>().Unregister(this);
}
