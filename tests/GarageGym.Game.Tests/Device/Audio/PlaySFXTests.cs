/*
 * Checks that item moves, volume entries, unlocks and payments each lead to the right number of
 * sounds. A CountingAudioEvent takes the place of a real one and logs the pitch of each play, so
 * the tests compare counts and pitches. The stack tests wire their components by hand in a
 * TestWorld, while the unlock and payment tests run a PayPointScene, whose store can be handed on
 * to a second scene.
 */
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Device.Audio;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit.Economy;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Device.Audio;

/// <summary>The scene components that turn the game's moments into sound events.</summary>
public sealed class PlaySFXTests
{
    private static readonly Game.Core.Ids.ScriptableIDProvider Tire = Stacks.Kind("Tire");

    /// <summary>
    /// The OnEnter row expects silence for both moves: an item move must not sound under a state
    /// meant for something else.
    /// </summary>
    [Theory]
    [InlineData(StackSFXState.OnNewItem, 1, 0)]
    [InlineData(StackSFXState.OnItemRemoved, 0, 1)]
    [InlineData(StackSFXState.OnEnter, 0, 0)]
    public void A_stack_sounds_for_an_item_flown_onto_it_or_taken_off_as_its_state_says(StackSFXState state, int onAdd, int onRemove)
    {
        using var game = new TestWorld();
        var stack = game.Holder("Shelf", 5);
        var sound = new CountingAudioEvent();
        game.Add<PlaySFXStackTrigger>("Sound", s => { s.m_StackHolder = new(stack); s.m_AudioEvent = sound; s.m_StackSFXState = state; });
        game.Step();

        // Put in place at once, as a stored stack is at load: no sound.
        stack.AddStackable(game.Item(Tire), isImmediate: true);
        Assert.Equal(0, sound.Plays);
        var flown = game.Item(Tire);
        stack.AddStackable(flown, isImmediate: false);
        Assert.Equal(onAdd, sound.Plays);
        stack.RemoveStackable(flown);
        // Plays is a running total, hence the sum: under OnNewItem it is 1 after the add and stays
        // 1, under OnItemRemoved it goes from 0 to 1.
        Assert.Equal(onAdd + onRemove, sound.Plays);
    }

    [Fact]
    public void Walking_into_a_stacks_volume_sounds_only_while_it_holds_something()
    {
        using var game = new TestWorld();
        var stack = game.Holder("Pile", 5);
        var trigger = game.Add<TriggerHelper>("Volume");
        var sound = new CountingAudioEvent();
        game.Add<PlaySFXStackTrigger>("Sound", s =>
        {
            s.m_StackHolder = new(stack);
            s.m_StackTrigger = trigger;
            s.m_AudioEvent = sound;
            s.m_StackSFXState = StackSFXState.HasItemOnEnter;
        });
        game.Step();
        var walker = game.CreateObject("Walker").AddComponent<SphereCollider>();

        // The walker enters twice, first with the pile empty and then with one tire on it, and one
        // play is expected in total.
        trigger.OnTriggerEntered(walker);
        stack.AddStackable(game.Item(Tire), isImmediate: true);
        trigger.OnTriggerEntered(walker);

        Assert.Equal(1, sound.Plays);
    }

    [Fact]
    public void An_unlock_sounds_once_when_it_happens_and_not_at_later_enables()
    {
        using var store = PrefsStore.InMemory();
        var chime = new CountingAudioEvent();
        var scene = new PayPointScene(store, 5f, 100, (bay, unlocker) =>
            bay.Child("Sound").Add<PlaySFX_Unlocker>(s => { s.m_Unlocker = unlocker; s.m_AudioEvent = chime; }));
        var sound = scene.World.FindFirst<PlaySFX_Unlocker>()!;
        scene.Step();

        scene.Enter();
        scene.RunUntil(() => scene.Unlocker.IsUnlocked);
        // The extra second would catch a chime that comes again after the unlock.
        scene.RunFor(1f);
        Assert.Equal(1, chime.Plays);

        // Switching the component off and on runs its enabling again, now with the unlocker
        // already open.
        sound.Enabled = false;
        sound.Enabled = true;
        Assert.Equal(1, chime.Plays);

        // The next session finds it unlocked at load: silence.
        var again = new PayPointScene(store, 5f, null, (bay, unlocker) =>
            bay.Child("Sound").Add<PlaySFX_Unlocker>(s => { s.m_Unlocker = unlocker; s.m_AudioEvent = chime; }));
        // The chime is shared with the first scene, so its count starts at 1 here and a sound at
        // load would make it 2.
        again.RunFor(1f);
        Assert.True(again.World.FindFirst<PlaySFX_Unlocker>()!.unlockedBefore);
        Assert.Equal(1, chime.Plays);
    }

    [Fact]
    public void A_pay_point_ticks_higher_as_it_fills_and_chimes_as_its_unlock_is_paid()
    {
        using var store = PrefsStore.InMemory();
        var tick = new CountingAudioEvent();
        var chime = new CountingAudioEvent();
        var upgrade = new CountingAudioEvent();
        var scene = new PayPointScene(store, 10f, 100);
        scene.PayPoint.SceneObject.Add<PlaySFX_PayPoint>(s =>
        {
            s.m_ResourceProvider = scene.PayPoint;
            s.m_TickEvent = tick;
            s.m_PitchFrom = 1f;
            s.m_PitchTo = 2f;
            s.m_UnlockEvent = chime;
            s.m_UpgradeEvent = upgrade;
        });
        scene.Step();

        scene.Enter();
        scene.RunUntil(() => scene.Unlocker.IsUnlocked);

        // At a price of 10 a twentieth truncates to 0 and is raised to 1, so the price goes in as
        // ten portions with a tick for each.
        Assert.Equal(scene.Portions.Count, tick.Plays);
        Assert.True(tick.Plays > 1, "the price was paid in one portion");
        // Comparing the pitches with their own sorted copy shows that they never fall; equal
        // neighbours would pass.
        Assert.Equal(tick.Pitches.Order(), tick.Pitches);
        Assert.Equal(2f, tick.Pitches[^1], 3);
        // Without this, a pitch stuck at m_PitchTo would satisfy the checks above.
        Assert.True(tick.Pitches[0] < 2f);
        Assert.Equal((1, 0), (chime.Plays, upgrade.Plays));
    }
}
