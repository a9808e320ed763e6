using System.Globalization;
using GarageGym.Game.Device.Settings;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Device.Diagnostics;

/// <summary>
/// The frame-time overlay: the smoothed time of a frame in milliseconds and the frames a second,
/// shown while the stored setting says so; F3 switches it, as the settings panel does.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Manager</c> (required), <c>m_Overlay</c> (required: shown and hidden),
/// <c>m_Text</c> (required), <c>m_RefreshSeconds</c> (0.25: how often the text is rewritten, so it
/// can be read and costs nothing a frame).
/// </remarks>
public sealed class FPSDisplay : Component
{
    [Serialized, Required] internal SettingsManager? m_Manager;
    [Serialized, Required] internal SceneObject? m_Overlay;
    [Serialized, Required] internal UiText? m_Text;
    [Serialized, ValueRange(0.05, 5)] internal float m_RefreshSeconds = 0.25f;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    private float m_SinceRefresh;
    private bool m_Shown;

    protected override void Start()
    {
        if (m_Manager is { } manager) Listen(() => manager.ChangedEvent += Follow, () => manager.ChangedEvent -= Follow);
        Follow();
    }

    protected override void Update()
    {
        var frame = World.Clock.UnscaledDeltaTime;
        deltaTime += (frame - deltaTime) * 0.1f;
        if (World.System<InputSystem>().WasKeyPressed(Key.F3)) m_Manager?.ToggleFrameTimeOverlay();
        if (!m_Shown || m_Text is null) return;
        m_SinceRefresh += frame;
        if (m_SinceRefresh < m_RefreshSeconds) return;
        m_SinceRefresh = 0f;
        m_Text.text = Describe(deltaTime);
    }

    /// <summary>"16.7 ms  60 fps" for a frame of 1/60 s.</summary>
    public static string Describe(float seconds) => seconds <= 0f
        ? "-- ms  -- fps"
        : string.Create(CultureInfo.InvariantCulture, $"{seconds * 1000f:0.0} ms  {1f / seconds:0} fps");

    private void Follow()
    {
        m_Shown = m_Manager is { } manager && manager.Settings.FrameTimeOverlay;
        if (m_Overlay) m_Overlay!.SetActive(m_Shown);
        if (m_Shown && m_Text is not null) m_Text.text = Describe(deltaTime);
    }
}
