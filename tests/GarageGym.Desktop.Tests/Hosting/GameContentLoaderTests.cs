/*
 * Loads real scene files from a temporary folder and starts the launcher on them in-process, to
 * check that component names in the JSON are resolved against the game's own assemblies. A test
 * first writes Loading.json, then calls RunHeadless, which returns the exit code, the printed text
 * and the log for checking.
 */
using System.Text.Json;
using GarageGym.Desktop.Hosting;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Services;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class GameContentLoaderTests : IDisposable
{
    private readonly string m_Root = Path.Combine(Path.GetTempPath(), $"content-{Guid.NewGuid():N}");

    /// <summary>
    /// xUnit builds a new instance for each test, so tests never share a folder. The scenes folder
    /// has to exist first because File.WriteAllText does not create folders.
    /// </summary>
    public GameContentLoaderTests() => Directory.CreateDirectory(Path.Combine(m_Root, "scenes"));

    public void Dispose() => Directory.Delete(m_Root, recursive: true);

    [Fact]
    public void A_scene_naming_runtime_components_starts_and_runs_headless()
    {
        WriteLoadingScene("""{ "type": "MainCamera", "fieldOfView": 50 }, { "type": "ShapeRenderer", "color": "#FF8800" }""");

        var (code, stdout, log) = RunHeadless();

        Assert.True(code == ExitCodes.Ok, string.Join("\n", log.Errors));
        using var json = JsonDocument.Parse(stdout.Trim());
        // Root and its Child are both counted, so nested objects are included in the total.
        Assert.Equal(2, json.RootElement.GetProperty("sceneObjects").GetInt32());
    }

    [Fact]
    public void A_scene_naming_a_component_that_does_not_exist_is_refused_with_its_file()
    {
        WriteLoadingScene("""{ "type": "NoSuchThing" }""");

        var (code, stdout, log) = RunHeadless();

        Assert.Equal(ExitCodes.Failed, code);
        Assert.Equal("", stdout);
        Assert.Contains(log.Errors, e => e.Contains("Loading.json") && e.Contains("NoSuchThing"));
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in; the single ones stay as JSON.
    /// </summary>
    private void WriteLoadingScene(string componentsOfChild) => File.WriteAllText(Path.Combine(m_Root, "scenes", "Loading.json"), $$"""
        { "objects": [ { "name": "Root", "children": [ { "name": "Child", "components": [ {{componentsOfChild}} ] } ] } ] }
        """);

    private (int Code, string Out, MemoryLog Log) RunHeadless()
    {
        var stdout = new StringWriter();
        var log = new MemoryLog();
        var launcher = new GameLauncher(stdout, new StringWriter(), log)
        {
            LoadContent = () => new GameContent(ContentLibrary.Load(m_Root, GameContentLoader.ContentAssemblies())),
        };
        // The data folder lies under the content root, so Dispose removes the saves along with the
        // scene.
        var code = launcher.Run(["--headless", "--seconds", "0.1", "--data-dir", Path.Combine(m_Root, "data")]);
        return (code, stdout.ToString(), log);
    }
}
