namespace GarageGym.Game.Stacking.Processing;

/// <summary>The towel press; its own kind so content and upgrades can name it.</summary>
public sealed class TowelFactoryProcessor : PressFactoryProcessor
{
}
