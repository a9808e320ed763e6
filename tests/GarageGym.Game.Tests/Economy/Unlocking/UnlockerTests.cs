/*
 * Checks that an Unlocker stays locked while any registered provider is open, then runs its
 * listeners and removes its content. Build makes an unlocker with one HandPayPoint per price, and
 * the tests pay these through OnValueProvided. Listener writes to m_Log when it starts and ends,
 * so the log shows the order in which routines ran. The last test uses PayPointScene instead, to
 * combine a real payment with a star gate.
 */
using System.Collections;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.TestKit.Economy;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Economy.Unlocking;

public class UnlockerTests
{
    private const float Frame = 1 / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly List<string> m_Log = new();

    /// <summary>A pay point paid by hand, remembering its sum only for the session.</summary>
    private sealed class HandPayPoint : ResourceDependent_ResourceProvider
    {
        private float m_Paid;

        /// <summary>
        /// Overridden to use a plain field, so the paid sum never comes from or goes to the store.
        /// </summary>
        public override float ProvidedAmount
        {
            get => m_Paid;
            set => m_Paid = value;
        }

        public override void OnComplete()
        {
        }
    }

    private (Unlocker Unlocker, SceneObject Content, List<HandPayPoint> PayPoints) Build(params float[] prices)
    {
        var root = GameWorld.CreateDetached("Unlocker");
        var content = GameWorld.CreateDetached("Content");
        content.Transform.SetParent(root.Transform, keepWorldPose: false);
        var unlocker = root.Add<Unlocker>(u => u.m_Content = content);
        var payPoints = new List<HandPayPoint>();
        foreach (var price in prices)
        {
            var o = GameWorld.CreateDetached("PayPoint");
            o.Transform.SetParent(root.Transform, keepWorldPose: false);
            payPoints.Add(o.Add<HandPayPoint>(h =>
            {
                h.m_MaxRequiredAmount = price;
                // Points the pay point at its unlocker before adoption, so it can register when it
                // starts.
                h.m_ResourceDependentHolder = new IRef<IResourceDependent>(unlocker);
            }));
        }
        m_World.Adopt(root);
        return (unlocker, content, payPoints);
    }

    private IEnumerator Listener(string name, float seconds)
    {
        m_Log.Add($"{name} started");
        yield return Wait.Seconds(seconds);
        m_Log.Add($"{name} ended");
    }

    /// <summary>
    /// A price of 0 is already met at creation and does not hold the lock: 0 and 100 leave one open
    /// point, while a lone 0 or an empty list leaves none.
    /// </summary>
    [Theory]
    [InlineData(new float[0], true)]
    [InlineData(new[] { 0f }, true)]
    [InlineData(new[] { 100f }, false)]
    [InlineData(new[] { 0f, 100f }, false)]
    public void Only_pay_points_open_at_creation_keep_it_locked_and_an_unlocked_start_drops_the_content_at_once(float[] prices, bool unlocked)
    {
        var (unlocker, content, _) = Build(prices);

        Assert.Equal(unlocked, unlocker.IsUnlocked);
        // An unlocked start hides the content at once, but the object is gone only after the next
        // step.
        Assert.Equal(!unlocked, content.ActiveSelf);
        m_World.Step(Frame);
        Assert.Equal(!unlocked, (bool)content);
    }

    [Fact]
    public void Paying_the_last_point_runs_the_listeners_side_by_side_and_removes_the_content_after_the_slowest()
    {
        var (unlocker, content, payPoints) = Build(100f, 50f);
        unlocker.AddCompletionListener(() => Listener("slow", 1f));
        unlocker.AddOnProvidedListener(() => Listener("quick", 0.5f));
        m_World.Step(Frame);

        payPoints[0].OnValueProvided(100f);
        // One of two points is paid, so no listener may run yet and one provider remains.
        Assert.Empty(m_Log);
        Assert.Single(unlocker.ValueProviders);

        payPoints[1].OnValueProvided(50f);
        // A second call must not replay the listeners.
        unlocker.Unlock();
        // No frame has passed since the payment, so both listeners run up to their first wait
        // within that call.
        Assert.Equal(new[] { "slow started", "quick started" }, m_Log);

        // 0.75 s lies between the two waits of 0.5 s and 1 s: the quick listener has ended, and
        // the content must still be there for the slow one.
        m_World.RunFor(0.75f);
        Assert.Contains("quick ended", m_Log);
        Assert.True(content);

        // The total of 1.05 s is just past the slow listener's wait, so the content can go.
        m_World.RunFor(0.3f);
        Assert.Equal(new[] { "slow started", "quick started", "quick ended", "slow ended" }, m_Log);
        Assert.False(content);
    }

    [Fact]
    public void A_removed_listener_does_not_run()
    {
        var (unlocker, _, payPoints) = Build(10f);
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same body would not match.
        Func<IEnumerator> listener = () => Listener("removed", 0f);
        unlocker.AddCompletionListener(listener);
        unlocker.RemoveCompletionListener(listener);

        payPoints[0].OnValueProvided(10f);

        Assert.Empty(m_Log);
        Assert.True(unlocker.IsUnlocked);
    }

    [Fact]
    public void Paying_the_price_while_the_star_level_is_too_low_keeps_it_locked_until_the_stars_are_shown()
    {
        var stars = new StarLevelNumber { m_StarsStateMaxProgresses = [10, 30] };
        var store = PrefsStore.InMemory();
        var scene = new PayPointScene(store, 100f, 500,
            (bay, unlocker) => bay.AddStarGate(unlocker, stars, 3));

        scene.Enter();
        scene.RunFor(3f);
        // The price is paid in full and stored, so the star gate alone keeps the lock shut.
        Assert.Equal(100f, scene.Stored);
        Assert.False(scene.Unlocker.IsUnlocked);
        Assert.True(scene.Content);

        // The store starts empty, so the level is below 3 until it is set here; showing the stars
        // then lets the gate complete without a second payment.
        stars.SetStarsLevel(scene.World.Prefs, 3);
        stars.ShowStars(1);
        scene.RunFor(0.1f);

        Assert.True(scene.Unlocker.IsUnlocked);
        Assert.False(scene.Content);
    }
}
