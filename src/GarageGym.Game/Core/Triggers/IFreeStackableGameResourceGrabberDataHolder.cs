using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>Marks a party that picks up loose money; the party itself is all its owner needs.</summary>
public interface IFreeStackableGameResourceGrabberDataHolder
{
    SceneObject gameObject { get; }
}
