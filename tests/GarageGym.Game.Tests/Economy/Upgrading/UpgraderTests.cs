/*
 * Checks that an Upgrader completes its step once, after all its pay points are paid, and stays
 * complete across sessions. NewSession builds a fresh world with two pay points over the test's
 * single PrefsStore, so calling it twice imitates a restart. Upgrader events and listener routines
 * both write to m_Log, which makes their order comparable. Payments start the routines at once,
 * and running the world lets them end.
 */
using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class UpgraderTests
{
    private static readonly ScriptableIDProvider CashID = new ScriptableIDProvider { m_ID = "Cash" };

    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();
    private readonly List<string> m_Log = new();

    /// <summary>
    /// Keeps the inherited handling of the paid sum, which is what lets a payment survive into the
    /// next session.
    /// </summary>
    private sealed class PayPoint : ResourceDependent_ResourceProvider
    {
        public override void OnComplete() { }
    }

    // Complete whenever the test says so, telling nobody until it reports: the way a star gate behaves.
    private sealed class Gate : ResourceDependent_ResourceProvider
    {
        /// <summary>
        /// Changing this notifies nobody; the upgrader hears of it only through a later
        /// OnValueProvided call or by reading IsCompleted itself.
        /// </summary>
        public bool Open { get; set; }

        public override bool IsCompleted => Open;

        public override void OnComplete() { }
    }

    private sealed record Session(TestWorld World, Upgrader Upgrader, PayPoint A, PayPoint B);

    // A new session: a fresh world over the same stored progress, one upgrader fed by two pay points.
    private Session NewSession(Action<SceneObject>? addMore = null)
    {
        var world = new TestWorld(m_Prefs);
        var root = GameWorld.CreateDetached("UpgradePoint");
        var upgrader = root.AddComponent<Upgrader>();
        var a = AddPayPoint<PayPoint>(root, upgrader, "A", price: 100);
        var b = AddPayPoint<PayPoint>(root, upgrader, "B", price: 50);
        // Extra pay points have to be added before the world adopts the tree, so that the upgrader
        // starts with them among its providers.
        addMore?.Invoke(root);
        // Subscribed before the start, so an event raised while a session is being restored would
        // also land in the log.
        upgrader.PriceCompletedEvent += () => m_Log.Add("paid");
        upgrader.CompletedEvent += () => m_Log.Add("completed");
        world.Adopt(root);
        world.Step();
        return new Session(world, upgrader, a, b);
    }

    private static T AddPayPoint<T>(SceneObject root, Upgrader upgrader, string id, float price) where T : ResourceDependent_ResourceProvider, new()
    {
        var o = GameWorld.CreateDetached("Pay " + id);
        o.Transform.SetParent(root.Transform, keepWorldPose: false);
        var identity = o.Add<IDProvider_String>(i => i.m_ID = id);
        // The prefs key is built from this identity, so the ids A and B keep the two stored sums
        // apart, and reusing them in a later session finds the same sums again.
        var keys = o.Add<PrefsKeyProvider_FromIDProviders>(p => p.m_IDProviders = new List<IRef<IIDProvider>> { new(identity) });
        return o.Add<T>(t =>
        {
            t.m_PrefsKeyProvider = keys;
            t.m_ResourceIDProvider = CashID;
            t.m_ResourceDependentHolder = new IRef<IResourceDependent>(upgrader);
            t.m_MaxRequiredAmount = price;
        });
    }

    private IEnumerator Listener(string name, float seconds)
    {
        m_Log.Add(name + " started");
        yield return Wait.Seconds(seconds);
        m_Log.Add(name + " ended");
    }

    [Fact]
    public void Paying_every_point_announces_at_once_then_completes_after_the_slowest_listener()
    {
        var s = NewSession();
        s.Upgrader.AddCompletionListener(() => Listener("slow", 1f));
        s.Upgrader.AddOnProvidedListener(() => Listener("quick", 0.5f));

        s.A.OnValueProvided(100);
        // 30 of the 50 leaves B open, so nothing is announced although A is fully paid.
        s.B.OnValueProvided(30);
        Assert.Empty(m_Log);
        Assert.False(s.Upgrader.IsActionCompleted);

        s.B.OnValueProvided(20);
        Assert.Equal(new[] { "paid", "slow started", "quick started" }, m_Log);
        // The action already counts as completed here, while CompletedEvent waits for the
        // listeners.
        Assert.True(s.Upgrader.IsActionCompleted);

        // After 0.6 s the quick listener has ended but the slow one has not; the next 0.5 s makes
        // 1.1 s, past its full second.
        s.World.RunFor(0.6f);
        Assert.DoesNotContain("completed", m_Log);
        s.World.RunFor(0.5f);
        Assert.Equal(new[] { "paid", "slow started", "quick started", "quick ended", "slow ended", "completed" }, m_Log);
    }

    [Fact]
    public void A_point_that_reports_its_completion_late_does_not_buy_the_step_a_second_time()
    {
        Gate? gate = null;
        var s = NewSession(root => gate = AddPayPoint<Gate>(root, root.GetComponent<Upgrader>()!, "Stars", price: 3));
        s.Upgrader.AddCompletionListener(() => Listener("effects", 0f));
        s.A.OnValueProvided(100);
        // Opened silently: when B is paid next, all three points are complete although the gate
        // has not reported yet.
        gate!.Open = true;

        s.B.OnValueProvided(50);
        // The late report, with nothing added. Had it triggered the purchase again, "paid" and the
        // effects would appear twice in the log.
        gate.OnValueProvided(0);
        s.World.RunFor(0.1f);

        Assert.Equal(new[] { "paid", "effects started", "effects ended", "completed" }, m_Log);
        Assert.Empty(s.Upgrader.ValueProviders);
    }

    [Fact]
    public void After_a_restart_a_paid_upgrader_is_complete_and_plays_nothing()
    {
        var first = NewSession();
        first.A.OnValueProvided(100);
        first.B.OnValueProvided(50);
        first.World.RunFor(0.1f);
        // Removes the first session's entries, so whatever is found at the end was written by the
        // second one.
        m_Log.Clear();

        var second = NewSession();
        // Added after the session has started and found itself paid, so the listener must stay
        // unused even when the world runs on.
        second.Upgrader.AddCompletionListener(() => Listener("effects", 0f));
        second.World.RunFor(0.1f);

        Assert.True(second.Upgrader.IsActionCompleted);
        Assert.Empty(second.Upgrader.ValueProviders);
        Assert.Empty(m_Log);
    }
}
