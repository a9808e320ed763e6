using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// One pass over every canvas: places each rect inside its parent's, applies canvas groups and
/// world anchors, and lists the visible graphics back to front. Canvases go by sort order, ties
/// in the order they were enabled; inside a canvas, later in the hierarchy is in front. Labels
/// that ride on the world (an element with a world anchor, and all under it) lie beneath every
/// screen-fixed element whatever their canvas, so a price tag never covers the money counter;
/// a label that reaches under a screen-fixed element is faded to <see cref="CoveredLabelAlpha"/>
/// so the world stays readable around the display. Where two world labels cross on the screen, the
/// one behind fades the same way and is drawn under the other, so the one in front reads cleanly;
/// behind means on a canvas of lower sort order, or on the same order, farther from the camera.
/// </summary>
internal sealed class UiLayout
{
    private readonly GameWorld m_World;
    /// <summary>How much of a world label's opacity is left where it runs under the screen-fixed display.</summary>
    public const float CoveredLabelAlpha = 0.25f;

    private readonly List<LaidOutGraphic> m_Graphics = new();
    private readonly List<LaidOutGraphic> m_WorldGraphics = new();
    private readonly List<LaidOutGraphic> m_ScreenGraphics = new();
    private readonly List<WorldLabel> m_WorldLabels = new();
    private readonly List<LaidOutGraphic> m_Reordered = new();
    private readonly List<int> m_FrontFirst = new();
    private readonly Dictionary<UiGraphic, Button> m_TintedBy = new(ReferenceEqualityComparer.Instance);
    private readonly List<Canvas> m_Ordered = new();
    private Vector2 m_Screen;
    private long m_Frame;
    private MainCamera? m_Camera;
    private bool m_CameraLooked;
    private int m_SortOrder;

    public UiLayout(GameWorld world)
    {
        m_World = world;
    }

    /// <summary>Back to front.</summary>
    public IReadOnlyList<LaidOutGraphic> Graphics => m_Graphics;

    /// <summary>The button whose state tints a graphic.</summary>
    public IReadOnlyDictionary<UiGraphic, Button> TintedBy => m_TintedBy;

    public void Run(IReadOnlyList<Canvas> canvases, Vector2 screenSize, long frame)
    {
        m_Graphics.Clear();
        m_WorldGraphics.Clear();
        m_ScreenGraphics.Clear();
        m_WorldLabels.Clear();
        m_TintedBy.Clear();
        m_Screen = screenSize;
        m_Frame = frame;
        m_Camera = null;
        m_CameraLooked = false;
        // This runs every frame: the order is kept in a list of our own rather than a fresh query.
        SortBySortOrder(canvases);
        foreach (var canvas in m_Ordered)
            if (canvas.IsActiveAndEnabled) LayOutCanvas(canvas);
        FadeCoveredLabels();
        m_Graphics.AddRange(m_WorldGraphics);
        m_Graphics.AddRange(m_ScreenGraphics);
    }

    // Front to back, so a label steps back only for one that still reads in full: of a row of
    // signs each crossing the next, every other one stays readable rather than only the front one.
    // A label its own group already dims (one stepping back for the player) pushes nothing back.
    private void FadeCoveredLabels()
    {
        SortFrontToBack();
        // A dimmed label goes under the rest too, so this pass already tells whether any has to move.
        var anyUnder = false;
        for (var f = 0; f < m_FrontFirst.Count; f++)
        {
            var l = m_FrontFirst[f];
            var label = m_WorldLabels[l];
            anyUnder |= label.Dimmed;
            if (!UnderTheDisplay(label) && !BehindAReadLabel(label, f)) continue;
            m_WorldLabels[l] = label with { Faded = true };
            anyUnder = true;
            for (var i = label.Start; i < label.End; i++)
                m_WorldGraphics[i] = m_WorldGraphics[i] with { Alpha = m_WorldGraphics[i].Alpha * CoveredLabelAlpha };
        }
        if (anyUnder) DrawFadedLabelsFirst();
    }

    // An insertion sort: a few dozen labels, sorted again every frame without a comparer to allocate.
    private void SortFrontToBack()
    {
        m_FrontFirst.Clear();
        for (var l = 0; l < m_WorldLabels.Count; l++)
        {
            var at = m_FrontFirst.Count;
            while (at > 0 && InFront(l, m_FrontFirst[at - 1])) at--;
            m_FrontFirst.Insert(at, l);
        }
    }

    // On a canvas of higher order, or on the same order nearer the camera; equally near (twins on
    // one anchor), the later one, as it is drawn over the other.
    private bool InFront(int a, int b)
    {
        var (la, lb) = (m_WorldLabels[a], m_WorldLabels[b]);
        if (la.SortOrder != lb.SortOrder) return la.SortOrder > lb.SortOrder;
        if (la.Depth != lb.Depth) return la.Depth < lb.Depth;
        return a > b;
    }

    private bool BehindAReadLabel(WorldLabel label, int frontIndex)
    {
        for (var f = 0; f < frontIndex; f++)
            if (m_WorldLabels[m_FrontFirst[f]] is { Faded: false, Dimmed: false } front && Overlap(label.Bounds, front.Bounds)) return true;
        return false;
    }

    private bool UnderTheDisplay(WorldLabel label)
    {
        for (var i = label.Start; i < label.End; i++)
            for (var j = 0; j < m_ScreenGraphics.Count; j++)
                if (Overlap(m_WorldGraphics[i].Rect, m_ScreenGraphics[j].Rect)) return true;
        return false;
    }

    // The faded and dimmed labels go under the rest, each side keeping its order, so a faded label
    // never lies over the one it stepped back for.
    private void DrawFadedLabelsFirst()
    {
        m_Reordered.Clear();
        CopyLabels(faded: true);
        CopyLabels(faded: false);
        m_WorldGraphics.Clear();
        m_WorldGraphics.AddRange(m_Reordered);
    }

    private void CopyLabels(bool faded)
    {
        foreach (var label in m_WorldLabels)
            if ((label.Faded || label.Dimmed) == faded)
                for (var i = label.Start; i < label.End; i++) m_Reordered.Add(m_WorldGraphics[i]);
    }

    /// <summary>The box round a label's visible graphics (empty when none shows), and whether its groups dim all of them.</summary>
    private (UiRect Bounds, bool Dimmed) Bounds(int start, int end)
    {
        var dimmed = true;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = start; i < end; i++)
        {
            var g = m_WorldGraphics[i];
            dimmed &= g.Alpha < 1f;
            if (g.Alpha <= 0f || g.Rect.Width <= 0f || g.Rect.Height <= 0f) continue;
            min = Vector2.Min(min, g.Rect.Position);
            max = Vector2.Max(max, new Vector2(g.Rect.Right, g.Rect.Bottom));
        }
        return (min.X > max.X ? default : UiRect.FromPositionSize(min, max - min), dimmed);
    }

    private static bool Overlap(UiRect a, UiRect b) =>
        a.Width > 0f && a.Height > 0f && b.Width > 0f && b.Height > 0f &&
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    // An insertion sort, because it keeps ties in enabling order (which the list sort does not)
    // and because there are only ever a few canvases.
    private void SortBySortOrder(IReadOnlyList<Canvas> canvases)
    {
        m_Ordered.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var at = m_Ordered.Count;
            while (at > 0 && m_Ordered[at - 1].sortOrder > canvas.sortOrder) at--;
            m_Ordered.Insert(at, canvas);
        }
    }

    private void LayOutCanvas(Canvas canvas)
    {
        var scale = canvas.ScaleFor(m_Screen);
        var screen = new UiRect(0f, 0f, m_Screen.X, m_Screen.Y);
        canvas.GetComponent<RectTransform>()?.LayOutAsRoot(screen, scale, m_Frame);
        m_SortOrder = canvas.sortOrder;
        Visit(canvas.SceneObject, screen, new Vector2(scale), new GroupState(1f, true, true), isRoot: true, onWorld: false);
    }

    private void Visit(SceneObject o, UiRect parentRect, Vector2 parentScale, GroupState group, bool isRoot, bool onWorld)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isRoot && o.GetComponent<Canvas>() is { Enabled: true }) return; // laid out as a root of its own

        var rect = parentRect;
        var scale = parentScale;
        var pivot = parentRect.Center;
        float rotation = 0f;
        var rt = o.GetComponent<RectTransform>();
        WorldAnchor? anchor = null;
        if (rt is not null)
        {
            if (!isRoot && !Place(o, rt, parentRect, parentScale, out anchor)) return;
            rect = rt.Rect;
            scale = rt.Scale;
            pivot = rt.PivotPoint;
            rotation = rt.rotation;
        }

        if (o.GetComponent<CanvasGroup>() is { Enabled: true } g)
            group = new GroupState(group.Alpha * Math.Clamp(g.alpha, 0f, 1f), group.Interactable && g.interactable, group.BlocksRaycasts && g.blocksRaycasts);

        if (o.GetComponent<Button>() is { } button)
        {
            button.GroupsAllowInteraction = group.Interactable;
            if (button.Enabled && button.ShownGraphic is { } shown) m_TintedBy[shown] = button;
        }

        // A label inside a label belongs to the outer one.
        var startsLabel = anchor is not null && !onWorld;
        onWorld |= startsLabel;
        var into = onWorld ? m_WorldGraphics : m_ScreenGraphics;
        var labelStart = m_WorldGraphics.Count;

        // By index: a foreach over these read-only views would allocate an enumerator per object per frame.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiGraphic graphic && graphic.IsActiveAndEnabled)
                into.Add(new LaidOutGraphic(graphic, rect, pivot, rotation, scale, group.Alpha, graphic.raycastTarget && group.BlocksRaycasts));

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i].SceneObject, rect, scale, group, isRoot: false, onWorld);

        if (startsLabel && m_WorldGraphics.Count > labelStart)
        {
            var depth = anchor!.ScreenPoint.Z;
            var (bounds, dimmed) = Bounds(labelStart, m_WorldGraphics.Count);
            m_WorldLabels.Add(new WorldLabel(labelStart, m_WorldGraphics.Count, bounds, dimmed, m_SortOrder, depth, false));
        }
    }

    /// <summary>Lays out one element; false when it is hidden for this pass. <paramref name="worldAnchor"/> is its enabled world anchor, if any, so the label it starts needs no second look.</summary>
    private bool Place(SceneObject o, RectTransform rt, UiRect parentRect, Vector2 parentScale, out WorldAnchor? worldAnchor)
    {
        if (o.GetComponent<WorldAnchor>() is not { Enabled: true } anchor)
        {
            worldAnchor = null;
            rt.LayOut(parentRect, parentScale, m_Frame);
            return true;
        }
        worldAnchor = anchor;
        var camera = Camera();
        if (camera is null)
        {
            anchor.IsShown = false;
            return false;
        }
        var projection = new CameraProjection(camera.Transform.Position, camera.Transform.Rotation, camera.fieldOfView, m_Screen, camera.nearClip);
        var p = projection.WorldToScreen(anchor.FollowedPoint);
        anchor.ScreenPoint = p;
        anchor.IsShown = p.Z > 0f || !anchor.hideWhenBehind;
        if (!anchor.IsShown) return false;
        rt.LayOutAt(new Vector2(p.X, p.Y), parentScale, m_Frame);
        return true;
    }

    private MainCamera? Camera()
    {
        if (!m_CameraLooked)
        {
            m_Camera = m_World.FindFirst<MainCamera>();
            m_CameraLooked = true;
        }
        return m_Camera;
    }

    private readonly record struct WorldLabel(int Start, int End, UiRect Bounds, bool Dimmed, int SortOrder, float Depth, bool Faded);

    private readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
}
