using System.Text.Json;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// The data assets: one instance per file for the whole run. All are created before any field is
/// set, so assets may refer to each other in any order; each hears <see cref="DataAsset.OnLoaded"/>
/// once everything is set.
/// </summary>
internal sealed class AssetLibrary(ContentTypes types, ContentErrors errors)
{
    private static readonly IReadOnlySet<string> s_Reserved = new HashSet<string>(StringComparer.Ordinal) { "type" };

    private readonly Dictionary<string, (DataAsset Asset, ContentFile File)> m_Assets = new(StringComparer.Ordinal);

    public IEnumerable<(DataAsset Asset, ContentFile File)> All => m_Assets.Values;

    public DataAsset? Find(string path) => m_Assets.TryGetValue(path, out var entry) ? entry.Asset : null;

    public void CreateAll(IEnumerable<ContentFile> files)
    {
        // Paths that differ only in case would name one file on some systems: refuse the second.
        var byFoldedPath = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in files)
        {
            if (byFoldedPath.TryGetValue(file.ContentPath, out var first))
            {
                errors.Add(file.File, "", "", $"duplicate asset path '{file.ContentPath}': '{first}' has it already");
                continue;
            }
            byFoldedPath[file.ContentPath] = file.File;
            if (file.Root.ValueKind != JsonValueKind.Object || !file.Root.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            {
                errors.Add(file.File, "", "type", "an asset file is { \"type\": \"TypeName\", field: value, ... }");
                continue;
            }
            var type = types.Asset(typeName.GetString()!, out var problem);
            if (type is null)
            {
                errors.Add(file.File, "", "type", problem!);
                continue;
            }
            var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
            asset.AssetPath = file.ContentPath;
            m_Assets[file.ContentPath] = (asset, file);
        }
    }

    public void SetAllFields(ValueReader values)
    {
        foreach (var (asset, file) in m_Assets.Values)
            values.SetFields(asset, file.Root, new FieldSite(new ReadScope(file.File, errors), "", ""), s_Reserved);
    }

    public void NotifyLoaded()
    {
        foreach (var (asset, file) in m_Assets.Values)
        {
            try
            {
                asset.OnLoaded();
            }
            catch (Exception e)
            {
                errors.Add(file.File, "", "", $"{asset.GetType().Name}.OnLoaded threw: {e.Message}");
            }
        }
    }
}
