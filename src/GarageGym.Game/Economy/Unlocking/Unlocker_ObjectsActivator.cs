using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>The locked and unlocked looks of the things behind one unlocker.</summary>
/// <remarks>Scene data: <c>m_Unlocker</c> (none), beside the looks described on <see cref="ObjectsActivator"/>.</remarks>
public sealed class Unlocker_ObjectsActivator : ObjectsActivator
{
    [Serialized, Required] internal Unlocker? m_Unlocker;

    protected override ResourceDependent? Purchase => m_Unlocker;

    protected override string PurchaseKind => "unlocker";
}
