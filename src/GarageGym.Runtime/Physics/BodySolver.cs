using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// Moves one dynamic body through a step and keeps its solid colliders out of the static ones and
/// out of those of kinematic bodies (a car driven by its own mover blocks the player like a wall).
/// The motion is cut into substeps short enough that no core crosses a wall between two checks;
/// after each substep every overlap is pushed out along its normal and the velocity loses its
/// part into the surface, so bodies slide along walls and rest on the ground.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>The thinnest static wall the substep length is made for, in metres.</summary>
    public const float MinWallThickness = 0.1f;

    private const int PushIterations = 4;
    private const float QuerySkin = 0.05f;

    private readonly PhysicsSystem m_System;
    private readonly List<Collider> m_Candidates = new();
    private readonly List<Collider> m_Solids = new();
    private readonly List<ColliderShape> m_StartShapes = new();

    public BodySolver(PhysicsSystem system)
    {
        m_System = system;
    }

    public int MaxSubsteps { get; set; } = 16;

    public void Step(RigidBody body, float dt)
    {
        body.BeginStep();
        var moved = body.ApplyPendingMoves();
        if (body.isKinematic)
        {
            if (moved) body.WritePose();
            return;
        }
        body.IntegrateVelocity(dt, m_System.Gravity);
        if (body.IntegrateRotation(dt)) moved = true;
        if (moved) body.WritePose();

        GatherSolids(body);
        if (m_Solids.Count == 0)
        {
            body.StepPosition += body.Velocity * dt;
            body.WritePose();
            return;
        }

        var start = body.StepPosition;
        var thickness = float.MaxValue;
        foreach (var s in m_StartShapes) thickness = MathF.Min(thickness, s.Thickness);
        var maxMove = 0.5f * (thickness + MinWallThickness * 0.5f);
        var distance = body.Velocity.Length() * dt;
        var substeps = Math.Clamp((int)MathF.Ceiling(distance / maxMove), 1, MaxSubsteps);
        var h = dt / substeps;

        // Substep 0 clears overlaps left by a jump, a turn or a moved wall before moving on.
        Resolve(body, start);
        for (var i = 0; i < substeps; i++)
        {
            body.StepPosition += body.Velocity * h;
            Resolve(body, start);
        }
        body.WritePose();
    }

    private void GatherSolids(RigidBody body)
    {
        m_Solids.Clear();
        m_StartShapes.Clear();
        foreach (var c in body.Colliders)
        {
            if (c.isTrigger || !c.IsActiveAndEnabled) continue;
            m_Solids.Add(c);
            m_StartShapes.Add(c.WorldShape);
        }
    }

    private void Resolve(RigidBody body, Vector3 start)
    {
        var offset = body.StepPosition - start;
        var box = m_StartShapes[0].Bounds;
        for (var i = 1; i < m_StartShapes.Count; i++) box = box.Union(m_StartShapes[i].Bounds);
        m_Candidates.Clear();
        var swept = box.Translated(offset).Expanded(QuerySkin);
        m_System.QueryStatic(swept, m_Candidates);
        m_System.QueryKinematic(swept, body, m_Candidates);
        if (m_Candidates.Count == 0) return;

        for (var iteration = 0; iteration < PushIterations; iteration++)
        {
            var pushed = false;
            for (var k = 0; k < m_Solids.Count; k++)
            {
                var layer = m_Solids[k].SceneObject.Layer;
                foreach (var wall in m_Candidates)
                {
                    if (wall.isTrigger || !m_System.LayersMeet(layer, wall.SceneObject.Layer)) continue;
                    var shape = m_StartShapes[k].Translated(body.StepPosition - start);
                    if (!ShapeContact.Penetration(shape, wall.WorldShape, out var normal, out var depth)) continue;
                    body.StepPosition += normal * depth;
                    body.Velocity = RemoveInto(body.Velocity, normal, body.friction);
                    pushed = true;
                }
            }
            if (!pushed) return;
        }
    }

    /// <summary>The velocity without its part into the surface; friction takes a share of that part off the rest.</summary>
    private static Vector3 RemoveInto(Vector3 v, Vector3 normal, float friction)
    {
        var into = Vector3.Dot(v, normal);
        if (into >= 0f) return v;
        v -= normal * into;
        if (friction <= 0f) return v;
        var speed = v.Length();
        if (speed < 1e-6f) return v;
        var slowed = MathF.Max(0f, speed + friction * into);
        return v * (slowed / speed);
    }
}
