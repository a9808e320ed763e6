using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Resources;

/// <summary>
/// The number of the level being played, counted from 1, stored under "LN".
/// Asset data: <c>m_MaxLevel</c> (the largest level a save may hold; levels past the scene list
/// replay it from the start, so it may be larger than the list).
/// </summary>
public class LevelNumber : SimpleGameResource<LevelNumber, int>, IContentValidation
{
    [Serialized, ValueRange(1)] private int m_MaxLevel = int.MaxValue;

    public override string PrefsKey => "LN";

    public int MaxLevel => m_MaxLevel;

    // A damaged or edited save cannot ask for a level the game never reaches.
    public override int LoadValue() => Prefs.GetInt(PrefsKey, defaultValue, 1, m_MaxLevel);

    public override void SaveValue() => Prefs.SetInt(PrefsKey, value);

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (defaultValue < 1) yield return (nameof(defaultValue), $"Levels count from 1, but a new game would start at level {defaultValue}.");
        if (defaultValue > m_MaxLevel) yield return (nameof(defaultValue), $"A new game would start at level {defaultValue}, past the last level {m_MaxLevel}.");
    }
}
