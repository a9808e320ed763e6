/*
 * Exercises the activator that switches scene objects, clips, effects and calls when an unlocker
 * opens. AddRoom builds the same furnishings for two settings: GatedRoom, where a star level opens
 * the unlocker, and PayPointScene, where stored payments do. The star tests check the locked look
 * and then the timeline after Unlock. The payment tests build two scenes over one store, stopping
 * the first as soon as the full price is stored, to see what a restart restores.
 */
using System.Numerics;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Effects;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.TestKit.Economy;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Economy.Unlocking;

public class Unlocker_ObjectsActivatorTests
{
    private const float Frame = 1 / 60f;

    /// <summary>Counts the scene operations run on unlocking.</summary>
    private sealed class Opening : Component
    {
        /// <summary>
        /// A counter rather than a flag, so a second run of the same operation shows up as 2.
        /// </summary>
        public int Calls;

        public void Open() => Calls++;
    }

    /// <summary>
    /// Lengths in seconds; a null length means the activator is given no clip at all, which is a
    /// different case from a very short one.
    /// </summary>
    private sealed record Clips(float? Hiding = null, float? Showing = null, float? Unlocking = null);

    /// <summary>The things around one unlocker, as the scene authored them before the activator touched them.</summary>
    private sealed class Room
    {
        public required Unlocker_ObjectsActivator Activator;
        public required SceneObject OldWall, NewFloor, Arrow, Dust, Sparkle;
        public required SceneObject[] Benches;
        public required Opening Opening;
    }

    // Benches stand where things are unlocked; the scene shows everything but the new floor.
    private static Room AddRoom(SceneObject parent, Unlocker unlocker, Clips clips, bool withEffect = true, float effectsDuration = 1f, int align = -1)
    {
        // The child is parented before its position is set, and without keeping its world pose, so
        // the position is relative to the parent.
        SceneObject Child(string name, bool active = true, Vector3 position = default)
        {
            var o = GameWorld.CreateDetached(name);
            o.Transform.SetParent(parent.Transform, keepWorldPose: false);
            o.Transform.LocalPosition = position;
            o.SetActive(active);
            return o;
        }

        // Spaced two units apart, at x = 0, 2 and 4, so a test can tell from a position which
        // bench an effect or the activator was moved to.
        var benches = Enumerable.Range(0, 3).Select(i => Child($"Bench{i}", position: new Vector3(2f * i, 0f, 5f))).ToArray();
        // Built in two steps because the activator's set-up refers to the other members of the
        // room. Activator is required, so it holds null until the next statement fills it.
        var room = new Room
        {
            OldWall = Child("OldWall"),
            NewFloor = Child("NewFloor", active: false),
            Arrow = Child("Arrow", active: false),
            Dust = Child("Dust"),
            Sparkle = Child("Sparkle", position: new Vector3(0f, 9f, 0f)),
            Benches = benches,
            Opening = Child("Caller").AddComponent<Opening>(),
            Activator = null!,
        };
        room.Activator = Child("Activator").Add<Unlocker_ObjectsActivator>(u =>
        {
            u.m_Unlocker = unlocker;
            u.m_BeforeUnlockObjectsToShow = new List<SceneObject?> { room.Arrow };
            u.m_BeforeUnlockObjectsToHide = new List<SceneObject?> { room.Dust };
            u.m_OnUnlockObjectsToShow = new List<SceneObject?> { room.NewFloor };
            u.m_OnUnlockObjectsToHide = new List<SceneObject?> { room.OldWall };
            u.m_OnUnlockObjectsToUnlock = benches.Cast<SceneObject?>().ToList();
            // The call is bound by method name, so Open has to stay a method that can be found by
            // that name on the component.
            u.m_OnUnlockEventsToExecute = new List<UiCall?> { new(room.Opening, nameof(Opening.Open)) };
            u.m_HidingAnimationClip = Clip(clips.Hiding);
            u.m_ShowingAnimationClip = Clip(clips.Showing);
            u.m_UnlockingAnimationClip = Clip(clips.Unlocking);
            // Sparkle exists in the scene either way; without an effect it is simply not handed to
            // the activator.
            u.m_UnlockEffect = withEffect ? room.Sparkle : null;
            u.m_EffectsDuration = effectsDuration;
            u.m_AlignPositionToUnlockingObjectIndex = align;
        });
        return room;
    }

    /// <summary>
    /// Null gives null, while a length of 0 would still give a clip object.
    /// </summary>
    private static AnimationClip? Clip(float? length) => length is { } l ? new AnimationClip { length = l } : null;

    private sealed class GatedRoom
    {
        public readonly GameWorld World = new() { RethrowErrors = true };
        public readonly StarLevelNumber Stars = new() { m_StarsStateMaxProgresses = [10, 30] };
        public readonly Unlocker Unlocker;
        public readonly SceneObject Sign;
        public readonly Room Room;

        // Locked behind two stars while the business has one.
        public GatedRoom(Clips clips, bool withEffect = true, float effectsDuration = 1f, int align = -1)
        {
            // Everything hangs under one detached root, so a single Adopt brings the whole room in
            // after it has been wired up. The one frame that follows lets the locked look settle
            // before a test reads it.
            var root = GameWorld.CreateDetached("Room");
            Sign = GameWorld.CreateDetached("Sign");
            Sign.Transform.SetParent(root.Transform, keepWorldPose: false);
            Unlocker = root.Add<Unlocker>(u => u.m_Content = Sign);
            root.AddStarGate(Unlocker, Stars, 2);
            Room = AddRoom(root, Unlocker, clips, withEffect, effectsDuration, align);
            World.Adopt(root);
            World.Step(Frame);
        }

        public void RunFor(float seconds) => World.RunFor(seconds);

        public void Unlock()
        {
            // Level 2 is stored first and then one star is shown, which opens the gate of 2. No
            // frame is stepped here, so assertions placed straight after Unlock see what happens
            // within these calls.
            Stars.SetStarsLevel(World.Prefs, 2);
            Stars.ShowStars(1);
        }
    }

    /// <summary>
    /// An object that has no ClipPlayer counts as not playing, so the negative cases need no
    /// separate check.
    /// </summary>
    private static bool Playing(SceneObject o, string clip) => o.GetComponent<ClipPlayer>()?.IsPlaying(clip) ?? false;

    [Fact]
    public void The_locked_look_hides_what_is_to_come_and_sets_one_hidden_effect_at_each_thing_to_unlock()
    {
        var r = new GatedRoom(new Clips(Unlocking: 0.8f), align: 1);
        var room = r.Room;

        // Benches, Arrow and Dust all start in the opposite state, so these three checks prove a
        // change. OldWall was visible from the start and must stay so until the unlock.
        Assert.All(room.Benches, b => Assert.False(b.ActiveSelf));
        Assert.True(room.Arrow.ActiveSelf);
        Assert.False(room.Dust.ActiveSelf);
        Assert.True(room.OldWall.ActiveSelf);
        // Index 1 selects Bench1, at x = 2 and z = 5 in the room.
        Assert.Equal(room.Benches[1].Transform.Position, room.Activator.Transform.Position);

        var effects = room.Activator.UnlockEffects;
        Assert.Equal(3, effects.Count);
        Assert.Same(room.Sparkle, effects[0]);
        // Counts by name through the whole world: the authored Sparkle plus one more for each of
        // the other two benches makes three, so a stray extra copy would fail here.
        Assert.Equal(3, r.World.Roots.SelectMany(o => o.SelfAndDescendants()).Count(o => o.Name.StartsWith("Sparkle")));
        for (var i = 0; i < 3; i++)
        {
            // Sparkle was authored visible at height 9, so even the first effect has to be both
            // hidden and moved to pass.
            Assert.False(effects[i].ActiveSelf);
            Assert.Equal(room.Benches[i].Transform.Position, effects[i].Transform.Position);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Things_unlock_with_their_effects_only_when_there_is_an_unlocking_clip(bool withClip)
    {
        // There is no hiding clip in either case, so the benches appear within Unlock itself and
        // can be checked without running time.
        var r = new GatedRoom(new Clips(Unlocking: withClip ? 0.8f : null));

        r.Unlock();

        Assert.All(r.Room.Benches, b => Assert.True(b.ActiveSelf));
        // The same flag is the expected value in both checks: with no clip the benches still
        // appear, but nothing plays on them and the effects stay hidden.
        Assert.All(r.Room.Benches, b => Assert.Equal(withClip, Playing(b, CompletionClips.UnlockingClip)));
        Assert.All(r.Room.Activator.UnlockEffects, e => Assert.Equal(withClip, e.ActiveInHierarchy));
    }

    [Fact]
    public void Unlocking_hides_first_then_shows_and_lasts_the_effects_duration_after_the_things_appear()
    {
        // The expected timeline is: hiding from 0 to 0.4 s, then the new things appear, then the
        // effects duration of 1 s, so the unlock ends at about 1.4 s.
        var r = new GatedRoom(new Clips(Hiding: 0.4f, Showing: 0.5f, Unlocking: 0.8f), effectsDuration: 1f);
        var room = r.Room;

        r.Unlock();
        Assert.True(Playing(room.OldWall, CompletionClips.HidingClip));
        // At 0.3 s the 0.4 s hiding clip is still running, so the wall stands and neither the
        // floor nor the call may have come yet.
        r.RunFor(0.3f);
        Assert.True(room.OldWall.ActiveSelf);
        Assert.False(room.NewFloor.ActiveSelf);
        Assert.Equal(0, room.Opening.Calls);

        // Now at 0.45 s, just past the hiding clip: the wall goes, and the floor, the benches and
        // the call all come in the same phase.
        r.RunFor(0.15f);
        Assert.False(room.OldWall.ActiveSelf);
        Assert.True(Playing(room.NewFloor, CompletionClips.ShowingClip));
        Assert.All(room.Benches, b => Assert.True(b.ActiveSelf));
        Assert.Equal(1, room.Opening.Calls);

        // At 1.35 s the sign is still there, and at 1.55 s it is gone. Counting the effects
        // duration from the start of the unlock instead would have removed it at 1.0 s.
        r.RunFor(0.9f);
        Assert.True(r.Sign);
        r.RunFor(0.2f);
        Assert.False(r.Sign);
        Assert.Equal(1, room.Opening.Calls);
    }

    [Fact]
    public void Without_a_hiding_clip_the_hidden_things_go_at_once()
    {
        var r = new GatedRoom(new Clips());

        r.Unlock();

        Assert.False(r.Room.OldWall.ActiveSelf);
        Assert.True(r.Room.NewFloor.ActiveSelf);
    }

    [Fact]
    public void Closing_the_game_between_the_last_portion_and_the_end_of_the_unlock_restores_it_unlocked_without_animation()
    {
        // The store is the one thing both scenes share, so whatever the second scene knows about
        // the unlock was read from it.
        var store = PrefsStore.InMemory();
        var clips = new Clips(Hiding: 0.4f, Showing: 0.5f, Unlocking: 0.8f);
        var first = new PayPointScene(store, 100f, 500, (bay, unlocker) => AddRoom(bay, unlocker, clips));
        first.Enter();
        // Stops as soon as the full price is stored. The content check that follows proves the
        // unlock has not finished, which is the moment the game is closed.
        first.RunUntil(() => first.Stored == 100f);
        Assert.True(first.Content);

        // The callback assigns this while the second scene is being built, so the room can be
        // inspected once the constructor returns.
        Room? room = null;
        var second = new PayPointScene(store, 100f, addToBay: (bay, unlocker) => room = AddRoom(bay, unlocker, clips));

        Assert.True(second.Unlocker.IsUnlocked);
        Assert.False(second.Content.ActiveSelf);
        // No effects were set up, and OldWall and Sparkle stay visible as authored: a restored
        // unlock leaves the scene alone instead of applying the before or on-unlock lists.
        Assert.Empty(room!.Activator.UnlockEffects);
        Assert.All(room.Benches, b => Assert.True(b.ActiveSelf));
        Assert.True(room.OldWall.ActiveSelf);
        Assert.True(room.Sparkle.ActiveSelf);
        // The missing player shows that no hiding clip was started on the wall.
        Assert.Null(room.OldWall.GetComponent<ClipPlayer>());

        // Time enough for a late unlock to show itself. The content goes, yet the call count stays
        // 0 because replaying was not asked for.
        second.RunFor(2f);
        Assert.False(second.Content);
        Assert.Equal(0, room.Opening.Calls);
    }

    [Fact]
    public void Operations_marked_safe_to_repeat_run_once_more_at_start_when_the_unlock_was_paid_before_a_close()
    {
        var store = PrefsStore.InMemory();
        var clips = new Clips();
        var first = new PayPointScene(store, 100f, 500, (bay, unlocker) => AddRoom(bay, unlocker, clips));
        first.Enter();
        first.RunUntil(() => first.Stored == 100f);

        Room? room = null;
        var second = new PayPointScene(store, 100f, addToBay: (bay, unlocker) =>
        {
            room = AddRoom(bay, unlocker, clips);
            // Set while the scene is being built. The restart is otherwise like the previous
            // test's, where the count ends at 0.
            room.Activator.Set(c => c.m_ReplayEventsIfFoundUnlocked = true);
        });
        second.RunFor(1f);

        Assert.True(second.Unlocker.IsUnlocked);
        // Exactly 1 after a full second: the call is replayed at start and not repeated in later
        // frames.
        Assert.Equal(1, room!.Opening.Calls);
    }
}
