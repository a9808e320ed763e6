using System.Globalization;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Device.Settings;

/// <summary>
/// A volume row: its name, a slider, the volume in percent and a button that mutes what the
/// slider sets ("Sound : ON" for everything, "Music : ON", "SFX : ON"). Its button calls <see cref="OnMuteClick"/>.
/// </summary>
/// <remarks>Scene data: <c>m_Kind</c> (Master), <c>m_Slider</c> (required), <c>m_ValueText</c> (none), <c>m_MuteText</c> (none), <c>m_MuteLabel</c> ("Sound").</remarks>
public sealed class Setting_Volume : Setting
{
    [Serialized] internal VolumeKind m_Kind = VolumeKind.Master;
    [Serialized, Required] internal Slider? m_Slider;
    [Serialized] internal UiText? m_ValueText;
    [Serialized] internal UiText? m_MuteText;
    [Serialized] internal string m_MuteLabel = "Sound";

    protected override void OnCreated()
    {
        base.OnCreated();
        if (m_Slider is { } slider) Listen(() => slider.ValueChanged += OnSlid, () => slider.ValueChanged -= OnSlid);
    }

    public void OnMuteClick() => Manager?.ToggleMute(m_Kind);

    private void OnSlid(float value) => Manager?.SetVolume(m_Kind, value);

    protected override void Show()
    {
        if (Manager is not { } manager) return;
        var volume = manager.VolumeOf(m_Kind);
        if (m_Slider is not null && MathF.Abs(m_Slider.Value - volume) > 1e-4f) m_Slider.Value = volume;
        if (m_ValueText is not null) m_ValueText.text = ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (m_MuteText is not null) m_MuteText.text = $"{m_MuteLabel} : {OnOff(manager.IsOn(m_Kind))}";
    }
}
