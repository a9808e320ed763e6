using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Autopilot.Tests;

/// <summary>Worlds of the game for these tests, and stepping them at the fixed 1/60 s frame.</summary>
internal static class Stepping
{
    public const float Frame = 1f / 60f;

    /// <summary>A world on <paramref name="content"/> that rethrows faults, so a broken frame fails the test.</summary>
    public static GameWorld NewWorld(string contentRoot, PrefsStore store, int seed)
    {
        var content = ContentLibrary.Load(contentRoot, [typeof(GameWorld).Assembly, typeof(Cash).Assembly]);
        Assert.Empty(content.Errors);
        return new GameWorld(store, new SeededRandom(seed), new FixedDeviceClock(new DateTime(2026, 12, 22, 9, 0, 0)), new MemoryLog())
        {
            RethrowErrors = true,
            SceneSource = content,
        };
    }

    public static void RunFor(this GameWorld world, float seconds)
    {
        for (var t = 0f; t < seconds - 1e-6f; t += Frame) world.Step(Frame);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="timeout"/> game seconds.</summary>
    public static void RunUntil(this GameWorld world, Func<bool> condition, float timeout, string what)
    {
        for (var t = 0f; t <= timeout; t += Frame)
        {
            if (condition()) return;
            world.Step(Frame);
        }
        Assert.Fail($"Not reached within {timeout} s of game time: {what}.");
    }
}
