namespace GarageGym.Runtime.Animation;

/// <summary>What one track of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>[x, y, z] relative to the parent.</summary>
    LocalPosition,

    /// <summary>[x, y, z] in degrees; interpolated per angle, so 0 to 360 is one whole turn.</summary>
    LocalEulerAngles,

    /// <summary>[x, y, z], or [s] for a uniform scale.</summary>
    LocalScale,

    /// <summary>[r, g, b, a] of the object's shape renderer, 0..1; alpha 1 when left out.</summary>
    Color,

    /// <summary>[1] shown, [0] hidden; switches at the key's time, never blends.</summary>
    Active,
}
