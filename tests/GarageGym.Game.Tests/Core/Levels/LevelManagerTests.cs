/*
 * Checks how a level number picks a scene and how the loading scene opens it. The mapping tests
 * call SceneOfLevel on a manager that never joins a world, since it needs nothing but the scene
 * list. The loading test runs a real world with a small scene source, where the loading scene
 * reads the stored level and gives way to the chosen scene, whose probe records that it started.
 */
using GarageGym.Game.Core.Levels;
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Levels;

public class LevelManagerTests
{
    private const float Frame = 1 / 60f;

    private static LevelManager Unbuilt(params string[] scenes)
    {
        var manager = GameWorld.CreateDetached("Levels").AddComponent<LevelManager>();
        manager.allScenes = scenes.ToList();
        return manager;
    }

    /// <summary>
    /// Level 3 has index 2, which wraps to 0 in a list of two. Levels below 1 are held at the first
    /// scene and do not wrap backwards: wrapping would send level 0 to L2.
    /// </summary>
    [Theory]
    [InlineData(1, "L1")]
    [InlineData(2, "L2")]
    [InlineData(3, "L1")]
    [InlineData(0, "L1")]
    [InlineData(-4, "L1")]
    public void Levels_map_to_two_scenes_and_wrap(int level, string expected)
    {
        Assert.Equal(expected, Unbuilt("L1", "L2").SceneOfLevel(level));
    }

    /// <summary>
    /// The largest int less one is 2147483646, a multiple of 3, so it lands on L1 and shows that
    /// the arithmetic does not overflow.
    /// </summary>
    [Theory]
    [InlineData(4, "L1")]
    [InlineData(5, "L2")]
    [InlineData(int.MaxValue, "L1")]
    public void Levels_past_three_scenes_start_over(int level, string expected)
    {
        Assert.Equal(expected, Unbuilt("L1", "L2", "L3").SceneOfLevel(level));
    }

    /// <summary>
    /// An empty list must give null, not a division by zero, and content validation reports the
    /// field.
    /// </summary>
    [Fact]
    public void An_empty_scene_list_chooses_nothing_and_is_a_content_error()
    {
        var manager = Unbuilt();

        Assert.Null(manager.SceneOfLevel(1));
        Assert.Contains(manager.ValidateContent(), p => p.Field == "allScenes");
        Assert.Empty(Unbuilt("L1").ValidateContent());
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_new_game_starting_below_level_one_is_a_content_error(int defaultLevel, bool reported)
    {
        var level = new LevelNumber { defaultValue = defaultLevel };

        Assert.Equal(reported, level.ValidateContent().Any());
    }

    /// <summary>
    /// With nothing stored, the default level 1 opens LevelA; a stored 3 wraps round to LevelA.
    /// </summary>
    [Theory]
    [InlineData(null, "LevelA")]
    [InlineData(2, "LevelB")]
    [InlineData(3, "LevelA")]
    public void The_loading_scene_opens_the_scene_of_the_stored_level(int? storedLevel, string expectedScene)
    {
        var world = new GameWorld { RethrowErrors = true };
        // The level must be stored before the scene loads, as it is read from the preferences
        // under this key during loading.
        if (storedLevel is { } n) world.Prefs.SetInt("LN", n);
        var started = new List<string>();
        world.SceneSource = new Scenes(new LevelNumber { defaultValue = 1 }, started);

        world.LoadScene("Loading");
        world.Step(Frame);
        world.Step(Frame);

        Assert.Equal(expectedScene, world.ActiveSceneName);
        // Exactly one start is recorded, so the level scene is opened once, not on each step.
        Assert.Equal(new[] { expectedScene }, started);
        Assert.Null(LevelManager.Instance);
        Assert.Null(world.Find("Loading"));
    }

    private sealed class Scenes(LevelNumber level, List<string> started) : ISceneSource
    {
        public bool HasScene(string name) => name is "Loading" or "LevelA" or "LevelB";

        /// <summary>
        /// A level scene holds just a probe; the loading scene holds the resources with the level
        /// number, the level manager and the loader that uses both.
        /// </summary>
        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name)
        {
            if (name != "Loading")
            {
                var root = GameWorld.CreateDetached(name);
                root.AddComponent<StartProbe>().Started = started;
                return [root];
            }
            var resources = GameWorld.CreateDetached("Resources");
            resources.AddComponent<GameResourceManager>().levelNumber = level;
            var levels = GameWorld.CreateDetached("Levels");
            levels.AddComponent<LevelManager>().allScenes = ["LevelA", "LevelB"];
            var loading = GameWorld.CreateDetached("Loading");
            loading.AddComponent<Loading>();
            return [resources, levels, loading];
        }
    }

    private sealed class StartProbe : Component
    {
        public List<string> Started = new();

        /// <summary>
        /// The object carries its scene's name, so the log tells which scene started.
        /// </summary>
        protected override void Start() => Started.Add(SceneObject.Name);
    }
}
