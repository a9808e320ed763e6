using System.Collections;
using System.Numerics;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.CarShop.UI;

/// <summary>
/// While a gym visitor waits for an extra order, a marker on the screen points at them: an icon at
/// the visitor's place on screen, held inside the screen's margins when the visitor is off screen,
/// and an arrow turned from the screen's centre toward it. It hides while the player stands near
/// the visitor, who is then plain to see, and keeps following so it is right when it shows again.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Content</c> (required) the marker's root; <c>m_IconRect</c>, <c>m_ArrowRect</c> (required)
/// children of it that are placed; <c>m_IconImage</c> (none) shows the order's icon when it has one;
/// <c>m_InterstitialOrder</c> (required); <c>m_Padding_Top</c>, <c>m_Padding_Left</c>, <c>m_Padding_Right</c>,
/// <c>m_Padding_Bottom</c> (60 px each) the margins; <c>m_MainPlayerTransform</c> (none: never hidden by nearness);
/// <c>m_MinDistance</c> (6 units).
/// </remarks>
public sealed class InterstitialOrderUIManager : Component, IContentValidation
{
    [Serialized] internal SceneObject? m_Content;
    [Serialized] internal RectTransform? m_IconRect;
    [Serialized] internal RectTransform? m_ArrowRect;
    [Serialized] internal Image? m_IconImage;
    [Serialized] internal InterstitialOrder? m_InterstitialOrder;
    [Serialized] internal float m_Padding_Top = 60f;
    [Serialized] internal float m_Padding_Left = 60f;
    [Serialized] internal float m_Padding_Right = 60f;
    [Serialized] internal float m_Padding_Bottom = 60f;
    [Serialized] internal Transform? m_MainPlayerTransform;
    [Serialized] internal float m_MinDistance = 6f;

    private TimedRoutine? m_Following;
    private MainCamera? m_Camera;

    /// <summary>Where the marker was put at the latest pass, in screen pixels from the top-left.</summary>
    public Vector2 MarkerPoint { get; private set; }

    /// <summary>The arrow's turn at the latest pass, degrees counter-clockwise from straight up.</summary>
    public float ArrowAngle => m_ArrowRect?.rotation ?? 0f;

    public bool IsFollowing => m_Following is { IsDone: false };

    protected override void Start()
    {
        m_Content?.SetActive(false);
        if (m_InterstitialOrder is not { } order) return;
        order.Bind(World);
        order.OrderingStartEvent += OnOrderingStart;
        order.OrderingEndEvent += OnOrderingEnd;
    }

    protected override void OnDestroyed()
    {
        if (m_InterstitialOrder is not { } order) return;
        order.OrderingStartEvent -= OnOrderingStart;
        order.OrderingEndEvent -= OnOrderingEnd;
    }

    private void OnOrderingStart()
    {
        m_Content?.SetActive(true);
        if (m_IconImage is not null && !string.IsNullOrEmpty(m_InterstitialOrder?.OrderSprite)) m_IconImage.Sprite = m_InterstitialOrder.OrderSprite;
        StopRoutine(m_Following);
        m_Following = StartRoutine(Following());
    }

    private void OnOrderingEnd()
    {
        m_Content?.SetActive(false);
        StopRoutine(m_Following);
        m_Following = null;
    }

    private IEnumerator Following()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Follow();
        }
    }

    private void Follow()
    {
        if (m_InterstitialOrder?.OrdererTransform is not { } orderer || orderer.SceneObject.IsDestroyed) return;
        m_Camera ??= World.FindFirst<MainCamera>();
        if (m_Camera is null) return;

        var size = m_Camera.PixelSize;
        var viewport = m_Camera.WorldToViewport(orderer.Position);
        var projection = m_Camera.Projection;
        var screen = projection.ViewportToScreen(new Vector2(viewport.X, viewport.Y));
        // Screen y runs down: the top margin bounds the smallest y.
        var point = new Vector2(
            Math.Clamp(screen.X, m_Padding_Left, MathF.Max(m_Padding_Left, size.X - m_Padding_Right)),
            Math.Clamp(screen.Y, m_Padding_Top, MathF.Max(m_Padding_Top, size.Y - m_Padding_Bottom)));
        MarkerPoint = point;
        m_IconRect?.PlaceAtScreenPoint(point);
        m_ArrowRect?.PlaceAtScreenPoint(point);

        var fromCentre = point - size / 2f;
        if (m_ArrowRect is not null && fromCentre.LengthSquared() > 1e-6f)
            m_ArrowRect.rotation = MathF.Atan2(-fromCentre.X, -fromCentre.Y) * 180f / MathF.PI;

        var near = m_MainPlayerTransform is { } player && Vector3.Distance(player.Position, orderer.Position) <= m_MinDistance;
        m_Content?.SetActive(!near);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_Content is null) yield return (nameof(m_Content), "the marker's root is required");
        if (m_IconRect is null) yield return (nameof(m_IconRect), "the icon that is placed is required");
        if (m_ArrowRect is null) yield return (nameof(m_ArrowRect), "the arrow that is turned is required");
        if (m_InterstitialOrder is null) yield return (nameof(m_InterstitialOrder), "the order it points at is required");
        if (m_MinDistance < 0f) yield return (nameof(m_MinDistance), "the distance cannot be negative");
    }
}
