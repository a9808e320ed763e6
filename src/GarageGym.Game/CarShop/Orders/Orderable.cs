using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>Marks a customer that places orders; it has no behaviour.</summary>
public sealed class Orderable : Component
{
}
