namespace GarageGym.Game.Tests.Layers;

/// <summary>The repository's own source files, found above the test output.</summary>
internal static class RepositoryFiles
{
    public static string Root { get; } = FindRoot();

    public static string GameFolder => Path.Combine(Root, "src", "GarageGym.Game");

    /// <summary>The game's C# files, as paths relative to its folder with forward slashes; build output left out.</summary>
    public static IEnumerable<string> GameSources() =>
        Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(GameFolder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GarageGym.slnx"))) return dir.FullName;
        throw new InvalidOperationException("GarageGym.slnx was not found above the test output.");
    }
}
