using GarageGym.Game.Player;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.UI;

/// <summary>
/// Fades a label that lies over or beside the player or the stack in their arms, so no label ever
/// hides the character, and brings it back once the player walks on.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Group</c> (none: the group on this object), <c>m_FadedAlpha</c> (0.55),
/// <c>m_FadeSpeed</c> (5 alpha a second), <c>m_Margin</c> (4 px round the player counted as near).
/// </remarks>
public sealed class FadeNearPlayer : Component
{
    [Serialized] internal CanvasGroup? m_Group;
    [Serialized, ValueRange(0, 1)] internal float m_FadedAlpha = 0.55f;
    [Serialized, ValueRange(0)] internal float m_FadeSpeed = 5f;
    [Serialized, ValueRange(0)] internal float m_Margin = 4f;

    private PlayerSilhouette? m_Player;
    private MainCamera? m_Camera;
    private RectTransform? m_Rect;
    private WorldAnchor? m_Anchor;

    /// <summary>Whether the label lay over or beside the player at the latest update.</summary>
    public bool IsNearPlayer { get; private set; }

    protected override void Start()
    {
        m_Group ??= GetComponent<CanvasGroup>();
        m_Rect = GetComponent<RectTransform>();
        m_Anchor = GetComponent<WorldAnchor>();
    }

    protected override void Update()
    {
        if (m_Group is not { } group) return;
        IsNearPlayer = Covers();
        var target = IsNearPlayer ? m_FadedAlpha : 1f;
        group.alpha = m_FadeSpeed > 0f ? Mathx.MoveTowards(group.alpha, target, m_FadeSpeed * World.Clock.DeltaTime) : target;
    }

    private bool Covers()
    {
        // Found once: one player and one camera per level. A label made before them looks again.
        if (!m_Player) m_Player = World.FindFirst<PlayerSilhouette>();
        if (!m_Camera) m_Camera = World.FindFirst<MainCamera>();
        if (m_Player is not { } player || m_Camera is not { } camera || m_Rect is not { } rect) return false;
        // A label never laid out, or behind the camera at the latest layout, covers nothing.
        if (rect.LayoutFrame < 0 || m_Anchor is { IsShown: false }) return false;
        var box = player.ScreenBox(camera.Projection);
        if (box.Width <= 0f) return false;
        var r = rect.Rect;
        return r.X < box.Right + m_Margin && r.Right > box.X - m_Margin && r.Y < box.Bottom + m_Margin && r.Bottom > box.Y - m_Margin;
    }
}
