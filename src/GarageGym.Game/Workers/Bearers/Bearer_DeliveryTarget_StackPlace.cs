using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>Unloads carriers onto a stack while it has room; with no stack set (a trash can) it always takes.</summary>
/// <remarks>Scene data: <c>stackPlace</c> (none) and those of <see cref="BearerTarget"/>.</remarks>
public sealed class Bearer_DeliveryTarget_StackPlace : BearerTarget
{
    public StackManager? stackPlace;

    public override bool CanDeliver(Stackable? resource) => stackPlace is null || stackPlace.HasCapacity;
}
