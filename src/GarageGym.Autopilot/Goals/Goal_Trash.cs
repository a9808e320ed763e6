using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>
/// Take a bay's old parts to the trash can (the bay starts on the car only once they are gone),
/// or throw away what is carried when nothing in the level takes it.
/// </summary>
public sealed class Goal_Trash : Goal_Carry
{
    public Goal_Trash(ItemOffer? source, TrashView trash) : base(source)
    {
        Trash = trash;
    }

    public TrashView Trash { get; }

    public override string Name => Source is null ? $"throw away what is carried at {Trash.Name}" : $"take {Source.Name} to {Trash.Name}";

    public override string Key => "trash:" + (Source?.Name ?? "carried");

    /// <summary>
    /// Throw away the carried stack when it holds something no place has room for now (what is
    /// kept "for later" blocks the hands for every other chore); null otherwise. Offer the
    /// carried items to the places that take them first, so only the leftovers go.
    /// </summary>
    public static Goal_Trash? ChooseCarried(SceneReading scene, Func<string, bool> isResting)
    {
        if (isResting("trash:carried") || Nearest(scene) is not { } trash) return null;
        var carried = scene.Body.Carry.StackedItems;
        for (var i = 0; i < carried.Count; i++)
            if (carried[i] is { } item && !scene.HasRoomFor(item.ID)) return new Goal_Trash(null, trash);
        return null;
    }

    /// <summary>
    /// Throw away what is carried while a bay waits for its old parts to be cleared: whatever the
    /// hands hold found no taker just now, and the bay cannot go on until they are free.
    /// </summary>
    public static Goal_Trash? ChooseFreeingHands(SceneReading scene, Func<string, bool> isResting)
    {
        if (scene.Body.Carry.StackedItems.Count == 0 || isResting("trash:carried") || Nearest(scene) is not { } trash) return null;
        foreach (var garbage in scene.Garbage)
            if (garbage.Holder.StackedItems.Count > 0 && !isResting("trash:" + garbage.Name)) return new Goal_Trash(null, trash);
        return null;
    }

    /// <summary>With empty hands, the fullest garbage to the trash can nearest it; null when there is none or no trash can.</summary>
    public static Goal_Trash? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        if (scene.Body.Carry.StackedItems.Count > 0 || scene.Trash.Count == 0) return null;
        ItemOffer? best = null;
        foreach (var garbage in scene.Garbage)
        {
            var count = garbage.Holder.StackedItems.Count;
            if (count == 0 || isResting("trash:" + garbage.Name)) continue;
            if (best is null || count > best.Holder.StackedItems.Count) best = garbage;
        }
        return best is null ? null : new Goal_Trash(best, Nearest(scene, best.Spot.Point)!);
    }

    protected override int Load(PilotBody body) => body.Carry.StackedItems.Count;

    protected override int Offered(ItemOffer source) => source.Holder.StackedItems.Count;

    protected override GoalStatus HandOver(PilotContext ctx, int carried)
    {
        if (carried == 0) return GoalStatus.Done;
        Reach(ctx, Trash.Spot);
        return GoalStatus.Running;
    }

    private static TrashView? Nearest(SceneReading scene) => Nearest(scene, scene.Body.Position);

    // The car shop's old parts go to its own can, not across the level to the gym's.
    private static TrashView? Nearest(SceneReading scene, System.Numerics.Vector3 to)
    {
        TrashView? best = null;
        foreach (var trash in scene.Trash)
            if (best is null || trash.Spot.DistanceFrom(to) < best.Spot.DistanceFrom(to)) best = trash;
        return best;
    }
}
