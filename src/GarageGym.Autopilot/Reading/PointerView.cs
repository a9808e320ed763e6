using GarageGym.Game.Tutorial;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reading;

/// <summary>
/// Where the running tutorial step points: its ground line's target, or else the first of its 3D
/// arrows, and the place to stand there. Only a step's own pointer counts: the guides beside the
/// steps point at pads to buy, which the pilot judges for itself.
/// </summary>
public sealed record PointerView(TutorialBase Step, Transform Target, Spot Spot)
{
    public string Name => Target.SceneObject.Path;

    /// <summary>The pointer of the step that runs now; null while it points nowhere (it waits) or no tutorial runs.</summary>
    public static PointerView? Read(SceneReading scene)
    {
        if (TutorialManager.Instance is not { IsFinished: false } manager || manager.CurrentStep is not { IsStepRunning: true } step) return null;
        Transform? target = null;
        if (step.Line is { IsShown: true } line && ReferenceEquals(line.Owner, step)) target = line.Target;
        if (target is null && step.HeldArrows.Count > 0) target = step.HeldArrows[0].Transform;
        if (target is null) return null;
        return new PointerView(step, target, SpotFor(scene, target.SceneObject));
    }

    /// <summary>The spot the scene reading knows for the object (a shelf's drop zone, a tray, a pad), else its trigger, else the floor under it.</summary>
    private static Spot SpotFor(SceneReading scene, SceneObject o)
    {
        foreach (var drop in scene.Drops)
            if (drop.Target.gameObject == o) return drop.Spot;
        foreach (var offer in scene.Offers)
            if (offer.Holder.gameObject == o) return offer.Spot;
        foreach (var garbage in scene.Garbage)
            if (garbage.Holder.gameObject == o) return garbage.Spot;
        foreach (var money in scene.Money)
            if (money.Holder.gameObject == o) return money.Spot;
        foreach (var place in scene.Dirty)
            if (place.Cleaner.SceneObject == o) return place.Spot;
        foreach (var trash in scene.Trash)
            if (trash.Name == o.Path || trash.Name.StartsWith(o.Path + "/", StringComparison.Ordinal)) return trash.Spot;
        if (Spot.Of(o) is { } own) return own;
        foreach (var c in o.GetComponentsInChildren<Collider>())
            if (c.isTrigger) return Spot.FromBounds(c.Bounds);
        var p = o.Transform.Position;
        return new Spot(p with { Y = 0f }, new(p.X - 0.6f, p.Z - 0.6f), new(p.X + 0.6f, p.Z + 0.6f));
    }
}
