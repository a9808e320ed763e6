using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>One route a carrier knows: which kind of item (or any) to take where from.</summary>
/// <remarks>Scene data: <c>Resource</c> (none = any item: the item template whose kind is carried);
/// <c>Provider</c> (required: where it is picked up); <c>Destination</c> (required: where it goes).</remarks>
public sealed class ResourceBearerTask
{
    [Template] public Stackable? Resource;
    [Required] public BearerResourceProvider? Provider;
    [Required] public BearerTarget? Destination;

    /// <summary>A provider whose object is hidden (not bought yet, or switched off) is never picked from.</summary>
    public bool CanPick => Provider is { SceneObject.ActiveInHierarchy: true } p && p.CanPick(Resource);

    public bool CanDeliver => Destination is { SceneObject.ActiveInHierarchy: true } d && d.CanDeliver(Resource);

    /// <summary>Whether <paramref name="holder"/> holds what this route carries: the task's kind, or anything for a route of any kind.</summary>
    public bool IsCarriedIn(IStackHolder holder) => CountIn(holder, Resource) > 0;

    internal static int CountIn(IStackHolder holder, Stackable? resource) =>
        resource?.IDProvider is { } kind ? holder.ItemsCount(kind) : holder.StackedItems.Count;
}
