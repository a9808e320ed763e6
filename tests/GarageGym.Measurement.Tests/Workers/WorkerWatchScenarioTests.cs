using GarageGym.Game.Workers.Bearers;
using GarageGym.Measurement.Workers;
using GarageGym.Runtime.Storage;

namespace GarageGym.Measurement.Tests.Workers;

public sealed class WorkerWatchScenarioTests
{
    [Fact]
    public void In_World1_with_every_worker_hired_nobody_idles_or_sticks_until_the_car_shops_carrier_is_switched_off()
    {
        var store = PrefsStore.InMemory();
        // More than any price: a stored amount reads as at most its point's price, so each point reads as paid however it is tuned.
        foreach (var key in new[] { "GymOpening_Money", "GymDeskMan_Money", "GymCheckoutMan_Money", "CarShopCarrier_Money", "GymCarrier_Money", "GymCleaner_Money" })
            store.SetFloat(key, 100_000f);
        using var game = TestGame.Start(store);
        var watch = WorkerWatch.Of(game.World);
        void Play(float seconds)
        {
            for (var t = 0f; t < seconds; t += game.Frame)
            {
                game.Step();
                watch.Observe();
            }
        }

        Play(180f);
        Assert.Equal(5, watch.Workers.Count(w => w.IsHired));
        Assert.Empty(watch.Faults());

        var carrier = game.Component<Bearer_StateMachine>("CarShopCarrier");
        carrier.Enabled = false;
        Play(40f);

        // Switched off resting it idles beside a full tire supply; switched off on a route it stands stuck there.
        var fault = Assert.Single(watch.Faults());
        Assert.StartsWith("CarShopCarrier ", fault);
    }
}
