using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Draws every visible ground line over the scene, depth-tested against it, unlit, as flat quads
/// (see <see cref="LineStripGeometry"/>). It runs before the canvas, so labels stay on top.
/// </summary>
public sealed class LineStripOverlay : IScreenOverlay
{
    private readonly List<LineStripGeometry.Quad> m_Quads = new();
    private readonly List<LineRenderer> m_Lines = new();

    public void Draw(GameWorld world, ScreenText text)
    {
        world.FindAll(m_Lines);
        var lines = m_Lines;
        if (lines.Count == 0) return;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width <= 0 || height <= 0) return;

        var view = CameraView.From(world);
        var forward = Vector3.Transform(Mathx.Forward, view.Rotation);
        var up = Vector3.Transform(Mathx.Up, view.Rotation);
        var camera = new Camera3D(GlSpace.Point(view.Position), GlSpace.Point(view.Position + forward), GlSpace.Point(up), view.FieldOfView, CameraProjection.Perspective);

        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var line in lines)
            {
                if (!line.visible || !line.IsActiveAndEnabled) continue;
                LineStripGeometry.Build(line, m_Quads);
                if (m_Quads.Count == 0) continue;
                Rlgl.Begin(DrawMode.Quads);
                foreach (var q in m_Quads)
                {
                    var c = ColorConvert.ToColor(q.Color);
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    Vertex(q.A);
                    Vertex(q.B);
                    Vertex(q.C);
                    Vertex(q.D);
                }
                Rlgl.End();
            }
        }
        finally
        {
            // The batch is drawn when flushed: flush while culling is still off, or the strips
            // seen from their back would be dropped.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
    }

    private static void Vertex(Vector3 game)
    {
        var p = GlSpace.Point(game);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
