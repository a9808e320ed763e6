using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Resources;

/// <summary>
/// Wakes the scene's stored resources with the world's store when it is created, and drops their
/// listeners when the scene goes away.
/// Scene data: <c>cash</c> (none), <c>levelNumber</c> (none).
/// </summary>
public sealed class GameResourceManager : Component, IHeadlineSource
{
    [Required] public Cash? cash;
    [Required] public LevelNumber? levelNumber;

    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static GameResourceManager? t_Instance;

    public static GameResourceManager? Instance { get => t_Instance; private set => t_Instance = value; }

    /// <summary>The resources held, in the order they were woken.</summary>
    public List<GameResource> dataSources { get; } = new();

    /// <summary>The first held resource of exactly type <paramref name="t"/>; a derived type does not match.</summary>
    public static GameResource? FindEventByType(Type t)
    {
        if (Instance is not { } manager) return null;
        foreach (var r in manager.dataSources)
            if (r.GetType() == t) return r;
        return null;
    }

    /// <summary>Headless runs report the money and the level reached.</summary>
    public void ReportHeadline(IDictionary<string, object?> headline)
    {
        if (cash is not null) headline["cash"] = cash.value;
        if (levelNumber is not null) headline["level"] = levelNumber.value;
    }

    protected override void OnCreated()
    {
        Instance = this;
        dataSources.Clear();
        // A new resource kind is one more entry here; equal orders keep this field order.
        WakeOrder.AddInOrder(dataSources, [cash, levelNumber], static r => r.InitOrder);
        foreach (var r in dataSources) r.OnAwake(World.Prefs);
    }

    protected override void OnDestroyed()
    {
        foreach (var r in dataSources) r.ClearEvents();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
