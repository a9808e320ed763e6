/*
 * Runs forty trials, each on its own ContentCopy: one file is picked, parsed, changed in one place
 * by Mutate, written back and loaded. If validation reports errors, the trial checks where they
 * point and stops there. Otherwise a world loads the Loading scene from the damaged library and
 * steps through 600 frames, after which its log must hold no errors. Collect gathers the places
 * that Mutate may choose from. A single Random, seeded with the trial's number, picks the file,
 * the place and the kind of damage, so the seed in a failing test's name repeats the same damage
 * on the same content.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>
/// Damages the shipped content at random (a value of another kind, a key removed, a number out of
/// range, a reference to something else) and holds the game to its promise: validation names the
/// damaged file, or the game runs ten seconds without a single error.
/// </summary>
public sealed class ContentFuzzTests
{
    private static readonly JsonDocumentOptions s_Json = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 40).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Damaged_content_is_named_by_validation_or_plays_without_an_error(int seed)
    {
        using var content = new ContentCopy();
        var random = new Random(seed);
        var file = content.Files[random.Next(content.Files.Count)];
        var root = JsonNode.Parse(content.Read(file), documentOptions: s_Json)!;
        var what = Mutate(root, random);
        content.Write(file, root.ToJsonString());

        var library = content.Load();
        var errors = library.ValidateAll();
        if (errors.Count > 0)
        {
            // Damage in one file can surface in a scene that uses it, so an error under scenes/
            // counts as well. One matching error is enough.
            Assert.Contains(errors, e => e.File == file || e.File.StartsWith("scenes/", StringComparison.Ordinal));
            return;
        }
        var log = new MemoryLog();
        var world = new GameWorld(PrefsStore.InMemory(log), new SeededRandom(seed), log: log) { SceneSource = library };
        world.LoadScene("Loading");
        // 600 steps of 1/60 s make ten seconds of game time.
        for (var frame = 0; frame < 600; frame++) world.Step(1f / 60f);

        Assert.True(log.Errors.Count == 0, $"{file} after {what}: validation passed, then {string.Join(" | ", log.Errors.Take(3))}");
    }

    /// <summary>Changes one value somewhere in the tree and says what it did.</summary>
    private static string Mutate(JsonNode root, Random random)
    {
        // An object member has its Key set and Index -1; an array element has a null Key and its
        // position in Index.
        var sites = new List<(JsonNode Parent, string? Key, int Index)>();
        Collect(root, sites);
        if (sites.Count == 0) return "nothing";
        var (parent, key, index) = sites[random.Next(sites.Count)];
        var current = key is not null ? parent[key] : parent[index];
        // Removal is tried for one object member in five. An array element fails the first test,
        // so it is only ever replaced.
        if (key is not null && random.Next(5) == 0)
        {
            parent.AsObject().Remove(key);
            return $"removing '{key}'";
        }
        // Next(9) gives 0 to 8, and 8 falls to the last arm: 20 becomes -21, 0 becomes -1, and
        // anything that is not a number becomes true.
        JsonNode? replacement = random.Next(9) switch
        {
            0 => null,
            1 => JsonValue.Create("text"),
            2 => JsonValue.Create(-1),
            3 => JsonValue.Create(-1_000_000),
            4 => JsonValue.Create(1e9),
            5 => new JsonArray(),
            6 => new JsonObject(),
            7 => JsonValue.Create(random.Next(2) == 0 ? "#Nowhere/Thing" : "@templates/items/bill"),
            _ => current is JsonValue v && v.TryGetValue<double>(out var d) ? JsonValue.Create(-d - 1) : JsonValue.Create(true),
        };
        if (key is not null) parent[key] = replacement;
        else parent[index] = replacement;
        return $"setting {(key ?? $"[{index}]")} to {replacement?.ToJsonString() ?? "null"}";
    }

    private static void Collect(JsonNode? node, List<(JsonNode, string?, int)> sites)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o.ToList())
                {
                    // A "type" member is not a place to damage, though what lies beneath it is
                    // still searched. It can still vanish along with a damaged parent.
                    if (k != "type") sites.Add((o, k, -1));
                    Collect(v, sites);
                }
                break;
            case JsonArray a:
                for (var i = 0; i < a.Count; i++)
                {
                    sites.Add((a, null, i));
                    Collect(a[i], sites);
                }
                break;
        }
    }
}
