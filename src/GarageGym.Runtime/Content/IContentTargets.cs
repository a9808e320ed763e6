using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>What "@" references point at: the data assets and template prototypes of the whole library.</summary>
internal interface IContentTargets
{
    /// <summary>The asset at "assets/..." or null when there is none.</summary>
    DataAsset? Asset(string path);

    /// <summary>The prototype root of "templates/...", built on first use; null and why when it cannot be had.</summary>
    SceneObject? Template(string path, out string? problem);

    /// <summary>
    /// Like <see cref="Template"/>, but only a finished prototype: copying a template that is still
    /// being built would mean it contains itself.
    /// </summary>
    SceneObject? TemplateToCopy(string path, out string? problem);

    /// <summary>Notes that <paramref name="copy"/> was copied from <paramref name="original"/>, so a fault of the template is reported once, at the template.</summary>
    void CopiedFrom(Component copy, Component original);
}
