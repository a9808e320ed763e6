using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>A scene's root objects as built from its file, into no world, with the problems building them found.</summary>
internal sealed record SceneBuild(List<SceneObject> Roots, ContentErrors Errors);
