using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>What a party offers item grabbers: the stack to work with on entering, and the one to let go of on leaving.</summary>
public interface IStackableGrabberDataHolder
{
    SceneObject gameObject { get; }

    IStackHolder? OnEnterStackHolder { get; }

    IStackHolder? OnExitStackHolder { get; }
}
