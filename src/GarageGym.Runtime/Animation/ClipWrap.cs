namespace GarageGym.Runtime.Animation;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum ClipWrap
{
    /// <summary>Plays to the end, shows the end pose and stops.</summary>
    Once,

    Loop,

    /// <summary>Plays forward, then backward, and again.</summary>
    PingPong,

    /// <summary>Holds the end pose and keeps counting as playing.</summary>
    ClampForever,
}
