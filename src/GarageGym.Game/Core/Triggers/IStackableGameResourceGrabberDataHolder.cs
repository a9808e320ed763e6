using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Triggers;

/// <summary>What a place offers money grabbers: the stack of bills to collect on entering and to let go of on leaving.</summary>
public interface IStackableGameResourceGrabberDataHolder
{
    SceneObject gameObject { get; }

    IStackHolder? OnEnterStackHolder { get; }

    IStackHolder? OnExitStackHolder { get; }
}
