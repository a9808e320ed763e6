using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// One pass over every canvas: places each rect inside its parent's, applies canvas groups and
/// world anchors, and lists the visible graphics back to front. Canvases go by sort order, ties
/// in the order they were enabled; inside a canvas, later in the hierarchy is in front.
/// </summary>
internal sealed class UiLayout
{
    private readonly GameWorld m_World;
    private readonly List<LaidOutGraphic> m_Graphics = new();
    private readonly Dictionary<UiGraphic, Button> m_TintedBy = new(ReferenceEqualityComparer.Instance);
    private Vector2 m_Screen;
    private long m_Frame;
    private MainCamera? m_Camera;
    private bool m_CameraLooked;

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
        m_TintedBy.Clear();
        m_Screen = screenSize;
        m_Frame = frame;
        m_Camera = null;
        m_CameraLooked = false;
        foreach (var canvas in canvases.OrderBy(static c => c.sortOrder))
            if (canvas.IsActiveAndEnabled) LayOutCanvas(canvas);
    }

    private void LayOutCanvas(Canvas canvas)
    {
        var scale = canvas.ScaleFor(m_Screen);
        var screen = new UiRect(0f, 0f, m_Screen.X, m_Screen.Y);
        canvas.GetComponent<RectTransform>()?.LayOutAsRoot(screen, scale, m_Frame);
        Visit(canvas.SceneObject, screen, new Vector2(scale), new GroupState(1f, true, true), isRoot: true);
    }

    private void Visit(SceneObject o, UiRect parentRect, Vector2 parentScale, GroupState group, bool isRoot)
    {
        if (!o.ActiveInHierarchy) return;
        if (!isRoot && o.GetComponent<Canvas>() is { Enabled: true }) return; // laid out as a root of its own

        var rect = parentRect;
        var scale = parentScale;
        var pivot = parentRect.Center;
        float rotation = 0f;
        var rt = o.GetComponent<RectTransform>();
        if (rt is not null)
        {
            if (!isRoot && !Place(o, rt, parentRect, parentScale)) return;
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

        foreach (var c in o.Components)
            if (c is UiGraphic graphic && graphic.IsActiveAndEnabled)
                m_Graphics.Add(new LaidOutGraphic(graphic, rect, pivot, rotation, scale, group.Alpha, graphic.raycastTarget && group.BlocksRaycasts));

        foreach (var child in o.Transform.Children)
            Visit(child.SceneObject, rect, scale, group, isRoot: false);
    }

    /// <summary>Lays out one element; false when it is hidden for this pass.</summary>
    private bool Place(SceneObject o, RectTransform rt, UiRect parentRect, Vector2 parentScale)
    {
        var anchor = o.GetComponent<WorldAnchor>();
        if (anchor is not { Enabled: true })
        {
            rt.LayOut(parentRect, parentScale, m_Frame);
            return true;
        }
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

    private readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
}
