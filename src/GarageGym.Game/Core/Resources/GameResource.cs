using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Core.Resources;

/// <summary>
/// A stored value shared by every scene of the run. A resource manager wakes it with the store it
/// reads from and writes to, in ascending <see cref="InitOrder"/>.
/// Asset data: <c>InitOrder</c> (0).
/// </summary>
public abstract class GameResource : DataAsset
{
    /// <summary>Wake order among the resources of one manager; lower wakes first.</summary>
    public int InitOrder;

    /// <summary>The key the value is stored under.</summary>
    public abstract string PrefsKey { get; }

    /// <summary>Drops every listener, so nothing of a scene that is going away is called again.</summary>
    public abstract void ClearEvents();

    /// <summary>Binds the resource to <paramref name="prefs"/> and reads its value, without storing or notifying.</summary>
    public abstract void OnAwake(PrefsStore prefs);
}
