namespace GarageGym.Game.Stacking.Processing;

/// <summary>The disc press; its own kind so content and upgrades can name it.</summary>
public sealed class DiscFactoryProcessor : PressFactoryProcessor
{
}
