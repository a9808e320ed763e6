/*
 * Checks that a paid step reveals a hidden object at once and that a later session shows it again
 * without a new payment. NewSession wires an upgrader, a pay point and an activator on one
 * detached root, then adopts the objects and runs one frame. The test calls it twice over the same
 * in-memory store, so stored progress is the only thing the second world shares with the first.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Economy.Upgrading;

public class Upgrader_ObjectsActivatorTests
{
    private static readonly ScriptableIDProvider CashID = new ScriptableIDProvider { m_ID = "Cash" };

    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();

    private sealed class PayPoint : ResourceDependent_ResourceProvider
    {
        public override void OnComplete() { }
    }

    // A new session over the same stored progress: a bigger shelf that one paid step brings in.
    private (GameWorld World, PayPoint Pay, SceneObject BigShelf) NewSession()
    {
        var world = new GameWorld(m_Prefs) { RethrowErrors = true };
        var root = GameWorld.CreateDetached("ShelfUpgrade");
        var upgrader = root.AddComponent<Upgrader>();
        var identity = root.Add<IDProvider_String>(i => i.m_ID = "ShelfUpgrade");
        // The storage key is built from this fixed ID, so the pay point of a later session finds
        // what an earlier one stored.
        var keys = root.Add<PrefsKeyProvider_FromIDProviders>(p => p.m_IDProviders = new List<IRef<IIDProvider>> { new(identity) });
        var pay = root.Add<PayPoint>(p =>
        {
            p.m_PrefsKeyProvider = keys;
            p.m_ResourceIDProvider = CashID;
            p.m_ResourceDependentHolder = new IRef<IResourceDependent>(upgrader);
            p.m_MaxRequiredAmount = 200f;
        });
        var bigShelf = GameWorld.CreateDetached("BigShelf");
        root.Add<Upgrader_ObjectsActivator>(u =>
        {
            u.m_Upgrader = upgrader;
            u.m_OnUnlockObjectsToUnlock = new List<SceneObject?> { bigShelf };
        });
        world.Adopt(bigShelf);
        world.Adopt(root);
        world.Step(TestWorld.DefaultFrame);
        return (world, pay, bigShelf);
    }

    [Fact]
    public void The_bought_thing_stays_hidden_until_the_step_is_paid_and_is_there_at_once_after_a_restart()
    {
        var first = NewSession();
        var hiddenWhileOpen = !first.BigShelf.ActiveSelf;

        // 200 equals m_MaxRequiredAmount, so one payment completes the step. No frame runs before
        // the next read, so the payment call itself has to switch the shelf on.
        first.Pay.OnValueProvided(200);
        var shownOnPayment = first.BigShelf.ActiveSelf;
        var second = NewSession();

        Assert.True(hiddenWhileOpen);
        Assert.True(shownOnPayment);
        Assert.True(second.BigShelf.ActiveSelf);
    }
}
