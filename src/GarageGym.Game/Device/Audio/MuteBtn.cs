using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Device.Audio;

/// <summary>A button that mutes and unmutes the simple player, showing which it is.</summary>
/// <remarks>Scene data: <c>muteImage</c> (none), <c>muteSprite</c>, <c>unMuteSprite</c> (sprite names); its button calls <see cref="OnClick"/>.</remarks>
public sealed class MuteBtn : Component
{
    public Image? muteImage;
    public string muteSprite = "";
    public string unMuteSprite = "";

    protected override void Start() => Show();

    public void OnClick()
    {
        AudioPlayer.Instance?.ChangeMute();
        Show();
    }

    private void Show()
    {
        if (muteImage is null) return;
        muteImage.Sprite = AudioPlayer.Instance is { SettingMute: true } ? muteSprite : unMuteSprite;
    }
}
