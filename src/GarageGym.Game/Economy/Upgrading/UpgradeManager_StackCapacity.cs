using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>
/// Gives one stack holder the upgraded capacity, the whole part of the value: a ladder value of
/// 7.9 holds 7 items. Scene data: <c>m_StackHolder</c> (none: nothing is applied).
/// </summary>
public sealed class UpgradeManager_StackCapacity : UpgradeManager
{
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;

    protected override void Apply(float value) => m_StackHolder.I?.SetMaxCapacity((int)MathF.Truncate(value));
}
