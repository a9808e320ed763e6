using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Rendering;

/// <summary>
/// Describes one coloured primitive drawn at this object's pose. The renderer reads it; game code
/// changes colour or visibility through it and nothing else.
/// </summary>
/// <remarks>
/// Scene data: <c>shape</c> (Box), <c>size</c> (1,1,1: box extents; cylinder, cone and capsule use
/// x as diameter and y as height; sphere x as diameter; plane x by z), <c>offset</c> (0,0,0, local),
/// <c>color</c> (white), <c>castsShadow</c> (false: a soft blob under the object when true),
/// <c>isStatic</c> (false: static shapes may be merged by the renderer and must not move),
/// <c>fadesWhenInTheWay</c> (false: when true the shape is drawn see-through while it stands
/// between the camera and what the camera follows: walls, carried stacks).
/// </remarks>
public sealed class ShapeRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Vector3 size = Vector3.One;
    public Vector3 offset = Vector3.Zero;
    public Rgba color = Rgba.White;
    public bool castsShadow;
    public bool isStatic;
    public bool fadesWhenInTheWay;

    /// <summary>Hidden shapes keep their place but are not drawn (see-through bodies, blinking).</summary>
    public bool visible = true;

    protected internal override void OnEnabled() => World.System<ShapeRegistry>().Add(this);

    protected internal override void OnDisabled() => World.System<ShapeRegistry>().Remove(this);
}
