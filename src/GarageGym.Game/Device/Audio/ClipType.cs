namespace GarageGym.Game.Device.Audio;

/// <summary>The kind of a sound: music and background follow the music mute, effects their own.</summary>
public enum ClipType
{
    music = 0,
    BackGround = 1,
    sfx = 2,
}
