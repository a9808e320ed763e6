using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Guides;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Reading;

/// <summary>
/// Where the tutorial points: the running step's ground line, or else the first of its 3D arrows,
/// or, while the step points nowhere, an arrow that shows for a while after a step (what opened,
/// what the next visitors need); and the place to stand there. The guide that points at pads to
/// buy does not count: the pilot judges purchases for itself.
/// </summary>
public sealed record PointerView(TutorialBase Step, TempArrow? Guide, Transform Target, Spot Spot)
{
    public string Name => Target.SceneObject.Path;

    /// <summary>The pointer of the tutorial now; null while it points nowhere (it waits) or no tutorial runs.</summary>
    public static PointerView? Read(SceneReading scene)
    {
        if (TutorialManager.Instance is not { IsFinished: false } manager || manager.CurrentStep is not { IsStepRunning: true } step) return null;
        Transform? target = null;
        if (step.Line is { IsShown: true } line && ReferenceEquals(line.Owner, step)) target = line.Target;
        if (target is null && step.HeldArrows.Count > 0) target = step.HeldArrows[0].Transform;
        if (target is not null) return new PointerView(step, null, target, SpotFor(scene, target.SceneObject));
        foreach (var guide in manager.World.FindAll<TempArrow>())
            if (guide.IsShowing && guide.Target is { } point)
                return new PointerView(step, guide, point, SpotFor(scene, point.SceneObject));
        return null;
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
