using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>The looks before and after one upgrade step is bought.</summary>
/// <remarks>Scene data: <c>m_Upgrader</c> (none), beside the looks described on <see cref="ObjectsActivator"/>.</remarks>
public sealed class Upgrader_ObjectsActivator : ObjectsActivator
{
    [Serialized, Required] internal Upgrader? m_Upgrader;

    protected override ResourceDependent? Purchase => m_Upgrader;

    protected override string PurchaseKind => "upgrader";
}
