namespace GarageGym.Runtime.Scene;

/// <summary>Builds scenes by name into a world (the content loader does it from scene files).</summary>
public interface ISceneSource
{
    bool HasScene(string name);

    /// <summary>Creates the scene's objects uninitialised and returns its roots; the world initialises them.</summary>
    IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name);
}
