namespace GarageGym.Runtime.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next step; mass matters.</summary>
    Force,

    /// <summary>Metres per second squared over the next step; mass does not matter.</summary>
    Acceleration,

    /// <summary>An instant push in newton-seconds; mass matters.</summary>
    Impulse,

    /// <summary>An instant change of velocity in metres per second; mass does not matter.</summary>
    VelocityChange,
}
