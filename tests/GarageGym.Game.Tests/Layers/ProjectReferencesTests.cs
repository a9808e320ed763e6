/*
 * Reads the project files and the desktop's sources as XML and text, without building anything,
 * and checks them against s_Order. References turns one project file into its project and package
 * names; the first test compares positions in the order, the second looks at package names and at
 * the desktop's using lines.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace GarageGym.Game.Tests.Layers;

/// <summary>The shipped projects reference one way, and only the desktop touches the native library.</summary>
public sealed class ProjectReferencesTests
{
    // Lowest first: a project may reference only projects before it.
    private static readonly string[] s_Order = ["GarageGym.Runtime", "GarageGym.Game", "GarageGym.Measurement", "GarageGym.Autopilot", "GarageGym.Desktop"];

    private static (string[] Projects, string[] Packages) References(string project)
    {
        var file = Path.Combine(RepositoryFiles.Root, "src", project, project + ".csproj");
        var xml = XDocument.Load(file);
        // An element without an Include attribute yields an empty name, which the order test
        // rejects because it is not in s_Order.
        string[] Of(string kind) => xml.Descendants(kind).Select(e => (string?)e.Attribute("Include") ?? "").ToArray();
        // Backslashes are replaced first because Path splits at them only on Windows;
        // "..\GarageGym.Runtime\GarageGym.Runtime.csproj" becomes "GarageGym.Runtime".
        return (Of("ProjectReference").Select(p => Path.GetFileNameWithoutExtension(p.Replace('\\', '/'))).ToArray(), Of("PackageReference"));
    }

    [Fact]
    public void Every_project_references_only_projects_below_it()
    {
        // The folders under src must be exactly the listed projects, so a new one needs a place in
        // s_Order before this passes.
        Assert.Equal(s_Order.Order(), Directory.GetDirectories(Path.Combine(RepositoryFiles.Root, "src")).Select(Path.GetFileName).Order()!);
        // IndexOf gives -1 for an unlisted name, which fails the lower bound. GarageGym.Game at 1
        // may reference GarageGym.Runtime at 0, but neither itself nor GarageGym.Measurement at 2.
        foreach (var project in s_Order)
            foreach (var referenced in References(project).Projects)
                Assert.True(Array.IndexOf(s_Order, referenced) is >= 0 and var at && at < Array.IndexOf(s_Order, project),
                    $"{project} references {referenced}, which is not below it in {string.Join(" < ", s_Order)}");
    }

    [Fact]
    public void Only_the_desktop_references_the_native_library_and_it_imports_no_game_namespace()
    {
        foreach (var project in s_Order.Where(p => p != "GarageGym.Desktop"))
            Assert.DoesNotContain(References(project).Packages, p => p.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));

        // Sources are matched line by line for plain and static usings of GarageGym.Game or a
        // namespace below it; files under obj are skipped, being build output.
        var desktop = Path.Combine(RepositoryFiles.Root, "src", "GarageGym.Desktop");
        var imports = Directory.EnumerateFiles(desktop, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => Regex.Matches(File.ReadAllText(f), @"^\s*using\s+(?:static\s+)?GarageGym\.Game\b.*$", RegexOptions.Multiline).Select(m => $"{Path.GetFileName(f)}: {m.Value.Trim()}"))
            .ToList();
        Assert.True(imports.Count == 0, "the desktop reads the game only through the runtime: " + string.Join("; ", imports));
    }
}
