using System.Collections;
using System.Numerics;
using GarageGym.Game.Core.Upgrades;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// A machine that turns one set of raw items into products per cycle. Its driver decides when a
/// cycle runs; the kinds decide what the cycle looks like.
/// Scene data: <c>m_OutputStackablesTemplates</c> (empty: the products of one cycle, in order),
/// <c>m_ProcessDuration</c> (0 seconds; duration upgrades change it), <c>m_InpuPointTransform</c>
/// (none: where raw items wait while processed), <c>m_OutputPointTransform</c> (none: where products
/// appear), <c>m_MoveToProcessorAnimationLoop</c> (none: the raw items' flight in).
/// </summary>
public abstract class StackablesProcessor : Component, IUpgradableDuration
{
    [Serialized, Template, Required] internal List<Stackable> m_OutputStackablesTemplates = new();
    [Serialized, ValueRange(0)] internal float m_ProcessDuration;
    [Serialized] internal Transform? m_InpuPointTransform;
    [Serialized] internal Transform? m_OutputPointTransform;
    [Serialized] internal ScriptableAnimationLoop? m_MoveToProcessorAnimationLoop;

    private readonly List<Stackable> m_OutputStackables = new();

    /// <summary>Raised when every raw item of a cycle is in the machine.</summary>
    public event Action? InputMaterialReachedToInputPoint;

    /// <summary>Raised when the products of a cycle exist.</summary>
    public event Action? ProcessingDone;

    /// <summary>The products of the latest cycle.</summary>
    public IReadOnlyList<Stackable> OutputStackables => m_OutputStackables;

    public float ProcessDuration => m_ProcessDuration;

    public void OnUpgradeDuration(float newDuration) => m_ProcessDuration = newDuration;

    /// <summary>One whole cycle on <paramref name="stackables"/>, run inside the caller's routine.</summary>
    public abstract IEnumerator ProcessLoop(List<Stackable> stackables);

    /// <summary>Flies the raw items into the machine one after the other and leaves them there.</summary>
    public virtual IEnumerator MoveToProcessor(List<Stackable> stackables)
    {
        var inputPoint = m_InpuPointTransform ?? Transform;
        foreach (var item in stackables)
        {
            if (item == null) continue;
            if (m_MoveToProcessorAnimationLoop is not null)
            {
                var flight = new AnimationLoopData(item.Transform, inputPoint, Vector3.Zero, Quaternion.Identity, Vector3.One);
                yield return m_MoveToProcessorAnimationLoop.AnimationLoop(item, flight);
            }
            if (item == null) continue;
            item.Transform.SetParent(inputPoint, Vector3.Zero, Quaternion.Identity);
            item.Transform.LocalScale = Vector3.One;
        }
    }

    protected void RaiseInputMaterialReached() => InputMaterialReachedToInputPoint?.Invoke();

    protected void RaiseProcessingDone() => ProcessingDone?.Invoke();

    protected void ClearOutputs() => m_OutputStackables.Clear();

    protected void DestroyRawItems(List<Stackable> stackables)
    {
        foreach (var item in stackables)
            if (item != null) World.Destroy(item.SceneObject);
    }

    /// <summary>Makes one product per template at the output point, in template order.</summary>
    protected void CreateProducts()
    {
        var point = m_OutputPointTransform ?? Transform;
        foreach (var template in m_OutputStackablesTemplates)
            if (template is not null) m_OutputStackables.Add(World.Instantiate(template, point.Position, point.Rotation));
    }
}
