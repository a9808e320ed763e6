using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// The shapes of one frame that share a mesh and a side rule, drawn with one call. Each instance
/// is its column-major model matrix with the colour in the bottom row, which an affine pose always
/// leaves at (0, 0, 0, 1): the instanced shader reads the colour from there and puts the row back.
/// The array grows to the busiest frame and is then reused, so steady frames allocate nothing.
/// </summary>
public sealed class InstanceBatch(GpuMesh mesh, bool twoSided)
{
    private Matrix4x4[] m_Instances = new Matrix4x4[16];

    public GpuMesh Mesh { get; } = mesh;

    /// <summary>Drawn with back faces too: a mirroring pose turns the mesh inside out.</summary>
    public bool TwoSided { get; } = twoSided;

    public int Count { get; private set; }

    /// <summary>The instances added since the last clear, in the order they were added.</summary>
    public ReadOnlySpan<Matrix4x4> Instances => m_Instances.AsSpan(0, Count);

    /// <param name="glModel">The shape's model matrix in mirrored space, row vectors.</param>
    public void Add(Matrix4x4 glModel, Rgba color)
    {
        if (Count == m_Instances.Length) Array.Resize(ref m_Instances, Count * 2);
        m_Instances[Count++] = Pack(glModel, color);
    }

    public void Clear() => Count = 0;

    /// <summary>The matrix the graphics library takes (column vectors), its bottom row carrying the colour.</summary>
    public static Matrix4x4 Pack(Matrix4x4 glModel, Rgba color)
    {
        var m = GlSpace.ToColumnMajor(glModel);
        m.M41 = Math.Clamp(color.R, 0f, 1f);
        m.M42 = Math.Clamp(color.G, 0f, 1f);
        m.M43 = Math.Clamp(color.B, 0f, 1f);
        m.M44 = Math.Clamp(color.A, 0f, 1f);
        return m;
    }
}
