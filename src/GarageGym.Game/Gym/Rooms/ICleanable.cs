using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Rooms;

/// <summary>Anything that gets dirty and is cleaned by someone standing at it.</summary>
public interface ICleanable
{
    SceneObject gameObject { get; }

    bool IsCleaned { get; }

    void OnCleaned();

    void AddGetDirtyListener(Action listener);

    void RemoveGetDirtyListener(Action listener);

    void AddCleanedListener(Action listener);

    void RemoveCleanedListener(Action listener);
}
