using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Ids;

/// <summary>
/// Builds a placed thing's storage keys from the identities of it and its surroundings, so that
/// copies of one station in different rooms store apart. Each key is fixed on its first use:
/// a key that changed mid-game would orphan what was stored under it.
/// Scene data: <c>m_IDProviders</c> (empty), <c>m_JoiningStr</c> (",").
/// </summary>
public sealed class PrefsKeyProvider_FromIDProviders : PrefsKeyProvider, IContentValidation
{
    [Serialized, Required] internal List<IRef<IIDProvider>> m_IDProviders = new();
    [Serialized] internal string m_JoiningStr = ",";

    private string? m_PrefsKeyWithSeparator;
    private string? m_PrefsKey;

    public override string PrefsKeyWithSeparator => m_PrefsKeyWithSeparator ??= Join(m_JoiningStr ?? ",");

    public override string PrefsKey => m_PrefsKey ??= Join("");

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        for (var i = 0; i < m_IDProviders.Count; i++)
            if (!m_IDProviders[i].IsSet) yield return (nameof(m_IDProviders), $"Entry {i} refers to no identity, so the storage key is undefined.");
    }

    // An empty entry would silently shorten the key and make two places share stored values.
    private string Join(string separator)
    {
        var ids = new string[m_IDProviders.Count];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = m_IDProviders[i].I?.ID ?? throw new InvalidOperationException($"Entry {i} of the key provider on '{SceneObject.Path}' refers to no identity.");
        return string.Join(separator, ids);
    }
}
