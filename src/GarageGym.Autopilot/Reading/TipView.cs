using System.Numerics;
using GarageGym.Game.Stacking.Loose;

namespace GarageGym.Autopilot.Reading;

/// <summary>A loose bill on the floor (a visitor's tip): walking over it puts it in the money pile.</summary>
public sealed record TipView(FreelyStackable Item)
{
    /// <summary>The pick-up zone around the player reaches a bill well before the body stands on it.</summary>
    public const float Reach = 0.4f;

    public string Name => $"{Item.SceneObject.Path}#{Item.SceneObject.InstanceId}";

    /// <summary>Picked up (it is switched off then) or gone.</summary>
    public bool IsTaken => Item.IsDestroyed || Item.IsGrabbed || !Item.SceneObject.ActiveInHierarchy;

    /// <summary>Where it lies now: a bill still sliding is followed.</summary>
    public Spot Spot
    {
        get
        {
            var p = Item.Transform.Position;
            return new Spot(new Vector3(p.X, 0f, p.Z), new Vector2(p.X - Reach, p.Z - Reach), new Vector2(p.X + Reach, p.Z + Reach));
        }
    }
}
