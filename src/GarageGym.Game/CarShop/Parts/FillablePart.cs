using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Parts;

/// <summary>Marks a part that is filled rather than replaced (fuel).</summary>
public class FillablePart : Component;
