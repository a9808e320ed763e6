/*
 * Checks how a pay point takes cash from a payer standing in its volume: the size and timing of
 * portions, when it starts and stops, and when the unlock follows. Most tests build a
 * PayPointScene with a price and a cash amount, let the payer Enter, run time forward and read
 * Portions, Stored and Cash. Stored rises as portions are taken, while the unlock waits for the
 * bills still in flight, so the two are checked apart. Tests about earlier sessions prepare the
 * store before they build the scene.
 */
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Payments;

public class ResourceDependent_ResourceProvider_StackableGrabberTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory starts
    /// with an empty store.
    /// </summary>
    private readonly PrefsStore m_Store = PrefsStore.InMemory();

    /// <summary>
    /// The rows sit on the edges of the rule: 570 / 20 is 28.5 and gives 28, 39 / 20 is 1.95 and
    /// gives 1, and 1 / 20 would give 0 but is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, 50)]
    [InlineData(570f, 28)]
    [InlineData(40f, 2)]
    [InlineData(39f, 1)]
    [InlineData(1f, 1)]
    public void A_portion_is_a_twentieth_of_what_is_left_truncated_and_at_least_one(float remainder, int expected)
    {
        Assert.Equal(expected, ResourceDependent_ResourceProvider_StackableGrabber.PortionSize(remainder));
    }

    /// <summary>
    /// The portion is worked out once as paying starts and then kept: 1000 gives 50 twenty times
    /// over, not a shrinking share. With 430 in cash, eight portions take 400 and the last takes
    /// the 30 that are left.
    /// </summary>
    [Theory]
    [InlineData(1000f, 5000, "50x20", 1000f, 4000)]
    [InlineData(1000f, 430, "50x8 30x1", 430f, 0)]
    [InlineData(15f, 100, "1x15", 15f, 85)]
    public void Standing_still_pays_in_portions_until_the_price_is_met_or_the_cash_runs_out(
        float price, int cash, string portions, float stored, int cashLeft)
    {
        var scene = new PayPointScene(m_Store, price, cash);

        scene.Enter();
        scene.RunFor(5f);

        Assert.Equal(Expand(portions), scene.Portions.Select(p => p.Amount));
        Assert.Equal(stored, scene.Stored);
        Assert.Equal(cashLeft, scene.Cash.value);
    }

    [Fact]
    public void Portions_come_a_grabbing_interval_apart_and_the_unlock_waits_for_the_last_bill_to_land()
    {
        var scene = new PayPointScene(m_Store, 1000f, 5000);

        scene.Enter();
        scene.RunUntil(() => scene.Stored == 1000f);

        // Zipping the list with itself shifted by one pairs neighbours, so twenty portions give 19
        // gaps.
        var gaps = scene.Portions.Zip(scene.Portions.Skip(1), (a, b) => b.Time - a.Time).ToList();
        Assert.Equal(19, gaps.Count);
        // The interval can run out in the middle of a frame, so a gap may be up to one frame
        // longer than 0.1 second; 1e-4 allows for float rounding.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.1f - 1e-4f, 0.1f + TestWorld.DefaultFrame + 1e-4f));
        // The full price is already stored here, but bills are still flying, and they hold the
        // unlock back.
        Assert.True(scene.PayPoint.RunningAnimationsCount > 0);

        // This stops two frames short of a bill's flight, where the content must still stand; the
        // 0.2 seconds after it cover the landing.
        scene.RunFor(PayPointScene.BillFlight - 2 * TestWorld.DefaultFrame);
        Assert.True(scene.Content, "The content went while a bill was still in the air.");

        scene.RunFor(0.2f);
        Assert.Equal(0, scene.PayPoint.RunningAnimationsCount);
        Assert.False(scene.Content);
        Assert.True(scene.Unlocker.IsUnlocked);
    }

    [Fact]
    public void Coming_back_with_more_cash_resumes_with_portions_of_what_is_left()
    {
        var scene = new PayPointScene(m_Store, 1000f, 430);
        scene.Enter();
        scene.RunFor(2f);
        scene.Leave();
        // Cleared so that the list below holds the second visit only.
        scene.Portions.Clear();

        scene.Cash.value += 600;
        scene.Enter();
        scene.RunFor(4f);

        // 570 is left of the price, so a portion is 28; twenty of them make 560 and the last takes
        // 10. The cash goes from 600 to 30.
        Assert.Equal(Expand("28x20 10x1"), scene.Portions.Select(p => p.Amount));
        Assert.Equal(1000f, scene.Stored);
        Assert.Equal(30, scene.Cash.value);
    }

    [Fact]
    public void Walking_through_pays_nothing_but_moving_once_money_flows_does_not_stop_it()
    {
        var scene = new PayPointScene(m_Store, 100f, 500);
        scene.Movement.IsPlayerMoving = true;
        scene.Enter();
        scene.RunFor(1f);
        // The payer leaves before the movement flag is cleared, as standing still inside the
        // volume would start the payment.
        scene.Leave();
        scene.Movement.IsPlayerMoving = false;
        scene.RunFor(1f);

        Assert.Empty(scene.Portions);
        Assert.Equal(500, scene.Cash.value);

        scene.Enter();
        scene.RunUntil(() => scene.Portions.Count == 1);
        // Movement only matters before the first portion; from then on the payer may move about
        // inside the volume and the price is still paid in full.
        scene.Movement.IsPlayerMoving = true;
        scene.RunFor(3f);

        Assert.Equal(100f, scene.Stored);
    }

    [Fact]
    public void With_a_stand_time_the_pad_draws_only_after_the_payer_stood_still_that_long_and_its_ring_fills_meanwhile()
    {
        var scene = new PayPointScene(m_Store, 100f, 500);
        scene.PayPoint.m_StandStillTime = 0.5f;
        scene.Enter();

        // Stops shorter than the stand, as on a walk across the pad with a pause or two, pay nothing.
        for (var i = 0; i < 3; i++)
        {
            // 0.35 of 0.5 seconds is a progress of 0.7, and the range leaves room for frame steps.
            // Each move sets it back to 0, so three stops that add up to 1.05 seconds still pay
            // nothing.
            scene.RunFor(0.35f);
            Assert.InRange(scene.PayPoint.StandStillProgress, 0.5f, 0.9f);
            scene.Movement.IsPlayerMoving = true;
            scene.RunFor(0.1f);
            Assert.Equal(0f, scene.PayPoint.StandStillProgress);
            scene.Movement.IsPlayerMoving = false;
        }
        Assert.Empty(scene.Portions);
        Assert.False(scene.PayPoint.IsDrawing);

        // The stand began again from 0 at the end of the loop, so 0.45 seconds is just short of
        // the 0.5 needed and the next 0.1 goes past it.
        scene.RunFor(0.45f);
        Assert.Empty(scene.Portions);
        scene.RunFor(0.1f);
        Assert.NotEmpty(scene.Portions);
        Assert.True(scene.PayPoint.IsDrawing);
        Assert.Equal(1f, scene.PayPoint.StandStillProgress);

        scene.Leave();
        scene.RunFor(0.05f);
        Assert.False(scene.PayPoint.IsDrawing);
        Assert.Equal(0f, scene.PayPoint.StandStillProgress);
    }

    [Fact]
    public void Leaving_after_three_portions_and_restarting_resumes_with_850_remaining()
    {
        // A real file makes the second scene read what was written out, and the Guid keeps
        // parallel runs off each other's files.
        var path = Path.Combine(Path.GetTempPath(), $"paypoint-{Guid.NewGuid():N}.db");
        try
        {
            using (var store = PrefsStore.Open(path, new MemoryLog()))
            {
                var first = new PayPointScene(store, 1000f, 5000);
                first.Enter();
                first.RunUntil(() => first.Portions.Count == 3);
                first.Leave();
                // One more frame after leaving lets the pay point handle it before the store is
                // closed.
                first.World.Step(TestWorld.DefaultFrame);
            }

            using var reopened = PrefsStore.Open(path, new MemoryLog());
            var second = new PayPointScene(reopened, 1000f);

            // Three portions of 50 leave 850 to pay and 4850 in cash; the second scene is given no
            // cash of its own, so both numbers come from the file.
            Assert.Equal(850f, second.PayPoint.RemainedAmount);
            Assert.Equal(4850, second.Cash.value);
            Assert.False(second.Unlocker.IsUnlocked);

            second.Enter();
            second.RunFor(0.05f);
            // 850 / 20 is 42.5, so the portion is 42. The run of 0.05 seconds is shorter than the
            // grabbing interval, which leaves time for a single one.
            Assert.Equal(42f, Assert.Single(second.Portions).Amount);
        }
        finally
        {
            // Pooled connections can keep the database file open after the store is disposed,
            // which would make the delete fail on Windows. The trailing * also takes files that
            // SQLite puts beside it.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            foreach (var f in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(path) + "*")) File.Delete(f);
        }
    }

    [Theory]
    [InlineData(1000f)]
    [InlineData(1200f)]
    public void A_price_paid_in_an_earlier_session_leaves_the_unlocker_without_it_and_ignores_payers(float stored)
    {
        // The amount has to be stored before the scene is built, as the pay point must find itself
        // paid at its start. The 1200 row shows that a sum above the price counts as paid and is
        // not cut back.
        m_Store.SetFloat("Bay1_Cash", stored);
        var scene = new PayPointScene(m_Store, 1000f, 500);

        Assert.True(scene.PayPoint.IsCompleted);
        Assert.Empty(scene.Unlocker.ValueProviders);
        Assert.True(scene.Unlocker.IsUnlocked);

        scene.Enter();
        scene.RunFor(1f);
        Assert.Equal(500, scene.Cash.value);
        Assert.Equal(stored, scene.Stored);
    }

    [Fact]
    public void A_payer_destroyed_inside_the_volume_stops_paying()
    {
        var scene = new PayPointScene(m_Store, 1000f, 5000);
        scene.Enter();
        scene.RunUntil(() => scene.Portions.Count == 2);

        // The payer goes without a Leave, so the pay point has to notice by itself; a second would
        // be long enough for several more portions beyond the 100 stored.
        scene.World.Destroy(scene.Payer.SceneObject);
        scene.RunFor(1f);

        Assert.Equal(100f, scene.Stored);
        Assert.False(scene.PayPoint.IsPayingFrom(scene.Payer));
    }

    [Fact]
    public void A_bill_destroyed_in_the_air_does_not_hold_the_unlock_back()
    {
        var scene = new PayPointScene(m_Store, 15f, 100);
        scene.Enter();
        scene.RunUntil(() => scene.Stored == 15f);

        // The price is fully stored at this point, so only the count of flying bills can hold the
        // unlock back, and it has to drop for bills that never land.
        foreach (var bill in scene.World.FindAll<StackableGameResource>()) scene.World.Destroy(bill.SceneObject);
        scene.World.Step(TestWorld.DefaultFrame);
        scene.RunFor(2 * TestWorld.DefaultFrame);

        Assert.Equal(0, scene.PayPoint.RunningAnimationsCount);
        Assert.False(scene.Content);
    }

    /// <summary>
    /// Portions are whole numbers, so a price of 10.5 can never be met exactly; a negative price is
    /// reported too, while 0 is accepted.
    /// </summary>
    [Theory]
    [InlineData(10.5f, true)]
    [InlineData(-1f, true)]
    [InlineData(10f, false)]
    [InlineData(0f, false)]
    public void Content_checks_report_a_price_that_could_never_be_met(float price, bool reported)
    {
        var point = GameWorld.CreateDetached("PayPoint").AddComponent<ResourceDependent_ResourceProvider_StackableGrabber>();
        point.m_MaxRequiredAmount = price;

        Assert.Equal(reported, point.ValidateContent().Any(e => e.Field == "m_MaxRequiredAmount"));
    }

    // "50x8 30x1" is eight portions of 50, then one of 30.
    private static IEnumerable<float> Expand(string portions) =>
        portions.Split(' ').SelectMany(part =>
        {
            var bits = part.Split('x');
            return Enumerable.Repeat(float.Parse(bits[0]), int.Parse(bits[1]));
        });
}
