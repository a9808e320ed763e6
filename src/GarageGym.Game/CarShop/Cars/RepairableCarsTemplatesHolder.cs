/*
 * Builds a randomly equipped customer car in a single call, drawing from the world's random
 * source. CreateRandomRepairableCar first asks CanOfferService, then instantiates the car and a
 * model, attaches the model's parts, and only then adds services, because AddService hands those
 * parts to each service it creates. Item maps a service kind to the item a factory must be running
 * for, and Perform maps the same kind to the service class, price and icons, so the two switches
 * have to agree. The number of broken parts comes from BrokenParts, which reads the stored count
 * of repaired cars.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// Makes the shop's customers: a car from the template, one of the models at random, and a random
/// set of the services whose parts a running machine can make, each with a random number of broken parts.
/// </summary>
/// <remarks>
/// Asset data: <c>m_FactoriesHolder</c>; the icons <c>m_BrokenWheelServiceSprite</c>, <c>m_BrokenDamperServiceSprite</c>,
/// <c>m_BrokenOilServiceSprite</c>, <c>m_BrokenWrenchServiceSprite</c>, <c>m_WheelServiceSprite</c>, <c>m_DamperServiceSprite</c>,
/// <c>m_OilServiceSprite</c>, <c>m_WrenchServiceSprite</c>; the items <c>m_WheelIDProvider</c>, <c>m_DamperIDProvider</c>,
/// <c>m_GasolineIDProvider</c>, <c>m_WrenchIDProvider</c> and their prices (<c>m_WheelPriceProvider</c>, ...);
/// <c>m_RepairableCarTemplate</c>, <c>m_AvailableCarMeshes</c>, <c>m_CarRepairedTask</c>, <c>m_PossibleValuesBetween2_4</c>.
/// </remarks>
public sealed class RepairableCarsTemplatesHolder : DataAsset
{
    /// <summary>
    /// While fewer than FirstCarsCount repairs are counted, each service gets this fixed number of
    /// broken parts instead of a random one.
    /// </summary>
    private const int FirstCarsBrokenParts = 2;
    private const int FirstCarsCount = 2;

    [Serialized] internal FactoriesHolder? m_FactoriesHolder;
    [Serialized] internal string m_BrokenWheelServiceSprite = "tire";
    [Serialized] internal string m_BrokenDamperServiceSprite = "damper";
    [Serialized] internal string m_BrokenOilServiceSprite = "fuel";
    [Serialized] internal string m_BrokenWrenchServiceSprite = "wrench";
    [Serialized] internal string m_WheelServiceSprite = "wheel";
    [Serialized] internal string m_DamperServiceSprite = "damper";
    [Serialized] internal string m_OilServiceSprite = "fuel";
    [Serialized] internal string m_WrenchServiceSprite = "wrench";
    [Serialized] internal ScriptableIDProvider? m_WheelIDProvider;
    [Serialized] internal ScriptableIDProvider? m_DamperIDProvider;
    [Serialized] internal ScriptableIDProvider? m_GasolineIDProvider;
    [Serialized] internal ScriptableIDProvider? m_WrenchIDProvider;
    [Serialized] internal ScriptablePriceProvider? m_WheelPriceProvider;
    [Serialized] internal ScriptablePriceProvider? m_DamperPriceProvider;
    [Serialized] internal ScriptablePriceProvider? m_GasolinePriceProvider;
    [Serialized] internal ScriptablePriceProvider? m_WrenchPriceProvider;
    [Serialized, Template] internal RepairableCar? m_RepairableCarTemplate;
    [Serialized, Template] internal List<CarParts> m_AvailableCarMeshes = new();
    [Serialized] internal GameTask? m_CarRepairedTask;
    /// <summary>
    /// Repeated entries act as weights: with these defaults a draw gives 2 once in nine, and 3 or 4
    /// four times in nine each.
    /// </summary>
    [Serialized] internal List<int> m_PossibleValuesBetween2_4 = new() { 2, 3, 3, 3, 3, 4, 4, 4, 4 };

    /// <summary>
    /// Working list of CreateRandomRepairableCar, kept between calls to reuse its storage; it is
    /// cleared before use and afterwards still holds the kinds that were not picked.
    /// </summary>
    private readonly List<ServiceKind> m_Services = new();

    private enum ServiceKind { Wheels, Fuel, Dampers, Wrenching }

    /// <summary>Whether a car made now would have anything to be done: some machine for a service's item runs.</summary>
    public bool CanOfferService()
    {
        foreach (var kind in AllKinds)
            if (IsAvailable(kind)) return true;
        return false;
    }

    /// <summary>A new car with at least one service, or none when no machine can make any service's item.</summary>
    public RepairableCar? CreateRandomRepairableCar(GameWorld world, Vector3 position, Quaternion rotation)
    {
        // Every check comes before the first Instantiate, so a refusal leaves no half-made car in
        // the world. A missing template or an empty model list also gives null. Passing
        // CanOfferService means at least one kind gets listed below, which the draw of the count
        // relies on.
        if (m_RepairableCarTemplate is null || m_AvailableCarMeshes.Count == 0 || !CanOfferService()) return null;
        var random = world.Random;
        var car = world.Instantiate(m_RepairableCarTemplate, position, rotation);
        var data = car.CarData ?? throw new InvalidOperationException($"The car template '{m_RepairableCarTemplate.SceneObject.Name}' has no car data.");
        // The upper bound of Range is exclusive, so Count itself is never used as an index. The
        // model hangs under the car's graphic transform, or under the car's own when that is not
        // set.
        var model = world.Instantiate(m_AvailableCarMeshes[random.Range(0, m_AvailableCarMeshes.Count)], data.GraphicTransform ?? car.Transform);
        // Has to run before any service is added, since AddService reads CarParts from the car
        // data without a null check.
        data.SetCarParts(model);
        // An animation already set on the car data wins; the model's own is looked up only when
        // there is none.
        data.CarAnimation ??= model.GetComponent<CarAnimation>();

        m_Services.Clear();
        foreach (var kind in AllKinds)
            if (IsAvailable(kind)) m_Services.Add(kind);
        // Shuffles in place from the end: with three kinds, index 2 swaps with one of 0 to 2, then
        // index 1 with 0 or 1. An entry may swap with itself, which keeps every order possible.
        for (var i = m_Services.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (m_Services[i], m_Services[j]) = (m_Services[j], m_Services[i]);
        }
        // Gives 1 up to the number of available kinds, both included; with three available it is
        // 1, 2 or 3, so a car always has work.
        var count = random.Range(1, m_Services.Count + 1);
        for (var n = 0; n < count; n++)
        {
            var pick = random.Range(0, m_Services.Count);
            Perform(world, car, m_Services[pick]);
            // Removing the pick keeps a car from getting the same kind twice and narrows the next
            // draw: after one of three is taken, the next index is 0 or 1. As count never exceeds
            // the starting size, the list cannot run empty before a draw.
            m_Services.RemoveAt(pick);
        }
        return car;
    }

    /// <summary>
    /// A kind missing from this array is never offered, whatever the switches below say.
    /// </summary>
    private static readonly ServiceKind[] AllKinds = [ServiceKind.Wheels, ServiceKind.Fuel, ServiceKind.Dampers, ServiceKind.Wrenching];

    /// <summary>
    /// False when the kind has no item assigned or there is no factories holder. Because only kinds
    /// that pass are listed, Perform can use the item providers without null checks.
    /// </summary>
    private bool IsAvailable(ServiceKind kind) =>
        Item(kind) is { } id && m_FactoriesHolder is { } factories && factories.IsFactoryActive(id);

    /// <summary>
    /// Wrenching is the fallback here and in Perform, so a new kind without its own case in both
    /// would silently be treated as wrenching.
    /// </summary>
    private ScriptableIDProvider? Item(ServiceKind kind) => kind switch
    {
        ServiceKind.Wheels => m_WheelIDProvider,
        ServiceKind.Fuel => m_GasolineIDProvider,
        ServiceKind.Dampers => m_DamperIDProvider,
        _ => m_WrenchIDProvider,
    };

    private void Perform(GameWorld world, RepairableCar car, ServiceKind kind)
    {
        switch (kind)
        {
            case ServiceKind.Wheels:
                AddService<CarService_NewWheels>(world, car, m_WheelIDProvider!, m_WheelPriceProvider, m_BrokenWheelServiceSprite, m_WheelServiceSprite);
                break;
            case ServiceKind.Fuel:
                AddService<CarService_FillGasoline>(world, car, m_GasolineIDProvider!, m_GasolinePriceProvider, m_BrokenOilServiceSprite, m_OilServiceSprite);
                break;
            case ServiceKind.Dampers:
                AddService<CarService_NewDampers>(world, car, m_DamperIDProvider!, m_DamperPriceProvider, m_BrokenDamperServiceSprite, m_DamperServiceSprite);
                break;
            default:
                AddService<CarService_Wrenching>(world, car, m_WrenchIDProvider!, m_WrenchPriceProvider, m_BrokenWrenchServiceSprite, m_WrenchServiceSprite);
                break;
        }
    }

    /// <summary>
    /// Adds the service component to the manager's own object, fills it in, and registers it with
    /// the manager last, so the manager never receives one that is not set up. The car must already
    /// have its data and parts. Each call draws its own number of broken parts, so two services on
    /// one car can differ.
    /// </summary>
    public T AddService<T>(GameWorld world, RepairableCar repairableCar, ScriptableIDProvider idProvider, ScriptablePriceProvider? priceProvider,
        string? serviceSprite, string? orderSprite) where T : CarService, new()
    {
        var manager = repairableCar.Repairable?.CarServicesManager
            ?? throw new InvalidOperationException($"The car '{repairableCar.SceneObject.Name}' has no services manager.");
        var service = manager.SceneObject.AddComponent<T>();
        service.CreateService(repairableCar.CarData!.CarParts!, idProvider, priceProvider, serviceSprite, orderSprite, BrokenParts(world));
        manager.AddService(service);
        return service;
    }

    /// <summary>Whether any car has been repaired in this store; without the counter, as if one had.</summary>
    public bool AnyCarRepaired(PrefsStore prefs) => m_CarRepairedTask is not { } task || task.IsDone(prefs);

    /// <summary>
    /// Counts of 0 and 1 give the fixed 2 parts; from 2 on, the number is drawn from the list.
    /// Without the counter task the count stays 0, so every service gets the fixed number, whereas
    /// AnyCarRepaired answers true in that case. An empty list also falls back to the fixed number.
    /// </summary>
    private int BrokenParts(GameWorld world)
    {
        var repaired = m_CarRepairedTask?.Value(world.Prefs) ?? 0;
        if (repaired < FirstCarsCount || m_PossibleValuesBetween2_4.Count == 0) return FirstCarsBrokenParts;
        return m_PossibleValuesBetween2_4[world.Random.Range(0, m_PossibleValuesBetween2_4.Count)];
    }
}
