/*
 * Builds a small playable world around one pay point and lets tests pay into it frame by frame.
 * The constructor wires cash, a bill template, the bay with its unlocker and pay point, and a
 * player, then records portions through the pay point's event. Tests call Enter and Leave in place
 * of walking, and RunFor or RunUntil to let time pass. Progress lives in the given PrefsStore, so
 * a later scene over that store picks up the paid amount and the cash.
 */
using System.Numerics;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Player;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Tests.Core;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Economy.Payments;

/// <summary>
/// One session of a locked bay: an unlocker with its content, a money pay point in front of it and
/// a player carrying money. A second scene over the same store is the game started again.
/// </summary>
internal sealed class PayPointScene
{
    public const float Frame = 1f / 60f;
    public const float BillFlight = 0.3f;

    public readonly GameWorld World;
    public readonly Cash Cash = new();
    public readonly PlayerMovementHelper Movement = new();
    public readonly Unlocker Unlocker;
    public readonly SceneObject Content;
    public readonly ResourceDependent_ResourceProvider_StackableGrabber PayPoint;
    public readonly GameResourceStack Payer;
    public readonly TriggerDataProvider_StackHolder PlayerData;

    /// <summary>Every portion as it was announced: its worth and the game time.</summary>
    public readonly List<(float Amount, float Time)> Portions = new();

    /// <summary>
    /// Total at the last announcement, needed because the event reports the running total and not
    /// the single portion.
    /// </summary>
    private float m_LastProvided;

    public PayPointScene(PrefsStore store, float price, int? cash = null, Action<SceneObject, Unlocker>? addToBay = null)
    {
        World = new GameWorld(store) { RethrowErrors = true };
        Cash.OnAwake(World.Prefs);
        // Set only when the test names an amount; without one, the cash read from the store by
        // OnAwake stays, as a restarted session needs.
        if (cash is { } c) Cash.value = c;

        var billObject = GameWorld.CreateDetached("Bill");
        var bill = billObject.AddComponent<StackableGameResource>();
        bill.Configure(Cash, new ScriptableIDProvider().With("m_ID", "Money"));
        billObject.AddComponent<Stackable>();

        // The bay is put together detached and adopted only when its fields and references are
        // set, so its components meet the world complete.
        var bay = GameWorld.CreateDetached("Bay1");
        var id = bay.AddComponent<IDProvider_String>().With("m_ID", "Bay1");
        var keys = bay.AddComponent<PrefsKeyProvider_FromIDProviders>()
            .With("m_IDProviders", new List<IRef<IIDProvider>> { new(id) });

        var unlockerObject = GameWorld.CreateDetached("Unlocker");
        unlockerObject.Transform.SetParent(bay.Transform, keepWorldPose: false);
        Content = GameWorld.CreateDetached("Content");
        Content.Transform.SetParent(unlockerObject.Transform, keepWorldPose: false);
        Unlocker = unlockerObject.AddComponent<Unlocker>().With("m_Content", Content);

        var payObject = GameWorld.CreateDetached("PayPoint");
        payObject.Transform.SetParent(bay.Transform, keepWorldPose: false);
        payObject.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        PayPoint = payObject.AddComponent<ResourceDependent_ResourceProvider_StackableGrabber>()
            .With("m_PrefsKeyProvider", keys)
            .With("m_ResourceIDProvider", new ScriptableIDProvider().With("m_ID", "Cash"))
            .With("m_ResourceDependentHolder", new IRef<IResourceDependent>(Unlocker))
            .With("m_MaxRequiredAmount", price)
            .With("m_AccpetedStackables", new List<StackableGameResource> { bill })
            .With("m_PlayerMovementHelper", Movement)
            .With("m_ScriptableAnimationLoop", new ScriptableAnimationLoop(BillFlight, new AnimationLoop_Move()))
            .With("m_ResourceTargetPoint", payObject.Transform);

        // Last chance for a test to add parts to the bay before the world takes it over.
        addToBay?.Invoke(bay, Unlocker);
        World.Adopt(bay);

        var player = World.CreateObject("Player");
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
        // Takes in what earlier sessions paid. With 150 already provided and a new portion of 42,
        // the event reports 192, and only this starting value makes the recorded portion 42.
        m_LastProvided = PayPoint.ProvidedAmount;
    }

    /// <summary>
    /// Reads the saved value, not the pay point's own field. The key joins the bay's ID and the
    /// resource ID with an underscore.
    /// </summary>
    public float Stored => World.Prefs.GetFloat("Bay1_Cash", 0f);

    /// <summary>
    /// Calls the trigger handler directly, so the player's position plays no part in it.
    /// </summary>
    public void Enter() => PayPoint.OnEnterTrigger(PlayerData);

    public void Leave() => PayPoint.OnExitTrigger(PlayerData);

    public void RunFor(float seconds)
    {
        // Rounds up to whole frames, but takes off a thousandth of a frame first. A quotient such
        // as 300.00002 from float division would otherwise run 301 frames instead of 300.
        var frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        // The condition is tested before the first step, so no frame passes if it already holds.
        for (var t = 0f; !condition(); t += Frame)
        {
            Assert.True(t < maxSeconds, $"Still waiting after {maxSeconds} s of game time.");
            World.Step(Frame);
        }
    }
}
