/*
 * Checks how layer names and ignored pairs decide which colliders meet, first on PhysicsLayers
 * alone and then in running scenes. ShopLayers supplies a shared set of names and pairs, loaded
 * through OnLoaded, which is also where a broken pair is rejected. The scene tests hand that set
 * to the physics system, put a wall or a volume and a ball on named layers, and see whether the
 * ball is stopped or reported.
 */
using System.Numerics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Physics;

public class PhysicsLayersTests
{
    /// <summary>
    /// A name's place in the list is its layer number, so Player is 1 and Walls is 3. The last pair
    /// is padded with spaces on purpose: it must still match Items and Volumes.
    /// </summary>
    private static PhysicsLayers ShopLayers()
    {
        var layers = new PhysicsLayers
        {
            AssetPath = "assets/physics/layers",
            layerNames = { "Default", "Player", "Items", "Walls", "Volumes" },
            ignoredPairs = { "Player/Walls", "Items/Items", " Items / Volumes " },
        };
        layers.OnLoaded();
        return layers;
    }

    [Theory]
    [InlineData("Player", "Walls", false)]
    [InlineData("Walls", "Player", false)]
    [InlineData("Items", "Items", false)]
    [InlineData("Volumes", "Items", false)]
    [InlineData("Player", "Player", true)]
    [InlineData("Player", "Items", true)]
    [InlineData("Default", "Walls", true)]
    public void Listed_pairs_do_not_meet_either_way_round_and_every_other_pair_does(string a, string b, bool meet)
    {
        var layers = ShopLayers();
        Assert.Equal(meet, layers.Meet(layers.IndexOf(a), layers.IndexOf(b)));
    }

    [Fact]
    public void Unnamed_and_out_of_range_layers_meet_everything_and_masks_name_layers()
    {
        // Layer 20 has no name, while -4 and 99 lie outside the bits of a 32-bit mask. The unknown
        // name passed to MaskOf adds no bit and raises no error.
        var layers = ShopLayers();
        Assert.True(layers.Meet(20, layers.IndexOf("Walls")));
        Assert.True(layers.Meet(-4, 99));
        Assert.Equal((1 << 1) | (1 << 3), layers.MaskOf("Player", "Walls", "NoSuchLayer"));
    }

    [Theory]
    [InlineData("Player/Roof")]
    [InlineData("Player")]
    [InlineData("/Walls")]
    [InlineData("Player/")]
    public void A_broken_ignored_pair_refuses_to_load(string pair)
    {
        var layers = new PhysicsLayers { layerNames = { "Player", "Walls" }, ignoredPairs = { pair } };

        // The message must quote the pair as written, so that whoever edits the asset can find the
        // entry.
        var e = Assert.Throws<InvalidDataException>(layers.OnLoaded);
        Assert.Contains(pair, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_layer_name_given_twice_is_a_problem()
    {
        var layers = new PhysicsLayers { layerNames = { "Player", "Walls", "Player" } };
        Assert.Single(layers.Problems());
    }

    [Theory]
    [InlineData("Player", false)]   // the player's layer passes through this wall
    [InlineData("Items", true)]
    public void A_wall_stops_only_bodies_of_layers_it_meets(string bodyLayer, bool stopped)
    {
        var scene = new PhysicsScene();
        var layers = ShopLayers();
        scene.Physics.Layers = layers;
        scene.Box("Wall", new Vector3(2.05f, 1f, 0f), new Vector3(0.1f, 4f, 4f)).SceneObject.Layer = layers.IndexOf("Walls");
        var ball = scene.Ball(new Vector3(0f, 1f, 0f), 0.25f, gravity: false);
        ball.SceneObject.Layer = layers.IndexOf(bodyLayer);
        ball.Velocity = new Vector3(5f, 0f, 0f);

        scene.Run(1f);

        // In one second the ball either flies through to x = 5 or stops at 1.75, its radius short
        // of the face at 2, so x = 2 separates the two outcomes.
        Assert.Equal(stopped, ball.Transform.Position.X < 2f);
    }

    [Theory]
    [InlineData("Items", false)]
    [InlineData("Player", true)]
    public void A_volume_reports_only_colliders_of_layers_it_meets(string bodyLayer, bool reported)
    {
        var scene = new PhysicsScene();
        var layers = ShopLayers();
        scene.Physics.Layers = layers;
        var volume = scene.Box("Volume", new Vector3(0f, 1f, 0f), new Vector3(2f), trigger: true);
        volume.SceneObject.Layer = layers.IndexOf("Volumes");
        var counter = volume.SceneObject.AddComponent<EnterCounter>();
        // The ball starts in the middle of the volume, so they overlap from the first step. Five
        // steps must still give one enter, not one per step.
        var ball = scene.Ball(new Vector3(0f, 1f, 0f), 0.25f, gravity: false);
        ball.SceneObject.Layer = layers.IndexOf(bodyLayer);

        scene.Run(0.1f);

        Assert.Equal(reported ? 1 : 0, counter.Enters);
    }

    private sealed class EnterCounter : Component, ITriggerReceiver
    {
        public int Enters { get; private set; }

        public void OnTriggerEntered(Collider other) => Enters++;

        public void OnTriggerExited(Collider other) { }
    }
}
