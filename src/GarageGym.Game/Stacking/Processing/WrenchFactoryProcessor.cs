namespace GarageGym.Game.Stacking.Processing;

/// <summary>The wrench press; its own kind so content and upgrades can name it.</summary>
public sealed class WrenchFactoryProcessor : PressFactoryProcessor
{
}
