namespace GarageGym.Runtime.Scene;

/// <summary>
/// Shared data loaded from content/assets: one instance per file for the whole run, referenced by
/// every scene that names it. Template copies share it rather than copy it.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The content path it was loaded from ("assets/resources/Cash"), or the name given in code.</summary>
    public string AssetPath { get; set; } = "";

    public string Name => AssetPath.Length == 0 ? GetType().Name : System.IO.Path.GetFileName(AssetPath);

    /// <summary>Called once after every asset of the content is loaded and its references are set.</summary>
    public virtual void OnLoaded() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
