using System.Numerics;
using GarageGym.Game.UI.Panels;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Input;

/// <summary>
/// A floating joystick under one finger (or the mouse): where the press lands becomes the centre,
/// and the drag away from it gives the walking direction and, optionally, the speed. The keys
/// (W A S D, arrows) steer through the same events while no finger is down, at full speed.
/// </summary>
/// <remarks>
/// Scene data: <c>_dragMin</c> (0.05) dead zone and <c>_dragMax</c> (0.15) full-deflection radius,
/// both as fractions of the shorter screen side; <c>_followingMode</c> (true) the centre trails a
/// finger dragged beyond the full radius; <c>_handleFollowSpeed</c> (10, per second) how fast it
/// trails; <c>_sendDragLength</c> (true) send the deflection as the amount, else always 1;
/// <c>_readKeys</c> (true) steer with the keys too; <c>_minAmount</c> (0) the least amount a drag
/// past the dead zone sends, so a short drag walks at a useful pace at once instead of creeping.
/// While a panel is open the keys do not steer.
/// The keys always send the full amount: a held key walks exactly as fast as a full drag. A
/// gamepad's left stick walks as a drag does, as far as it leans.
/// Screen positions are pixels from the top-left, rows growing downward, so screen up is -y.
/// </remarks>
public class TouchInputManager : InputManager
{
    [Serialized, ValueRange(0)] internal float _dragMin = 0.05f;
    [Serialized, ValueRange(0)] internal float _dragMax = 0.15f;
    [Serialized] internal bool _followingMode = true;
    [Serialized, ValueRange(0)] internal float _handleFollowSpeed = 10f;
    [Serialized] internal bool _sendDragLength = true;
    [Serialized] internal bool _readKeys = true;
    [Serialized] internal float _minAmount;

    private float _minDragRadius;
    private float _maxDragRadius;
    private Vector2 m_RadiiScreenSize;
    private Vector3 _worldDirection;
    private bool _isTouching;
    private readonly KeyboardSteering m_Keys = new();
    // Made once: a method handed over as a callback is a new delegate on every call.
    private Action<bool>? m_OnKeysState;
    private Action<Vector3, float>? m_OnKeysMove;

    /// <summary>The joystick's centre in screen pixels.</summary>
    public Vector3 CenterPos { get; private set; }

    /// <summary>Where the finger is, in screen pixels.</summary>
    public Vector3 HandlePos { get; private set; }

    /// <summary>The drag has left the dead zone at least once during this touch.</summary>
    public bool IsDragging { get; private set; }

    public float MinDragRadius => _minDragRadius;

    public float MaxDragRadius => _maxDragRadius;

    protected override void OnCreated()
    {
        base.OnCreated();
        UpdateRadii(World.System<InputSystem>().ScreenSize);
    }

    protected override void Update()
    {
        var input = World.System<InputSystem>();
        UpdateRadii(input.ScreenSize);
        ReadTouch(input);
        // While a panel is open the arrows move its highlight; they must not walk the player as well.
        var steering = World.System<GameUIPanelsManager>().IsAnyPanelActive ? Vector2.Zero : input.SteeringVector;
        if (_readKeys) m_Keys.Read(steering, _isTouching, m_OnKeysState ??= OnInputStateChanged, m_OnKeysMove ??= OnInputMovement, _minAmount);
    }

    private void UpdateRadii(Vector2 screenSize)
    {
        // The real size is known only once the host reports it (and a window can be resized), so
        // the radii follow the screen rather than being fixed at creation.
        if (screenSize == m_RadiiScreenSize) return;
        m_RadiiScreenSize = screenSize;
        var side = MathF.Min(screenSize.X, screenSize.Y);
        _maxDragRadius = _dragMax * side;
        _minDragRadius = _dragMin * side;
    }

    private void ReadTouch(InputSystem input)
    {
        var overUi = input.IsPointerOverUi;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (!overUi && input.PointerDown)
        {
            _isTouching = true;
            OnInputStateChanged(true);
            CenterPos = pointer;
        }
        if (!_isTouching) return;
        if (overUi || !input.PointerHeld)
        {
            IsDragging = false;
            _isTouching = false;
            OnInputStateChanged(false);
            return;
        }

        HandlePos = pointer;
        var d = HandlePos - CenterPos;
        var dist = d.Length();
        var amount = MathF.Min(_maxDragRadius, dist);
        var dir = dist > 1e-5f ? d / dist : Vector3.Zero;
        if (amount >= _minDragRadius) IsDragging = true;
        if (!IsDragging) return;

        if (_followingMode)
        {
            var t = Math.Clamp(_handleFollowSpeed * World.Clock.DeltaTime, 0f, 1f);
            CenterPos = Vector3.Lerp(CenterPos, HandlePos - dir * amount, t);
        }

        var screen = dir * amount;
        var ground = new Vector3(screen.X, 0f, -screen.Y);
        if (ground.LengthSquared() > 1e-12f) _worldDirection = Vector3.Normalize(ground);
        var sent = !_sendDragLength ? 1f : _maxDragRadius > 0f ? MathF.Max(Math.Clamp(_minAmount, 0f, 1f), amount / _maxDragRadius) : 1f;
        OnInputMovement(_worldDirection, sent);
    }
}
