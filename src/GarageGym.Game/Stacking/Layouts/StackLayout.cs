using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Layouts;

/// <summary>Gives the items of a holder their places in space; place 0 is the first one filled.</summary>
public abstract class StackLayout : Component
{
    /// <summary>The world pose of place <paramref name="cellIndex"/>; a bare layout has a single place at its own origin.</summary>
    public virtual StackPlace IndexToWorldPosition(int cellIndex) =>
        new(Transform.Position, Transform.Rotation, Transform.LossyScale);
}
