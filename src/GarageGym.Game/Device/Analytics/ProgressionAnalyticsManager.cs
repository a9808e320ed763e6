using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Analytics;

/// <summary>
/// Logs one design event when the action it watches completes in this session. An action already
/// complete when the scene starts logs nothing, and the watcher removes itself.
/// </summary>
public abstract class ProgressionAnalyticsManager : Component
{
    /// <summary>The world number every event names.</summary>
    public const int WorldNumber = 1;

    private ICompletableAction? m_Watched;

    /// <summary>What is watched, or null when nothing was found to watch.</summary>
    protected abstract ICompletableAction? Action { get; }

    /// <summary>Sends the event; called once, at the completion.</summary>
    protected abstract void Send();

    protected override void Start()
    {
        if (Action is not { } action || action.IsActionCompleted)
        {
            World.Destroy(this);
            return;
        }
        m_Watched = action;
        action.AddCompletionListener(OnCompleted);
    }

    protected override void OnDestroyed() => m_Watched?.RemoveCompletionListener(OnCompleted);

    private IEnumerator OnCompleted()
    {
        Send();
        yield break;
    }
}
