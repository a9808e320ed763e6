using GarageGym.Game.Core.Upgrades;
using GarageGym.Runtime.Content;

namespace GarageGym.Game.Core.Resources;

/// <summary>The player's money, stored under "PlayerMoney".</summary>
public class Cash : SimpleGameResource<Cash, int>, IUpgradeResource, IContentValidation
{
    /// <summary>Raised after every change of the money value; not dropped by <see cref="ClearEvents"/>, subscribers leave on their own.</summary>
    public event Action? UpgradeResourceValueChanged;

    public override string PrefsKey => "PlayerMoney";

    // Money is never negative; a damaged save is held to what the game could have stored.
    public override int LoadValue() => Prefs.GetInt(PrefsKey, defaultValue, 0, int.MaxValue);

    public override void SaveValue() => Prefs.SetInt(PrefsKey, value);

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (defaultValue < 0) yield return (nameof(defaultValue), $"A new game would start with {defaultValue} money; money is never negative.");
    }

    public bool HasResource(float amount) => value >= amount;

    /// <summary>Takes the whole part of <paramref name="amount"/>, but never more money than there is.</summary>
    public void ConsumeResource(float amount)
    {
        var a = (int)MathF.Truncate(amount);
        value -= Math.Min(a, value);
    }

    /// <summary>Adds money; a sum past the largest storable amount stays at that amount rather than wrapping negative.</summary>
    public void AddCash(int amount) => value = (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);

    protected override void OnValueChanged(int previousVal, int newVal)
    {
        base.OnValueChanged(previousVal, newVal);
        UpgradeResourceValueChanged?.Invoke();
    }
}
