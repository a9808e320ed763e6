using System.Text.RegularExpressions;

namespace GarageGym.Game.Tests.Layers;

/// <summary>
/// The order of the game's subsystems, lowest first: a file may use its own subsystem and those
/// below it. A subsystem is a file's first folder, or a longer folder named here on its own.
/// </summary>
internal static partial class SubsystemLayers
{
    public static readonly string[] Order =
    [
        "Core",       // start-up, resources, ids, events, state machines, triggers, tasks
        "UI/Panels",  // the panels the game counts as open: input and menus ask them, they ask nobody
        "Stacking",   // items, holders, layouts, grabbers, machines, flight, suppliers
        "Player",     // input, movement, cameras, followers
        "Economy",    // pay points, unlockers, upgraders, stars, skins, completion effects
        "CarShop",    // cars, orders, services, bays, arrivals, the shop's displays
        "People",     // agents, queues, desks, and the car shop's repair men, drivers and shoppers
        "Gym",        // visitors, rooms, exercises, arrivals, cleaning, batteries
        "Workers",    // carriers and cleaners
        "Tutorial",   // the first minutes' steps, pointers and cameras
        "UI",         // the heads-up display, labels, progress bars, effects
        "Device",     // audio, haptics, notifications, analytics, settings: they listen to all the rest
    ];

    /// <summary>
    /// Back edges the design keeps on purpose, as (file or folder, the subsystem it may use).
    /// A new entry needs a reason as good as these.
    /// </summary>
    public static readonly (string From, string To, string Why)[] Allowed =
    [
        ("Core/Triggers/", "Stacking", "a trigger volume hands over the stack holder of whoever enters"),
        ("Core/Triggers/", "People", "and the agent spot of a person who enters"),
        ("CarShop/", "People", "the car's driver, the shelf's line and the check-in desk are people's machinery, which the shop's own people use in turn"),
        ("Economy/Skins/", "Gym", "room skins are bought like any upgrade and dress the gym's rooms"),
    ];

    /// <summary>The subsystem of a file (a path below the game's folder) or of a namespace below the game's.</summary>
    public static string? Of(string folderPath)
    {
        string? best = null;
        foreach (var layer in Order)
            if ((folderPath == layer || folderPath.StartsWith(layer + "/", StringComparison.Ordinal)) && (best is null || layer.Length > best.Length))
                best = layer;
        return best;
    }

    public static int Rank(string layer) => Array.IndexOf(Order, layer);

    /// <summary>Every subsystem a file's using lines name, with the line.</summary>
    public static IEnumerable<(string Layer, string Line)> Uses(string source)
    {
        foreach (Match m in GameUsing().Matches(source))
            if (Of(m.Groups[1].Value.Replace('.', '/')) is { } layer) yield return (layer, m.Value.Trim());
    }

    /// <summary>One line per back edge of <paramref name="file"/> that the allow-list does not name.</summary>
    public static IEnumerable<string> BackEdges(string file, string source)
    {
        var own = Of(file);
        if (own is null)
        {
            yield return $"{file} lies in no subsystem of the order; add its folder to it";
            yield break;
        }
        foreach (var (layer, line) in Uses(source))
        {
            if (Rank(layer) <= Rank(own)) continue;
            if (Allowed.Any(a => a.To == layer && (file == a.From || file.StartsWith(a.From, StringComparison.Ordinal)))) continue;
            yield return $"{file} ({own}) uses {layer}, which lies above it: \"{line}\"";
        }
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?GarageGym\.Game\.([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex GameUsing();
}
