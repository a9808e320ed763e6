using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Tests.Core;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Economy.Upgrading;

/// <summary>Ladders written in a line and the frame stepping the upgrade tests share.</summary>
internal static class UpgradeFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>An upgrade asset whose states are (value, price) pairs; descriptions name the value.</summary>
    public static ScriptableUpgrade Ladder(string id, params (float Value, float Price)[] states) =>
        new ScriptableUpgrade()
            .With("m_UpgradeID", id)
            .With("m_IconDescription", id + " icon")
            .With("m_Sprite", "tire")
            .With("m_States", states.Select(s => new ScriptableUpgrade.ValuePrice { Value = s.Value, Price = s.Price, Description = $"to {s.Value}" }).ToList());

    public static void RunFor(this GameWorld world, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-6f; t += Frame) world.Step(Frame);
    }
}
