/*
 * Copies a MeshData's lists into unmanaged arrays laid out for the graphics library, then uploads
 * them. The constructor does all the work and needs a live graphics context; afterwards the struct
 * is only handed out for drawing. Dispose releases arrays and buffers together, so the owner must
 * call it while that context still exists.
 */
using Raylib_cs;

namespace GarageGym.Desktop.Rendering;

/// <summary>A mesh in the graphics card's memory, made from CPU triangles that are already in mirrored space.</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    private Mesh m_Mesh;
    private bool m_Disposed;

    public GpuMesh(MeshData gl)
    {
        if (gl.VertexCount == 0) throw new ArgumentException("An empty mesh cannot be uploaded.", nameof(gl));
        // Indices are narrowed to ushort below, where a larger vertex number would wrap silently:
        // 65536 would become 0.
        if (gl.VertexCount > StaticBatcher.MaxVertices) throw new ArgumentException("Too many vertices for 16-bit indices.", nameof(gl));
        var mesh = new Mesh { VertexCount = gl.VertexCount, TriangleCount = gl.TriangleCount };
        // The library frees these arrays itself when the mesh is unloaded, so they come from its allocator.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(gl.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(gl.VertexCount * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(gl.Indices.Count * sizeof(ushort)));
        for (var i = 0; i < gl.VertexCount; i++)
        {
            var p = gl.Positions[i];
            var n = gl.Normals[i];
            // Three floats per vertex, tightly packed: vertex 2 fills slots 6, 7 and 8.
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (var i = 0; i < gl.Indices.Count; i++) mesh.Indices[i] = (ushort)gl.Indices[i];
        // Colours are all or none: a single entry enters this branch, which then reads one per
        // vertex.
        if (gl.HasColors)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(gl.VertexCount * 4));
            for (var i = 0; i < gl.VertexCount; i++)
            {
                var c = ColorConvert.ToColor(gl.Colors[i]);
                mesh.Colors[i * 4] = c.R;
                mesh.Colors[i * 4 + 1] = c.G;
                mesh.Colors[i * 4 + 2] = c.B;
                mesh.Colors[i * 4 + 3] = c.A;
            }
        }
        if (gl.HasTexCoords)
        {
            mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(gl.VertexCount * 2 * sizeof(float)));
            for (var i = 0; i < gl.VertexCount; i++)
            {
                mesh.TexCoords[i * 2] = gl.TexCoords[i].X;
                mesh.TexCoords[i * 2 + 1] = gl.TexCoords[i].Y;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        // Stored only after the upload, which writes the buffer ids into the struct by reference;
        // Dispose needs them.
        m_Mesh = mesh;
        VertexCount = gl.VertexCount;
    }

    public Mesh Mesh => m_Mesh;

    public int VertexCount { get; }

    public void Dispose()
    {
        // Unloading twice would free the same pointers again.
        if (m_Disposed) return;
        m_Disposed = true;
        Raylib.UnloadMesh(m_Mesh);
        m_Mesh = default;
    }
}
