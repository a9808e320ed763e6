using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>Marks its object as one that picks up loose money.</summary>
/// <remarks>No scene data.</remarks>
public sealed class TriggerDataProvider_FreeStakableGameResource : Component, IFreeStackableGameResourceGrabberDataHolder
{
    public SceneObject gameObject => SceneObject;
}
