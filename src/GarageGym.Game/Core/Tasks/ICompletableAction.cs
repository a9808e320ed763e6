using System.Collections;

namespace GarageGym.Game.Core.Tasks;

/// <summary>
/// Something that completes once (an unlock, an upgrade, a tutorial step, a task count). Each
/// completion listener makes a routine; the action starts them all when it completes.
/// </summary>
public interface ICompletableAction
{
    void AddCompletionListener(Func<IEnumerator> listener);

    /// <summary>Removes the most recent registration of <paramref name="listener"/>.</summary>
    void RemoveCompletionListener(Func<IEnumerator> listener);

    bool IsActionCompleted { get; }
}
