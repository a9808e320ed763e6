namespace GarageGym.Runtime.Animation;

/// <summary>The shape of an <see cref="EasingCurve"/>; content writes it by name ("EaseOut").</summary>
public enum EasingPreset
{
    Linear,

    /// <summary>Starts slow, ends fast (t²).</summary>
    EaseIn,

    /// <summary>Starts fast, settles gently (1 − (1 − t)²).</summary>
    EaseOut,

    /// <summary>Slow at both ends (3t² − 2t³).</summary>
    EaseInOut,

    /// <summary>Follows the curve's own key list.</summary>
    Custom,
}
