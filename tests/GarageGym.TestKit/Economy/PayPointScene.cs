/*
 * Builds a bay, its pay point and a paying player in one world, wired so that a test can drive
 * payment by hand. The constructor assembles the bay detached, lets the caller add to it, adopts
 * it into the world and only then creates the player. Enter and Leave call the pay point's trigger
 * handlers directly, and each provided value is logged in Portions. Progress is read back from the
 * preferences through Stored.
 */
using System.Numerics;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Movement;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit.Core;
using GarageGym.TestKit.Stacking;

namespace GarageGym.TestKit.Economy;

/// <summary>
/// One session of a locked bay: an unlocker with its content, a money pay point in front of it and
/// a player carrying money. A second scene over the same store is the game started again.
/// </summary>
public sealed class PayPointScene : TestWorld
{
    public const float BillFlight = 0.3f;

    public readonly Cash Cash;
    public readonly PlayerMovementHelper Movement = new();
    public readonly Unlocker Unlocker;
    public readonly SceneObject Content;
    public readonly ResourceDependent_ResourceProvider_StackableGrabber PayPoint;
    public readonly GameResourceStack Payer;
    public readonly TriggerDataProvider_StackHolder PlayerData;

    /// <summary>Every portion as it was announced: its worth and the game time.</summary>
    public readonly List<(float Amount, float Time)> Portions = new();

    /// <summary>
    /// Running total at the last announcement, subtracted from the next to get one portion: totals
    /// of 2 and then 5 are logged as 2 and 3.
    /// </summary>
    private float m_LastProvided;

    public PayPointScene(PrefsStore store, float price, int? cash = null, Action<SceneObject, Unlocker>? addToBay = null) : base(store)
    {
        // With no cash given, the amount read from the store stands, which lets a second scene
        // carry on from the first.
        Cash = Money.Cash(Prefs, cash);
        var bill = Money.Bill(Cash);

        var bay = GameWorld.CreateDetached("Bay1");
        var id = bay.Add<IDProvider_String>(i => i.m_ID = "Bay1");
        var keys = bay.Add<PrefsKeyProvider_FromIDProviders>(k => k.m_IDProviders = [new(id)]);

        var unlockerObject = bay.Child("Unlocker");
        Content = unlockerObject.Child("Content");
        Unlocker = unlockerObject.Add<Unlocker>(u => u.m_Content = Content);

        var payObject = bay.Child("PayPoint");
        payObject.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        PayPoint = payObject.Add<ResourceDependent_ResourceProvider_StackableGrabber>(p =>
        {
            p.m_PrefsKeyProvider = keys;
            // This kind and the bay's ID make up the key that Stored reads, so they must change
            // together.
            p.m_ResourceIDProvider = Stacks.Kind("Cash");
            p.m_ResourceDependentHolder = new IRef<IResourceDependent>(Unlocker);
            p.m_MaxRequiredAmount = price;
            p.m_AccpetedStackables = [bill];
            p.m_PlayerMovementHelper = Movement;
            p.m_ScriptableAnimationLoop = new ScriptableAnimationLoop(BillFlight, new AnimationLoop_Move());
            p.m_ResourceTargetPoint = payObject.Transform;
        });

        // Runs before the bay is adopted, so whatever the caller adds enters the world with its
        // fields already set.
        addToBay?.Invoke(bay, Unlocker);
        World.Adopt(bay);

        var player = CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 0f, -3f);
        var carried = player.AddComponent<StackManager>();
        carried.maxCapacity = 5;
        Payer = player.AddComponent<GameResourceStack>();
        Payer.SetTemplates([bill]);
        PlayerData = player.AddComponent<TriggerDataProvider_StackHolder>();
        PlayerData.SetStackHolder(carried);

        PayPoint.ValueProvidedEvent += p =>
        {
            Portions.Add((p.ProvidedAmount - m_LastProvided, World.Clock.Time));
            m_LastProvided = p.ProvidedAmount;
        };
        // Starts from what the pay point already holds after adoption, so an amount restored from
        // an earlier session is not counted in the first new portion.
        m_LastProvided = PayPoint.ProvidedAmount;
    }

    /// <summary>
    /// Zero when nothing has been stored under the key.
    /// </summary>
    public float Stored => World.Prefs.GetFloat("Bay1_Cash", 0f);

    public void Enter() => PayPoint.OnEnterTrigger(PlayerData);

    public void Leave() => PayPoint.OnExitTrigger(PlayerData);

    // The scenes share the test's store; the test closes it.
    public override void Dispose() => GC.SuppressFinalize(this);
}
