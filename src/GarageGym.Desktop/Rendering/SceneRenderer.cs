using System.Numerics;
using System.Runtime.CompilerServices;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// Draws the world into the open window: tiled floors as one quad each and the other static shapes
/// baked into a few meshes, one call each; moving ones from shared unit meshes, one instanced call
/// per mesh; soft blobs under shapes that cast shadows, in one call; see-through shapes last,
/// sorted far to near and grouped by mesh; then the overlays. What the camera cannot see is left out. It only reads the world. Made after
/// the window is open; disposed before it closes.
/// </summary>
public sealed unsafe class SceneRenderer : IRenderBackend, IDisposable
{
    private const float ShadowStrength = 0.4f;
    private const float ShadowFadeHeight = 8f;

    /// <summary>How opaque a shape that stands in the way of the followed player stays.</summary>
    private const float InTheWayAlpha = 0.28f;

    // Points of the followed character the camera must keep in sight: feet, middle and head.
    private static readonly float[] s_SightHeights = [0.3f, 1.0f, 1.7f];

    private readonly MeshLibrary m_Meshes = new();
    private readonly LitShader m_Shader = new();
    private readonly InstancedShader m_InstancedShader = new();
    private readonly CheckerShader m_CheckerShader = new();
    private readonly List<(StaticChunk Chunk, GpuMesh Gpu)> m_Chunks = new();
    private readonly List<(CheckerFloorQuad Quad, GpuMesh Gpu)> m_Floors = new();
    private readonly List<(float Depth, Matrix4x4 GlModel, GpuMesh Mesh, Rgba Color)> m_SeeThrough = new();
    private readonly InstanceBatches m_Opaque = new();
    private readonly InstanceBatches m_SeeThroughBatches = new();
    private readonly InstanceBatches m_Shadows = new();
    private readonly List<ShapeRenderer> m_Static = new();
    private readonly List<ShapeRenderer> m_Shadowed = new();
    private Material m_Material;
    private Material m_InstancedMaterial;
    private Material m_CheckerMaterial;
    private int m_Culled;
    private int m_StaticSignature;
    private bool m_StaticBuilt;
    private int m_DrawCalls;
    private CameraView m_View = CameraView.Fallback;
    private WindowContext? m_Lent;
    private Task? m_WarmingUp;

    public SceneRenderer(ScreenText text)
    {
        Text = text;
        m_Material = Raylib.LoadMaterialDefault();
        m_Material.Shader = m_Shader.Shader;
        m_InstancedMaterial = Raylib.LoadMaterialDefault();
        m_InstancedMaterial.Shader = m_InstancedShader.Shader;
        m_CheckerMaterial = Raylib.LoadMaterialDefault();
        m_CheckerMaterial.Shader = m_CheckerShader.Shader;
    }

    public ScreenText Text { get; }

    /// <summary>Drawn in order over the scene every frame.</summary>
    public List<IScreenOverlay> Overlays { get; } = new();

    public RenderStats LastFrame { get; private set; }

    /// <summary>Set to a PNG path to save the next finished picture there.</summary>
    public string? CapturePath { get; set; }

    /// <summary>Null until a capture was attempted; then whether the file was written.</summary>
    public bool? CaptureSucceeded { get; private set; }

    public void BeginFrame(GameWorld world)
    {
        TakeBackContext();
        m_View = CameraView.From(world);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ColorConvert.ToColor(m_View.Background.WithAlpha(1f)));
    }

    public void DrawScene(GameWorld world)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (width <= 0 || height <= 0) return;
        var frustum = m_View.Frustum((float)width / height);
        var light = SceneLighting.From(world);
        m_Shader.SetLight(GlSpace.Point(light.Direction), light.Color, light.Ambient);
        m_InstancedShader.SetLight(GlSpace.Point(light.Direction), light.Color, light.Ambient);
        m_CheckerShader.SetLight(GlSpace.Point(light.Direction), light.Color, light.Ambient);

        SortShapes(world, frustum);
        RebuildStaticIfChanged();

        Rlgl.SetClipPlanes(m_View.Near, m_View.Far);
        Raylib.BeginMode3D(ToCamera(m_View));
        try
        {
            LastFrame = DrawAll(frustum);
        }
        finally
        {
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
        }
    }

    public void DrawOverlay(GameWorld world)
    {
        foreach (var overlay in Overlays) overlay.Draw(world, Text);
    }

    public void EndFrame(GameWorld world)
    {
        try
        {
            if (CapturePath is { } path)
            {
                CapturePath = null;
                CaptureSucceeded = ScreenCapture.SavePng(path);
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    public void Dispose()
    {
        TakeBackContext();
        DisposeStatic();
        m_Meshes.Dispose();
        foreach (var overlay in Overlays) (overlay as IDisposable)?.Dispose();
        // The material's map array is ours; its shader is unloaded by its owner below.
        Raylib.MemFree(m_Material.Maps);
        Raylib.MemFree(m_InstancedMaterial.Maps);
        Raylib.MemFree(m_CheckerMaterial.Maps);
        m_Shader.Dispose();
        m_InstancedShader.Dispose();
        m_CheckerShader.Dispose();
        Text.Dispose();
    }

    /// <summary>
    /// Draws once, behind a camera where none of it can be seen, each kind of mesh the scene's
    /// passes draw with the material and settings each pass uses. The software rasteriser makes its
    /// code for a shader and its settings at the first draw that needs it; drawn here while the
    /// window waits for start-up, the level's first frame finds that made. Call inside a frame.
    /// </summary>
    public void WarmUp()
    {
        // The interface's pass: the library's own shader, blending, over the font's texture.
        Text.Draw(".", new Vector2(-100f, -100f), 16f, Rgba.White);
        using var floor = new GpuMesh(BehindTheCamera(texCoords: true));
        using var chunk = new GpuMesh(BehindTheCamera(colors: true));
        var unit = m_Meshes.GpuMesh(PrimitiveShape.Box, Vector3.One);
        var box = InstanceBatch.Pack(WarmUpPose, Rgba.White);
        var disc = InstanceBatch.Pack(WarmUpPose, new Rgba(0f, 0f, 0f, 0.5f));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        try
        {
            Rlgl.DisableColorBlend();
            Raylib.DrawMesh(floor.Mesh, m_CheckerMaterial, Matrix4x4.Identity);
            SetColor(Rgba.White);
            Raylib.DrawMesh(chunk.Mesh, m_Material, Matrix4x4.Identity);
            DrawOne(unit, box, twoSided: false);
            DrawOne(unit, box, twoSided: true);
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            DrawOne(m_Meshes.SoftDisc, disc, twoSided: false);
            DrawOne(unit, disc, twoSided: false);
            DrawOne(unit, disc, twoSided: true);
        }
        finally
        {
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
        }
    }

    /// <summary>
    /// Warms up (<see cref="WarmUp"/>) on another thread, lent the window's graphics context,
    /// while this thread goes on with work that draws nothing (making and waking the level); the
    /// context is taken back at the next frame's start. Until then nothing else may draw.
    /// </summary>
    public void WarmUpAside()
    {
        if (m_Lent is not null || WindowContext.Current() is not { } context) return;
        context.LetGo();
        m_Lent = context;
        m_WarmingUp = Task.Run(() =>
        {
            if (!context.Take()) return;
            try
            {
                WarmUp();
            }
            finally
            {
                context.LetGo();
            }
        });
    }

    private void TakeBackContext()
    {
        if (m_Lent is not { } context) return;
        m_Lent = null;
        try
        {
            m_WarmingUp!.GetAwaiter().GetResult();
        }
        finally
        {
            if (!context.Take()) throw new InvalidOperationException("the window's graphics context could not be taken back.");
        }
    }

    /// <summary>
    /// Where the warm-up puts the unit shapes, in the library's space (not the game's), where its
    /// camera at the origin looks down -z: wholly behind that camera.
    /// </summary>
    internal static readonly Matrix4x4 WarmUpPose = Matrix4x4.CreateTranslation(0f, 0f, 2f);

    private void DrawOne(GpuMesh mesh, Matrix4x4 instance, bool twoSided)
    {
        if (twoSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMeshInstanced(mesh.Mesh, m_InstancedMaterial, &instance, 1);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One triangle behind a camera at the origin that looks down -Z, with what the pass's meshes carry.</summary>
    internal static MeshData BehindTheCamera(bool texCoords = false, bool colors = false)
    {
        var mesh = new MeshData();
        foreach (var corner in (ReadOnlySpan<Vector3>)[new(0f, 0f, 1f), new(1f, 0f, 1f), new(0f, 1f, 1f)])
        {
            if (colors) mesh.AddVertex(corner, Vector3.UnitZ, Rgba.White);
            else mesh.AddVertex(corner, Vector3.UnitZ);
            if (texCoords) mesh.TexCoords.Add(Vector2.Zero);
        }
        mesh.AddTriangle(0, 1, 2);
        return mesh;
    }

    private static Camera3D ToCamera(CameraView view)
    {
        var forward = Vector3.Transform(Mathx.Forward, view.Rotation);
        var up = Vector3.Transform(Mathx.Up, view.Rotation);
        return new Camera3D(GlSpace.Point(view.Position), GlSpace.Point(view.Position + forward), GlSpace.Point(up), view.FieldOfView, CameraProjection.Perspective);
    }

    // Run every frame over a few thousand shapes: compiled fully at once, so the first seconds after
    // the window opens are not played on the compiler's quick first version.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SortShapes(GameWorld world, ViewFrustum frustum)
    {
        m_Static.Clear();
        m_Shadowed.Clear();
        m_Opaque.Clear();
        m_SeeThrough.Clear();
        m_Culled = 0;
        var forward = Vector3.Transform(Mathx.Forward, m_View.Rotation);
        var focus = world.HasSystem<GarageGym.Runtime.Cameras.CameraSystem>() ? world.System<GarageGym.Runtime.Cameras.CameraSystem>().LiveCamera?.follow : null;
        var shapes = world.System<ShapeRegistry>().Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.visible || !s.IsActiveAndEnabled || s.color.A <= 0f) continue;
            if (s.castsShadow) m_Shadowed.Add(s);
            var opaque = s.color.A >= 0.999f;
            // Shapes that may fade are drawn one by one: a merged mesh cannot fade a part of itself.
            if (s.isStatic && opaque && !s.fadesWhenInTheWay)
            {
                m_Static.Add(s);
                continue;
            }
            var objectToWorld = s.Transform.LocalToWorldMatrix;
            var (centre, radius) = ShapeGeometry.BoundingSphere(s.shape, s.size, s.offset, objectToWorld);
            if (!frustum.MaySee(centre, radius))
            {
                m_Culled++;
                continue;
            }
            var model = GlSpace.Model(ShapeGeometry.MeshToWorld(s.shape, s.size, s.offset, objectToWorld));
            var color = s.color;
            if (s.fadesWhenInTheWay && focus is not null && InTheWay(s, objectToWorld, focus.Position))
            {
                color = color.WithAlpha(MathF.Min(color.A, InTheWayAlpha));
                opaque = false;
            }
            var mesh = m_Meshes.GpuMesh(s.shape, s.size);
            if (opaque) m_Opaque.Add(mesh, model, color);
            else m_SeeThrough.Add((Vector3.Dot(centre - m_View.Position, forward), model, mesh, color));
        }
        // Far to near, so nearer see-through shapes blend over farther ones; sorted once, then
        // grouped by mesh with that order kept inside each group.
        m_SeeThrough.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        m_SeeThroughBatches.Clear();
        foreach (var (_, model, mesh, color) in m_SeeThrough) m_SeeThroughBatches.Add(mesh, model, color);
    }

    private bool InTheWay(ShapeRenderer s, Matrix4x4 objectToWorld, Vector3 focus)
    {
        var extents = ShapeGeometry.Extents(s.shape, s.size);
        foreach (var height in s_SightHeights)
            if (SightLine.Crosses(m_View.Position, focus + new Vector3(0f, height, 0f), objectToWorld, s.offset, extents)) return true;
        return false;
    }

    private void RebuildStaticIfChanged()
    {
        var hash = new HashCode();
        foreach (var s in m_Static)
        {
            hash.Add(RuntimeHelpers.GetHashCode(s));
            hash.Add(s.Transform.Version);
            hash.Add(s.shape);
            hash.Add(s.size);
            hash.Add(s.offset);
            hash.Add(s.color);
        }
        hash.Add(m_Static.Count);
        var signature = hash.ToHashCode();
        if (m_StaticBuilt && signature == m_StaticSignature) return;
        m_StaticSignature = signature;
        m_StaticBuilt = true;

        DisposeStatic();
        var tiled = TakeIntactFloors();
        var batcher = new StaticBatcher();
        foreach (var s in m_Static)
            if (!tiled.Contains(s))
                batcher.Add(m_Meshes.GameMesh(s.shape, s.size), ShapeGeometry.MeshToWorld(s.shape, s.size, s.offset, s.Transform.LocalToWorldMatrix), s.color);
        foreach (var chunk in batcher.Build()) m_Chunks.Add((chunk, new GpuMesh(chunk.Mesh)));
    }

    private void DisposeStatic()
    {
        foreach (var (_, gpu) in m_Chunks) gpu.Dispose();
        m_Chunks.Clear();
        foreach (var (_, gpu) in m_Floors) gpu.Dispose();
        m_Floors.Clear();
    }

    /// <summary>Tiled floors still as laid become one quad each; their tiles are left out of the baked meshes.</summary>
    private HashSet<ShapeRenderer> TakeIntactFloors()
    {
        var byFloor = new Dictionary<CheckerFloor, List<ShapeRenderer>>();
        foreach (var s in m_Static)
        {
            if (s.Transform.Parent?.SceneObject.GetComponent<CheckerFloor>() is not { } floor) continue;
            if (!byFloor.TryGetValue(floor, out var tiles)) byFloor[floor] = tiles = new List<ShapeRenderer>();
            tiles.Add(s);
        }
        var taken = new HashSet<ShapeRenderer>();
        foreach (var (floor, tiles) in byFloor)
        {
            if (CheckerFloorQuad.FromTiles(floor, tiles) is not { } quad) continue;
            m_Floors.Add((quad, new GpuMesh(quad.Mesh)));
            taken.UnionWith(tiles);
        }
        return taken;
    }

    private RenderStats DrawAll(ViewFrustum frustum)
    {
        var chunksDrawn = 0;
        m_DrawCalls = 0;

        // Opaque passes need no blending: without it the rasteriser never reads back what it covers.
        Rlgl.DisableColorBlend();
        foreach (var (quad, gpu) in m_Floors)
        {
            if (!frustum.MaySee(quad.GameCentre, quad.Radius)) continue;
            m_CheckerShader.SetFloor(quad);
            Raylib.DrawMesh(gpu.Mesh, m_CheckerMaterial, Matrix4x4.Identity);
            m_DrawCalls++;
            chunksDrawn++;
        }
        SetColor(Rgba.White);
        foreach (var (chunk, gpu) in m_Chunks)
        {
            if (!frustum.MaySee(chunk.GameCentre, chunk.Radius)) continue;
            Raylib.DrawMesh(gpu.Mesh, m_Material, Matrix4x4.Identity);
            m_DrawCalls++;
            chunksDrawn++;
        }
        DrawBatches(m_Opaque);
        Rlgl.EnableColorBlend();

        Rlgl.DisableDepthMask();
        m_Shadows.Clear();
        foreach (var s in m_Shadowed) AddShadow(s, frustum);
        DrawBatches(m_Shadows);
        DrawBatches(m_SeeThroughBatches);
        Rlgl.EnableDepthMask();

        return new RenderStats(m_Opaque.InstanceCount + m_SeeThroughBatches.InstanceCount, m_Culled, m_Static.Count, chunksDrawn, m_Chunks.Count + m_Floors.Count, m_Shadows.InstanceCount, m_DrawCalls);
    }

    private void DrawBatches(InstanceBatches batches)
    {
        foreach (var batch in batches.Used)
        {
            if (batch.TwoSided) Rlgl.DisableBackfaceCulling();
            fixed (Matrix4x4* instances = batch.Instances)
                Raylib.DrawMeshInstanced(batch.Mesh.Mesh, m_InstancedMaterial, instances, batch.Count);
            if (batch.TwoSided) Rlgl.EnableBackfaceCulling();
            m_DrawCalls++;
        }
    }

    /// <summary>A dark disc on the ground under the shape, fainter the higher the shape is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddShadow(ShapeRenderer s, ViewFrustum frustum)
    {
        var objectToWorld = s.Transform.LocalToWorldMatrix;
        var (centre, radius) = ShapeGeometry.BoundingSphere(s.shape, s.size, s.offset, objectToWorld);
        var lossy = s.Transform.LossyScale;
        var extents = ShapeGeometry.Extents(s.shape, s.size) * new Vector3(MathF.Abs(lossy.X), MathF.Abs(lossy.Y), MathF.Abs(lossy.Z));
        var height = centre.Y - extents.Y * 0.5f;
        var strength = ShadowStrength * Math.Clamp(1f - height / ShadowFadeHeight, 0f, 1f);
        if (strength <= 0.01f || centre.Y < 0f) return;
        var ground = new Vector3(centre.X, 0.015f, centre.Z);
        if (!frustum.MaySee(ground, radius)) return;
        var diameter = MathF.Max(extents.X, extents.Z) * 1.3f;
        var model = Matrix4x4.CreateScale(diameter, 1f, diameter) * Matrix4x4.CreateTranslation(ground);
        m_Shadows.Add(m_Meshes.SoftDisc, GlSpace.Model(model), new Rgba(0f, 0f, 0f, strength));
    }

    private void SetColor(Rgba c) => m_Material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToColor(c);
}
