using GarageGym.Game.Stacking.Persistence;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>
/// A save edited by hand or damaged on disk: random values of every kind under every key the game
/// reads or writes. The game must still start cleanly and hold what it restores to what it can hold.
/// </summary>
[Trait("Category", "Long")]
public sealed class StoredValueFuzzTests
{
    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 25).Select(s => new object[] { s });

    // The keys are the same for every seed: one run finds them.
    private static readonly Lazy<List<string>> s_Keys = new(KeysTheGameUses);

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Any_value_under_any_stored_key_starts_cleanly(int seed)
    {
        var keys = s_Keys.Value;
        var log = new MemoryLog();
        var store = PrefsStore.InMemory(log);
        var random = new Random(seed);
        foreach (var key in keys) Write(store, key, random);

        using var game = TestGame.Start(store, seed);
        game.RunFor(10f);

        Assert.Empty(log.Errors);
        Assert.Empty(((MemoryLog)game.World.Log).Errors);
        Assert.InRange(Cash.Value, 0, int.MaxValue);
        Assert.InRange(LevelNumber.Value, 1, LevelNumber.ResourceObject!.MaxLevel);
        // A stored stack may come back larger than its room (a money stack takes every bill put
        // down), but never past its loader's ceiling.
        var ceilings = game.World.FindAll<StackSaveLoader>().Where(l => l.m_StackManager is not null)
            .ToDictionary(l => l.m_StackManager!, l => l.m_MaxStoredCount);
        foreach (var holder in game.World.FindAll<StackManager>())
        {
            var most = Math.Max(holder.MaxCapacity, ceilings.GetValueOrDefault(holder, 0));
            Assert.True(holder.StackedItems.Count <= most, $"{holder.SceneObject.Path} holds {holder.StackedItems.Count} of {most}");
        }
    }

    private static List<string> KeysTheGameUses()
    {
        var store = PrefsStore.InMemory();
        // Recording must be on before the game starts, or keys read while loading would be missed.
        store.RecordKeysAsked = true;
        using var game = TestGame.Start(store);
        game.RunFor(10f);
        // Joins keys that were only asked for with keys that were written. The fixed order
        // matters, because Write draws from the random source key by key and a seed must give each
        // key the same value again.
        return store.KeysAsked.Concat(store.Keys).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Picks the kind of value without regard to what the game expects under the key, so a number
    /// may be replaced by text.
    /// </summary>
    private static void Write(PrefsStore store, string key, Random random)
    {
        switch (random.Next(3))
        {
            case 0:
                int[] ints = [-1, 0, 1, 2, 99, 100_000, int.MinValue, int.MaxValue, random.Next()];
                store.SetInt(key, ints[random.Next(ints.Length)]);
                break;
            case 1:
                float[] floats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1e30f, 1e30f, -0.5f, 0.5f, (float)random.NextDouble() * 1000f];
                store.SetFloat(key, floats[random.Next(floats.Length)]);
                break;
            default:
                string[] texts = ["", "500", "abc", "1e9", "\u00e9\u2713", new string('x', 10_000)];
                store.SetString(key, texts[random.Next(texts.Length)]);
                break;
        }
    }
}
