using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>Makes a driver on their own, with one of the bodies at random; cars that bring a driver carry one in their template instead.</summary>
/// <remarks>Asset data: <c>m_DriversSkinsTemplates</c> (the bodies), <c>m_DriverTemplate</c> (the driver).</remarks>
public sealed class CarsDriversTemplatesHolder : DataAsset
{
    [Serialized, Template] internal List<SceneObject> m_DriversSkinsTemplates = new();
    [Serialized, Template] internal CarDriver? m_DriverTemplate;

    public CarDriver? CreateRandomDriver(GameWorld world, Vector3 spawnPosition, Quaternion spawnRotation)
    {
        if (m_DriverTemplate is null) return null;
        var driver = world.Instantiate(m_DriverTemplate, spawnPosition, spawnRotation);
        if (m_DriversSkinsTemplates.Count > 0) driver.SetSkin(m_DriversSkinsTemplates[world.Random.Range(0, m_DriversSkinsTemplates.Count)]);
        return driver;
    }
}
