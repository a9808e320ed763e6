using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>Loads carriers from one stack.</summary>
/// <remarks>Scene data: <c>stackPlace</c> (required) and those of <see cref="BearerResourceProvider"/>.</remarks>
public sealed class Bearer_ResourceProvider_StackPlace : BearerResourceProvider
{
    [Required] public StackManager? stackPlace;

    public override bool CanPick(Stackable? requestedResource) => Holds(stackPlace, requestedResource);
}
