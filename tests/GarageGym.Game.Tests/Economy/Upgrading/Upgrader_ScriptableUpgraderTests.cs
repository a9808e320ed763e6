/*
 * Follows a payment from the pay point through the Upgrader to the stored upgrade state and the
 * shelf capacity that depends on it. NewSession stands for one launch of the game: it builds a new
 * world and new assets over the same PrefsStore. Calling it again therefore simulates a restart,
 * and what survives must have come from the store. The tests cover the normal purchase, a close
 * right after paying, and a store whose payment and state disagree.
 */
using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class Upgrader_ScriptableUpgraderTests
{
    private const float EffectsSeconds = 1f;

    private static readonly ScriptableIDProvider CashID = new ScriptableIDProvider { m_ID = "Cash" };

    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();

    private sealed class PayPoint : ResourceDependent_ResourceProvider
    {
        /// <summary>
        /// Does nothing on its own; the upgrade has to come through the Upgrader that is set as the
        /// resource-dependent holder.
        /// </summary>
        public override void OnComplete() { }
    }

    private sealed record Session(TestWorld World, ScriptableUpgrade Upgrade, SceneObject Step, PayPoint Pay, StackManager Shelf);

    // A new session: a fresh world and fresh assets over the same stored progress. The shelf's
    // capacity follows the upgrade; one point buys its second state for 150.
    private Session NewSession()
    {
        var world = new TestWorld(m_Prefs);
        // State 0 is worth 4 and is free, state 1 is worth 6 for 150, state 2 is worth 8 for 400.
        var upgrade = Ladders.Ladder("Capacity", (4, 0), (6, 150), (8, 400));

        var shelfObject = GameWorld.CreateDetached("Shelf");
        var shelf = shelfObject.AddComponent<StackManager>();
        shelfObject.Add<UpgradeManager_StackCapacity>(u =>
        {
            u.m_ScriptableUpgrade = upgrade;
            u.m_StackHolder = new IRef<IStackHolder>(shelf);
        });

        var step = GameWorld.CreateDetached("Step1");
        var upgrader = step.AddComponent<Upgrader>();
        var stepID = step.Add<Upgrader_ScriptableUpgrader>(u =>
        {
            // Together with the upgrade's id this forms 'Capacity_1', and the cash id is added for
            // the payment key 'Capacity_1_Cash' that the tests read and write.
            u.m_UpgradeLevelID = "1";
            u.m_Upgrader = upgrader;
            u.m_ScriptableUpgrade = upgrade;
        });
        var payObject = GameWorld.CreateDetached("Pay");
        payObject.Transform.SetParent(step.Transform, keepWorldPose: false);
        var keys = payObject.Add<PrefsKeyProvider_FromIDProviders>(p => p.m_IDProviders = new List<IRef<IIDProvider>> { new(stepID) });
        var pay = payObject.Add<PayPoint>(p =>
        {
            p.m_PrefsKeyProvider = keys;
            p.m_ResourceIDProvider = CashID;
            p.m_ResourceDependentHolder = new IRef<IResourceDependent>(upgrader);
            // Repeats the price of state 1 in the ladder above, so the two numbers must be changed
            // together.
            p.m_MaxRequiredAmount = 150f;
        });

        world.Adopt(shelfObject);
        world.Adopt(step);
        // The step waits for this routine after completion, which is why its object stays active
        // for about EffectsSeconds.
        upgrader.AddCompletionListener(Effects);
        world.Step();
        return new Session(world, upgrade, step, pay, shelf);
    }

    private static IEnumerator Effects()
    {
        yield return Wait.Seconds(EffectsSeconds);
    }

    [Fact]
    public void Paying_the_step_stores_and_applies_it_at_once_and_the_point_leaves_after_its_effects()
    {
        var s = NewSession();
        Assert.Equal(4, s.Shelf.MaxCapacity);

        s.Pay.OnValueProvided(150);

        // Read before any frame is run, so storing and applying must not wait for the effects. The
        // default of -1 tells a missing key from a stored 0.
        Assert.Equal(1, m_Prefs.GetInt("Capacity_StateIndex", -1));
        Assert.Equal(150f, m_Prefs.GetFloat("Capacity_1_Cash", -1f));
        Assert.Equal(6, s.Shelf.MaxCapacity);
        // Half a second lies inside the 1 s effects; the next run brings the total to 1.5 s, past
        // their end.
        s.World.RunFor(EffectsSeconds / 2);
        Assert.True(s.Step.ActiveSelf);
        s.World.RunFor(EffectsSeconds);
        Assert.False(s.Step.ActiveSelf);
        Assert.Equal(1, s.Upgrade.CurrentStateIndex(m_Prefs));
    }

    /// <summary>
    /// Paying 50 of 150 keeps the point, capacity 4 and state 0, with 100 left to pay. Paying all
    /// 150 gives capacity 6 and state 1, with 0 left.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 4, 0)]
    [InlineData(150f, false, 6, 1)]
    public void A_game_closed_right_after_a_payment_restarts_with_what_was_paid(float paid, bool pointShown, int capacity, int stateIndex)
    {
        var first = NewSession();
        first.Pay.OnValueProvided(paid);
        // A single frame, far short of the 1 s effects, so the full payment must survive a close
        // before they end.
        first.World.Step();

        var second = NewSession();

        Assert.Equal(pointShown, second.Step.ActiveSelf);
        Assert.Equal(capacity, second.Shelf.MaxCapacity);
        Assert.Equal(stateIndex, second.Upgrade.CurrentStateIndex(m_Prefs));
        Assert.Equal(150f - paid, second.Pay.RemainedAmount);
    }

    [Fact]
    public void A_paid_step_whose_upgrade_was_stored_behind_it_is_given_at_load_once_with_a_warning()
    {
        // Paid in full, but the state stayed at 0: another copy of the game stored this step.
        m_Prefs.SetFloat("Capacity_1_Cash", 150f);

        var s = NewSession();

        Assert.Equal(1, s.Upgrade.CurrentStateIndex(m_Prefs));
        Assert.Equal(6, s.Shelf.MaxCapacity);
        Assert.False(s.Step.ActiveSelf);
        Assert.Contains("'Capacity_1' is paid for", Assert.Single(s.World.Log.Warnings));
        // One more session over the same store: the repair was saved, so it neither happens nor
        // warns again.
        Assert.Empty(NewSession().World.Log.Warnings);
    }
}
