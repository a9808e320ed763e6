namespace GarageGym.Game.CarShop.Arrivals;

/// <summary>The cap on customers present while the setting stands at <see cref="Level"/>.</summary>
public sealed class CustomerSpawnerSetting_MaxCount
{
    public int Level;
    public int MaxCustomersCount;
}
