using System.Numerics;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Player;

/// <summary>
/// Where the player and the stack in their arms show on the screen, so labels that would cover
/// them can step back.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Height</c> (1.9 m, the body's), <c>m_Radius</c> (0.45 m), <c>m_Stack</c>
/// (none: the carried column, whose top raises the box), <c>m_Headroom</c> (0.5 m above the head or
/// the column, where the "MAX" badge rides, counted as the player's too); <c>m_Badge</c> (none: the
/// badge over the column, whose laid-out box counts as the player's too while it shows, for it is
/// wider than the body).
/// </remarks>
public sealed class PlayerSilhouette : Component
{
    [Serialized, ValueRange(0)] internal float m_Height = 1.9f;
    [Serialized, ValueRange(0)] internal float m_Radius = 0.45f;
    [Serialized] internal StackLayout_SingleColumn? m_Stack;
    [Serialized, ValueRange(0)] internal float m_Headroom = 0.5f;
    [Serialized] internal RectTransform? m_Badge;

    /// <summary>The screen box, in pixels, round the body from the feet to the head or the top of the stack.</summary>
    public UiRect ScreenBox(in CameraProjection view)
    {
        var feet = Transform.Position;
        var top = feet + Mathx.Up * m_Height;
        // The column is carried just in front of the body: its top only raises the box.
        if (m_Stack && m_Stack!.Transform.TransformPoint(m_Stack.LastStackLocalPos).Y is var stackTop && stackTop > top.Y)
            top.Y = stackTop;
        top.Y += m_Headroom;
        var side = view.Right * m_Radius;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Include(view.WorldToScreen(feet - side), ref min, ref max);
        Include(view.WorldToScreen(feet + side), ref min, ref max);
        Include(view.WorldToScreen(top - side), ref min, ref max);
        Include(view.WorldToScreen(top + side), ref min, ref max);
        if (min.X > max.X) return default;
        // Shown and laid out: a badge played out has no size.
        if (m_Badge is { LayoutFrame: >= 0, Rect: { Width: > 0f, Height: > 0f } badge } && m_Badge.SceneObject.ActiveInHierarchy)
        {
            min = Vector2.Min(min, new Vector2(badge.X, badge.Y));
            max = Vector2.Max(max, new Vector2(badge.Right, badge.Bottom));
        }
        return UiRect.FromPositionSize(min, max - min);
    }

    private static void Include(Vector3 screen, ref Vector2 min, ref Vector2 max)
    {
        // A point behind the camera has no place on the screen.
        if (screen.Z <= 0f) return;
        var p = new Vector2(screen.X, screen.Y);
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}
