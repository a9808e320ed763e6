namespace GarageGym.Runtime.Physics;

/// <summary>How a body's transform looks between physics steps.</summary>
public enum BodyInterpolation
{
    /// <summary>The transform jumps from step to step.</summary>
    None,

    /// <summary>The transform shows the pose between the last two steps (smooth under a following camera, one step behind).</summary>
    Interpolate,
}
