using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// The plain machine: the raw items' own working motions take up the processing time (the first
/// one spends it all); a machine whose items have none simply waits it out. No scene data of its own.
/// </summary>
public class SimpleStackablesProcessor : StackablesProcessor
{
    public override IEnumerator ProcessLoop(List<Stackable> stackables)
    {
        var remaining = ProcessDuration;
        yield return MoveToProcessor(stackables);
        RaiseInputMaterialReached();

        foreach (var item in stackables)
        {
            if (item == null || item.GetComponent<ProductionAnimation>() is not { } motion) continue;
            yield return motion.PlayAnimation(remaining);
            remaining = 0f;
        }

        ClearOutputs();
        yield return SpendRemaining(remaining);
        DestroyRawItems(stackables);
        CreateProducts();
        RaiseProcessingDone();
    }

    /// <summary>Whatever processing time the items' motions did not take.</summary>
    protected virtual IEnumerator SpendRemaining(float remaining)
    {
        yield return Wait.Seconds(remaining);
    }
}
