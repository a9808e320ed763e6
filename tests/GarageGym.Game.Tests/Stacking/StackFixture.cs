/*
 * Supplies a game world that rethrows errors, with helpers that create item kinds, holders and
 * items and step time. Holders and items made through one instance share its world, so RunFor
 * advances them together.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Tests.Core;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking;

/// <summary>A world with item kinds and helpers to make holders and items in code.</summary>
internal sealed class StackFixture
{
    public GameWorld World { get; } = new() { RethrowErrors = true };

    public static ScriptableIDProvider Kind(string id) => new ScriptableIDProvider().With("m_ID", id);

    public StackManager Holder(string name, int capacity)
    {
        var holder = World.CreateObject(name).AddComponent<StackManager>();
        holder.maxCapacity = capacity;
        return holder;
    }

    public Stackable Item(ScriptableIDProvider kind, string? name = null)
    {
        var item = World.CreateObject(name ?? kind.ID).AddComponent<Stackable>();
        item.Configure(kind);
        return item;
    }

    public void RunFor(float seconds, float frame = 1f / 60f)
    {
        // Part of a frame counts as a whole one: 0.02 s at 1/60 s takes two steps. The small
        // tolerance keeps rounding in the sum from adding another.
        for (var t = 0f; t < seconds - 1e-6f; t += frame) World.Step(frame);
    }
}
