using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// The place of an interface element inside its parent's rect, in layout units of its canvas.
/// </summary>
/// <remarks>
/// <para>Scene data: <c>anchorMin</c> (0.5, 0.5), <c>anchorMax</c> (0.5, 0.5), <c>pivot</c> (0.5, 0.5),
/// <c>anchoredPosition</c> (0, 0), <c>sizeDelta</c> (100, 100), <c>rotation</c> (0).</para>
/// <para>Convention: y points down everywhere, as on the screen. Anchors and pivot are fractions of
/// a rect with (0, 0) at its top-left corner and (1, 1) at its bottom-right; a positive
/// anchoredPosition.y moves the element down. The two anchors mark a region of the parent's rect;
/// the element's size is that region's size plus sizeDelta, so equal anchors give a fixed size and
/// anchors (0, 0)-(1, 1) with sizeDelta (-20, -20) an element inset by 10 on every side. The pivot
/// sits at the point of the anchor region given by the pivot fractions, moved by anchoredPosition.
/// The object's local scale (x, y) scales the element and its children about its pivot.</para>
/// <para><c>rotation</c> turns only this element's own graphic about its pivot, in degrees,
/// counter-clockwise as the player sees it; children are laid out unturned and hit tests ignore it.</para>
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
    public float rotation;

    private Vector2 m_PivotBase;
    private Vector2 m_OffsetScale = Vector2.One;

    /// <summary>The element's rect in screen pixels from the latest layout.</summary>
    public UiRect Rect { get; private set; }

    /// <summary>Pixels per layout unit of this element, its own scale included.</summary>
    public Vector2 Scale { get; private set; } = Vector2.One;

    /// <summary>Where the pivot lies in screen pixels after the latest layout.</summary>
    public Vector2 PivotPoint => Rect.PointAt(pivot);

    /// <summary>The frame of the latest layout that placed this element; older means it was hidden since.</summary>
    public long LayoutFrame { get; private set; } = -1;

    /// <summary>
    /// Sets anchoredPosition so that the pivot lands on <paramref name="screenPoint"/> (pixels)
    /// at the next layout, given the parent's place at the latest one.
    /// </summary>
    public void PlaceAtScreenPoint(Vector2 screenPoint)
    {
        var sx = m_OffsetScale.X == 0f ? 1f : m_OffsetScale.X;
        var sy = m_OffsetScale.Y == 0f ? 1f : m_OffsetScale.Y;
        anchoredPosition = new Vector2((screenPoint.X - m_PivotBase.X) / sx, (screenPoint.Y - m_PivotBase.Y) / sy);
    }

    /// <summary>Places this element inside <paramref name="parent"/> (pixels) whose layout units are <paramref name="parentScale"/> pixels.</summary>
    internal void LayOut(UiRect parent, Vector2 parentScale, long frame)
    {
        var regionMin = parent.PointAt(anchorMin);
        var regionMax = parent.PointAt(anchorMax);
        var region = regionMax - regionMin;
        LayOutAround(regionMin + region * pivot, region + sizeDelta * parentScale, parentScale, frame);
    }

    /// <summary>Places this element's pivot at a given screen point, as a label that follows the world does.</summary>
    internal void LayOutAt(Vector2 screenPoint, Vector2 parentScale, long frame) =>
        LayOutAround(screenPoint, sizeDelta * parentScale, parentScale, frame);

    /// <summary>The canvas root covers the screen whatever its fields say.</summary>
    internal void LayOutAsRoot(UiRect screen, float canvasScale, long frame)
    {
        m_PivotBase = screen.PointAt(pivot);
        m_OffsetScale = new Vector2(canvasScale);
        Scale = new Vector2(canvasScale);
        Rect = screen;
        LayoutFrame = frame;
    }

    private void LayOutAround(Vector2 pivotBase, Vector2 unscaledSize, Vector2 parentScale, long frame)
    {
        m_PivotBase = pivotBase;
        m_OffsetScale = parentScale;
        var own = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        // A mirrored scale still has a size; a region squeezed below nothing has none.
        var size = Vector2.Max(unscaledSize, Vector2.Zero) * Vector2.Abs(own);
        var pivotPoint = pivotBase + anchoredPosition * parentScale;
        Rect = UiRect.FromPositionSize(pivotPoint - size * pivot, size);
        Scale = parentScale * own;
        LayoutFrame = frame;
    }
}
