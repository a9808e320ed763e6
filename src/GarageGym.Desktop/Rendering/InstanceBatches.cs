using System.Numerics;
using GarageGym.Runtime.Rendering;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// One frame's shapes grouped by mesh (and side rule), one draw call per group. Any mesh the
/// library makes has a group of its own the first time it is added, so a new kind of shape needs
/// nothing here. Groups keep the order they were first used in and instances the order they were
/// added, which keeps see-through shapes sorted far to near within each group.
/// </summary>
public sealed class InstanceBatches
{
    private readonly Dictionary<(GpuMesh Mesh, bool TwoSided), InstanceBatch> m_ByKey = new();
    private readonly List<InstanceBatch> m_Used = new();

    /// <summary>The groups that have instances this frame, in the order they were first added to.</summary>
    public IReadOnlyList<InstanceBatch> Used => m_Used;

    public int InstanceCount { get; private set; }

    /// <param name="glModel">The shape's model matrix in mirrored space, row vectors.</param>
    public void Add(GpuMesh mesh, Matrix4x4 glModel, Rgba color)
    {
        var twoSided = glModel.GetDeterminant() < 0f;
        if (!m_ByKey.TryGetValue((mesh, twoSided), out var batch)) m_ByKey[(mesh, twoSided)] = batch = new InstanceBatch(mesh, twoSided);
        if (batch.Count == 0) m_Used.Add(batch);
        batch.Add(glModel, color);
        InstanceCount++;
    }

    public void Clear()
    {
        foreach (var batch in m_Used) batch.Clear();
        m_Used.Clear();
        InstanceCount = 0;
    }
}
