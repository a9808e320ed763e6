/*
 * Runs GameStartup over content loaded from real folders, either a fixture beside the test
 * binaries or scenes written to a temporary folder. Together the tests cover refusal with the
 * errors listed, a plain start, and a start that builds its scenes ahead. Shelf counts its own
 * validations, which shows whether the objects in the world are the ones the check built.
 */
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Runtime.Tests.Content;

public sealed class GameContentTests : IDisposable
{
    private static readonly Type[] s_Types = [typeof(Shelf), typeof(Feeder)];

    private readonly TempContentFolder m_Temp = new();

    public void Dispose() => m_Temp.Dispose();

    [Fact]
    public void Start_up_refuses_content_whose_scenes_only_fail_when_built()
    {
        var fixture = Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "Broken");
        var content = new GameContent(ContentLibrary.Load(fixture, s_Types));
        // Loading alone finds nothing wrong, so the three errors below can only come from building
        // the scene during start-up.
        Assert.Empty(content.Library.Errors);

        var result = new GameStartup(() => content, new MemoryLog()) { FirstScene = "Bad" }.Start();

        Assert.False(result.Started);
        Assert.Equal(3, result.Errors.Count);
        Assert.All(result.Errors, e => Assert.StartsWith("scenes/Bad.json: Yard/", e));
    }

    [Fact]
    public void Start_up_with_sound_content_loads_its_first_scene()
    {
        m_Temp.Write("scenes/Yard.json", """{ "objects": [ { "name": "Rack", "components": [ { "type": "Shelf" } ] } ] }""");
        var content = new GameContent(ContentLibrary.Load(m_Temp.Root, s_Types));

        var result = new GameStartup(() => content, new MemoryLog()) { FirstScene = "Yard" }.Start();

        Assert.True(result.Started, string.Join("\n", result.Errors));
        Assert.NotNull(result.World!.Find("Rack")!.GetComponent<Shelf>());
        result.Store!.Dispose();
    }

    [Fact]
    public void Start_up_plays_the_first_scene_and_the_level_its_check_read_without_building_them_again()
    {
        m_Temp.Write("scenes/Yard.json", """{ "objects": [ { "name": "Gate", "components": [ { "type": "Shelf" } ] } ] }""")
            .Write("scenes/Level.json", """{ "objects": [ { "name": "Rack", "components": [ { "type": "Shelf" } ] } ] }""");
        var content = new GameContent(ContentLibrary.Load(m_Temp.Root, s_Types));

        var result = new GameStartup(() => content, new MemoryLog()) { FirstScene = "Yard", BuildScenesAhead = true }.Start();
        using var store = result.Store!;
        var first = result.World!.Find("Gate")!.GetComponent<Shelf>()!;
        result.World.LoadScene("Level");

        // Exactly 1 is the proof: a fresh copy put into the world unchecked would show 0, and an
        // instance checked a second time would show 2.
        Assert.Equal(1, first.TimesChecked);
        Assert.Equal(1, result.World.Find("Rack")!.GetComponent<Shelf>()!.TimesChecked);
    }

    private sealed class Shelf : Component, IContentValidation
    {
        public int maxCapacity = 3;

        // Not scene data: a copy starts at 0.
        private int m_TimesChecked;

        public int TimesChecked => m_TimesChecked;

        public IEnumerable<(string Field, string Message)> ValidateContent()
        {
            // The yield makes this method an iterator, so the count rises only when the result is
            // enumerated, not when the method is called. The interlocked add keeps it exact if
            // checks run on several threads.
            Interlocked.Increment(ref m_TimesChecked);
            yield break;
        }
    }

    private sealed class Feeder : Component
    {
        public Shelf? shelf;
    }
}
