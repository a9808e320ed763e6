namespace GarageGym.Runtime.Scene;

/// <summary>
/// A world-wide service stepped at fixed points of the frame (physics, input, animation, cameras).
/// Systems are made on first use with a constructor that takes the <see cref="GameWorld"/>.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Frame step 2, once per fixed step, after the components' physics hooks.</summary>
    void PhysicsStep(float fixedDeltaTime) { }

    /// <summary>Frame step 3.</summary>
    void ReadInput() { }

    /// <summary>After the components' after-update hooks (step 7): poses that the frame settled.</summary>
    void AfterUpdate() { }

    /// <summary>Frame step 10, after destroyed objects are removed.</summary>
    void EndFrame() { }

    /// <summary>A scene load is about to destroy every object not kept across loads.</summary>
    void SceneUnloading() { }
}
