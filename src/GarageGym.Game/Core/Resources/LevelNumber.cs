using GarageGym.Runtime.Content;

namespace GarageGym.Game.Core.Resources;

/// <summary>The number of the level being played, counted from 1, stored under "LN".</summary>
public class LevelNumber : SimpleGameResource<LevelNumber, int>, IContentValidation
{
    public override string PrefsKey => "LN";

    public override int LoadValue() => Prefs.GetInt(PrefsKey, defaultValue);

    public override void SaveValue() => Prefs.SetInt(PrefsKey, value);

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (defaultValue < 1) yield return (nameof(defaultValue), $"Levels count from 1, but a new game would start at level {defaultValue}.");
    }
}
