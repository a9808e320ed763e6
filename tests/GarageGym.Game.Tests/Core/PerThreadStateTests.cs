using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using GarageGym.Game.Core.Levels;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core;

/// <summary>
/// Test classes run in parallel, each on its own world and thread: state the game, the runtime or the
/// measurements keep outside a world must be per thread, or one test's world leaks into another's.
/// </summary>
public sealed class PerThreadStateTests
{
    // Kept process-wide on purpose: ids handed out with Interlocked, unique across threads.
    private static readonly string[] s_Allowed = ["GarageGym.Runtime.Scene.WorldEntity.s_NextInstanceId"];

    [Fact]
    public void The_game_the_runtime_and_the_measurements_keep_no_plain_static_state()
    {
        var faults = new List<string>();
        foreach (var type in new[] { typeof(GameWorld).Assembly, typeof(LevelManager).Assembly, typeof(GarageGym.Measurement.Rules.CarShopWatch).Assembly }.SelectMany(a => a.GetTypes()))
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<')) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = $"{type.FullName}.{field.Name}";
                if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute)) || s_Allowed.Contains(name)) continue;
                if (!field.IsInitOnly) faults.Add($"{name} is static and writable");
                else if (IsGrowingCollection(field.FieldType)) faults.Add($"{name} is a static {field.FieldType.Name} that can be filled");
            }
        }

        Assert.True(faults.Count == 0, "put these on [ThreadStatic] backing fields or on the world:\n" + string.Join("\n", faults));
    }

    // Caches keyed by type are safe to share: they are built with thread-safe adds.
    private static bool IsGrowingCollection(Type type)
    {
        if (type.IsArray) return false;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>)) return false;
        if (typeof(ICollection).IsAssignableFrom(type)) return true;
        if (!type.IsGenericType) return false;
        var g = type.GetGenericTypeDefinition();
        return g == typeof(List<>) || g == typeof(Dictionary<,>) || g == typeof(HashSet<>) || g == typeof(Queue<>) || g == typeof(Stack<>);
    }
}
