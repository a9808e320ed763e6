using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>An unlocker that also names the stack its bills are paid into, for those who look it up.</summary>
/// <remarks>Scene data (beside the unlocker's): <c>m_StackHolder</c> (none).</remarks>
public class Unlocker_MoneyStack : Unlocker
{
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;

    public IStackHolder? StackHolder => m_StackHolder.I;
}
