using GarageGym.Game.Stacking.Holders;
namespace GarageGym.Game.Stacking.Processing;

/// <summary>When a machine's looping effects may rest.</summary>
internal static class FactoryWork
{
    /// <summary>No raw item waits for the next cycle, or the products have nowhere to go.</summary>
    public static bool IsOutOfWork(StackManager? input, StackManager? output) =>
        input is null || !input.HasAnyItem || output is null || !output.HasCapacity;
}
