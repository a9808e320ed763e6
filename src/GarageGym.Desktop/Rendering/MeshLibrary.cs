using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// One unit mesh per kind of shape, shared by every shape of that kind (capsules: one per height
/// ratio). Keeps the game-space triangles for baking static shapes and the uploaded mirrored copy
/// for drawing moving ones. Uploading needs the window's graphics context.
/// </summary>
public sealed class MeshLibrary : IDisposable
{
    private readonly Dictionary<(PrimitiveShape Shape, float Ratio), (MeshData Game, GpuMesh? Gpu)> m_Meshes = new();
    private GpuMesh? m_SoftDisc;

    /// <summary>The unit triangles of a shape of this size, in the game's axes.</summary>
    public MeshData GameMesh(PrimitiveShape shape, Vector3 size) => Entry(shape, size, upload: false).Game;

    /// <summary>The uploaded unit mesh of a shape of this size.</summary>
    public GpuMesh GpuMesh(PrimitiveShape shape, Vector3 size) => Entry(shape, size, upload: true).Gpu!;

    /// <summary>The fading disc drawn as a shadow blob.</summary>
    public GpuMesh SoftDisc => m_SoftDisc ??= new GpuMesh(GlSpace.MirrorMesh(PrimitiveMeshes.SoftDisc()));

    public void Dispose()
    {
        foreach (var (_, gpu) in m_Meshes.Values) gpu?.Dispose();
        m_Meshes.Clear();
        m_SoftDisc?.Dispose();
        m_SoftDisc = null;
    }

    private (MeshData Game, GpuMesh? Gpu) Entry(PrimitiveShape shape, Vector3 size, bool upload)
    {
        var key = (shape, shape == PrimitiveShape.Capsule ? ShapeGeometry.CapsuleRatio(size) : 0f);
        if (!m_Meshes.TryGetValue(key, out var entry)) entry = (Build(shape, key.Item2), null);
        if (upload && entry.Gpu is null) entry.Gpu = new GpuMesh(GlSpace.MirrorMesh(entry.Game));
        m_Meshes[key] = entry;
        return entry;
    }

    private static MeshData Build(PrimitiveShape shape, float capsuleRatio) => shape switch
    {
        PrimitiveShape.Box => PrimitiveMeshes.Box(),
        PrimitiveShape.Cylinder => PrimitiveMeshes.Cylinder(),
        PrimitiveShape.Sphere => PrimitiveMeshes.Sphere(),
        PrimitiveShape.Capsule => PrimitiveMeshes.Capsule(capsuleRatio),
        PrimitiveShape.Cone => PrimitiveMeshes.Cone(),
        PrimitiveShape.Plane => PrimitiveMeshes.Plane(),
        _ => PrimitiveMeshes.Box(),
    };
}
