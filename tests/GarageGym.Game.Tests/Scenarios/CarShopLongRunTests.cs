using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>Half an hour of the car shop with the player keeping the wheel shelf stocked and the bays clear.</summary>
[Trait("Category", "Long")]
public sealed class CarShopLongRunTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Checks the shop's rules every frame while the scenario plays. It follows the cars from their
    /// arrival instead of searching the scene each frame; <see cref="CoversScene"/> checks now and
    /// then that no car or bay has escaped it.
    /// </summary>
    private sealed class ShopWatch : Component
    {
        public CustomersSpawner Spawner = null!;
        public CustomerSpawnerSettings Settings = null!;
        public readonly List<string> Broken = new();
        public readonly List<(Repairable Car, float Cost)> Arrived = new();
        public readonly Dictionary<Repairable, int> PaidWhenDone = new();
        private readonly List<(RepairableCar Car, RepairableCarState_DriveOutOfRepairStation Paying)> m_Live = new();
        private List<RepairingStationManager> m_Stations = new();
        private int m_BillsOfGoneCars;
        public int BillsPaid { get; private set; }
        public int CashGained;
        public int Tip;
        private int m_LastCash;

        protected override void Start()
        {
            m_LastCash = Cash.Value;
            m_Stations = World.FindAll<RepairingStationManager>(includeInactive: true);
            Spawner.CustomerSpawnedEvent += car =>
            {
                Arrived.Add((car, car.CarServicesManager!.TotalCost));
                var paying = car.GetComponent<RepairableCarState_DriveOutOfRepairStation>()!;
                m_Live.Add((car.GetComponent<RepairableCar>()!, paying));
                car.RepairingCompletedEvent += done => PaidWhenDone[done] = paying.PaidBills;
            };
        }

        /// <summary>Every car and active bay in the scene is one the watch follows.</summary>
        public void CoversScene()
        {
            foreach (var car in World.FindAll<RepairableCar>())
                Assert.Contains(m_Live, l => l.Car == car);
            foreach (var station in World.FindAll<RepairingStationManager>())
                Assert.Contains(station, m_Stations);
        }

        protected override void AfterUpdate()
        {
            var customers = 0;
            var billsOfLiveCars = 0;
            for (var i = m_Live.Count - 1; i >= 0; i--)
            {
                var (car, paying) = m_Live[i];
                if (car.IsDestroyed)
                {
                    m_BillsOfGoneCars += paying.PaidBills;
                    m_Live.RemoveAt(i);
                    continue;
                }
                billsOfLiveCars += paying.PaidBills;
                // A car that has paid is on its way out and no longer counts as a customer.
                if (car.CarData?.CarParts is not { IsCarRepaired: true }) customers++;
            }
            BillsPaid = m_BillsOfGoneCars + billsOfLiveCars;
            var cash = Cash.Value;
            if (cash > m_LastCash) CashGained += cash - m_LastCash;
            m_LastCash = cash;
            // Besides the cars' bills only the one-time tip in the yard may turn into cash.
            if (CashGained > BillsPaid + Tip) Broken.Add($"cash gained {CashGained} but cars paid only {BillsPaid} bills and the tip was {Tip}");

            if (customers > Settings.MaxCustomersCount || Spawner.SpawnedCustomers.Count > Settings.MaxCustomersCount)
                Broken.Add($"{customers} customers present over the cap of {Settings.MaxCustomersCount}");
            foreach (var station in m_Stations)
            {
                if (station.IsEmpty || !station.SceneObject.ActiveInHierarchy) continue;
                var held = false;
                foreach (var (car, _) in m_Live)
                    if (!car.IsDestroyed && car.Repairable?.RepairingStation == station) held = true;
                if (!held) Broken.Add($"{station.SceneObject.Path} is reserved without a car");
            }
            if (Broken.Count > 0) throw new InvalidOperationException(Broken[0]);
        }
    }

    [Fact]
    public void Every_car_leaves_paid_no_bay_stays_reserved_cash_comes_only_from_cars_and_the_cap_holds()
    {
        using var game = TestGame.Start();
        var watch = game.World.CreateObject("ShopWatch").AddComponent<ShopWatch>();
        watch.Spawner = game.Arrivals();
        watch.Settings = game.Content.GetAsset<CustomerSpawnerSettings>("assets/carshop/CarShopCustomers");
        watch.Tip = game.Stack("CashPile").StackedItems.Count;
        var secondBay = game.Component<ResourceDependent_ResourceProvider_StackableGrabber>("Bays/Bay2Lock/PayPad");
        var pad = secondBay.SceneObject;

        while (game.World.Clock.Time < 30 * 60)
        {
            if (game.Stack("WheelShelf").StackedItems.Count < 4) game.StockWheels(atLeast: 4);
            foreach (var bay in new[] { "Bays/Bay1", "Bays/Bay2" })
            {
                if (!game.Object(bay).ActiveInHierarchy) continue;
                if (game.Stack(bay + "/Garbage").StackedItems.Count > 0) game.ClearGarbage(bay);
                if (game.Stack(bay + "/Money").StackedItems.Count > 0) game.CollectMoney(bay);
            }
            if (pad && pad.ActiveInHierarchy && Cash.Value >= secondBay.MaxRequiredAmount)
            {
                game.WalkTo("Bays/Bay2Lock/PayPad");
                game.RunUntil(() => !pad || !pad.ActiveInHierarchy, timeout: 20, "the second bay is bought");
            }
            game.RunFor(2);
            watch.CoversScene();
        }

        // A car that has paid may still be driving off; the rest are being served.
        var done = watch.Arrived.Where(a => watch.PaidWhenDone.ContainsKey(a.Car)).ToList();
        output.WriteLine($"{watch.Arrived.Count} cars arrived, {done.Count} paid and left, {watch.BillsPaid} bills paid, {watch.CashGained} cash collected");
        Assert.True(done.Count >= 20, $"only {done.Count} cars were served in half an hour");
        Assert.All(done, a => Assert.Equal((int)MathF.Ceiling(a.Cost), watch.PaidWhenDone[a.Car]));
        Assert.True(watch.Arrived.Count - done.Count <= watch.Settings.MaxCustomersCount, "the cars not done are the ones being served");
        Assert.True(game.Object("Bays/Bay2").ActiveInHierarchy, "the second bay was bought from the cars' money");
        Assert.Equal(2, watch.Settings.MaxCustomersCount);
        Assert.Empty(watch.Broken);
    }
}
