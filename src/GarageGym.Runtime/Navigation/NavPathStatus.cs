namespace GarageGym.Runtime.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus
{
    /// <summary>It ends at the asked-for point.</summary>
    Complete,

    /// <summary>The point was blocked; it ends at the nearest floor that can be reached.</summary>
    Partial,
}
