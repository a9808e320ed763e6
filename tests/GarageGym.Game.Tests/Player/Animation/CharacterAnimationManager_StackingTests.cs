/*
 * Checks that carrying items switches the stacking animation flag and halves the walking speed,
 * and that an empty stack undoes both. Carrier joins a player scene, a stack for three items and
 * the animation manager, which gets the mover and the stack by reference. The tests change only
 * the stack or the held keys, then read the effect from the mover and the animator parameters.
 */
using GarageGym.Game.Player.Animation;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Player;

namespace GarageGym.Game.Tests.Player.Animation;

public class CharacterAnimationManager_StackingTests
{
    private static readonly GarageGym.Game.Core.Ids.ScriptableIDProvider Tire = Stacks.Kind("Tire");

    private sealed class Carrier
    {
        public Carrier()
        {
            var carried = Rig.World.CreateObject("Carried");
            Stack = carried.AddComponent<StackManager>();
            // Small enough for the third item to fill the stack, so the full state is covered as
            // well.
            Stack.maxCapacity = 3;
            Parameters = Rig.Player.AddComponent<AnimatorParameters>();

            var body = Rig.World.CreateObject("Animation");
            // Kept inactive while the component is added and wired, so that it first wakes with
            // its references set.
            body.SetActive(false);
            Stacking = body.Add<CharacterAnimationManager_Stacking>(c =>
            {
                c.anim = Parameters;
                c.m_CharacterMover = new IRef<ICharacterMover>(Rig.Mover);
                c.m_StackHolder = new IRef<IStackHolder>(Stack);
            });
            body.SetActive(true);
        }

        /// <summary>
        /// Property initialisers run before the constructor body, which is why the constructor can
        /// already use the scene.
        /// </summary>
        public PlayerScene Rig { get; } = new();
        public StackManager Stack { get; }
        public AnimatorParameters Parameters { get; }
        public CharacterAnimationManager_Stacking Stacking { get; }

        public void Add()
        {
            var item = Rig.World.CreateObject("Tire").AddComponent<Stackable>();
            item.Configure(Tire);
            Stack.AddStackable(item, false);
        }
    }

    [Fact]
    public void Carrying_anything_halves_the_walk_once_and_dropping_the_last_item_restores_it()
    {
        var c = new Carrier();
        var full = c.Rig.Mover.FullSpeed;

        c.Add();
        c.Add();
        Assert.True(c.Stacking.IsStacking);
        Assert.True(c.Parameters.GetBool(CharacterPoser.StackingParameter));
        // Two items still give one halving; a factor applied for each item would leave a quarter
        // of the speed.
        Assert.Equal(full * 0.5f, c.Rig.Mover.FullSpeed);

        c.Add();
        Assert.False(c.Stack.HasCapacity);
        Assert.Equal(full * 0.5f, c.Rig.Mover.FullSpeed);

        c.Stack.GetLastStackable(out _);
        c.Stack.GetLastStackable(out _);
        // Two of the three items are gone, and the one left is enough to keep him slow.
        Assert.Equal(full * 0.5f, c.Rig.Mover.FullSpeed);

        c.Stack.GetLastStackable(out _);
        Assert.False(c.Stacking.IsStacking);
        Assert.False(c.Parameters.GetBool(CharacterPoser.StackingParameter));
        Assert.Equal(full, c.Rig.Mover.FullSpeed);
    }

    [Fact]
    public void A_carrying_player_walks_at_half_speed()
    {
        var c = new Carrier();
        c.Add();
        c.Rig.Keys.Hold(Key.W);
        // Leaves the player several frames to get up to speed before the velocity is read.
        c.Rig.RunFrames(12);

        // The default full speed of 10, halved.
        Assert.Equal(5f, c.Rig.FlatVelocity.Z, 3);
        // The running speed is measured against the halved full speed, so 5 out of 5 reads as 1
        // and not as 0.5.
        Assert.Equal(1f, c.Rig.Mover.NormalizedRunningSpeed, 3);
    }
}
