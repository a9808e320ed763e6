using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Ids;

/// <summary>Gives a placed thing its storage keys.</summary>
public abstract class PrefsKeyProvider : Component
{
    /// <summary>The key with separators between its parts; used for stored values.</summary>
    public abstract string PrefsKeyWithSeparator { get; }

    /// <summary>The parts run together; used for analytics names.</summary>
    public abstract string PrefsKey { get; }
}
