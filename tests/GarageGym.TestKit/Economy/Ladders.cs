using GarageGym.Game.Economy.Upgrading;

namespace GarageGym.TestKit.Economy;

/// <summary>Upgrade ladders written in a line.</summary>
public static class Ladders
{
    /// <summary>An upgrade asset whose states are (value, price) pairs; descriptions name the value.</summary>
    public static ScriptableUpgrade Ladder(string id, params (float Value, float Price)[] states) => new()
    {
        m_UpgradeID = id,
        m_IconDescription = id + " icon",
        m_Sprite = "tire",
        m_States = states.Select(s => new ScriptableUpgrade.ValuePrice { Value = s.Value, Price = s.Price, Description = $"to {s.Value}" }).ToList(),
    };
}
