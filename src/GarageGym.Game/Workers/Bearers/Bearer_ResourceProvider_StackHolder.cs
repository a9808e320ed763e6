using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>Loads carriers from any stack holder: a machine's output tray, a supply, a garbage stack.</summary>
/// <remarks>Scene data: <c>stackHolder</c> (required) and those of <see cref="BearerResourceProvider"/>.</remarks>
public sealed class Bearer_ResourceProvider_StackHolder : BearerResourceProvider
{
    [Required] public IRef<IStackHolder> stackHolder;

    public override bool CanPick(Stackable? requestedResource) => Holds(stackHolder.I, requestedResource);
}
