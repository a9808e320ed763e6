namespace GarageGym.Game.Device.Settings;

/// <summary>Which volume a slider sets, and which mute its button flips.</summary>
public enum VolumeKind
{
    /// <summary>Everything; its mute is the sound switch.</summary>
    Master,

    Music,

    Effects,
}
