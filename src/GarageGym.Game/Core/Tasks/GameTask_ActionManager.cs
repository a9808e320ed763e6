using System.Collections;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Tasks;

/// <summary>
/// Completes when a task's stored count reaches a target. The listeners run when the count
/// becomes exactly the target, so they fire once in the life of the save, not once per session.
/// Scene data: <c>m_TargetGameTask</c> (none), <c>m_TaskTargetValue</c> (0).
/// </summary>
public sealed class GameTask_ActionManager : Component, ICompletableAction, IContentValidation
{
    [Serialized, Required] internal GameTask? m_TargetGameTask = null;
    [Serialized, ValueRange(0, 1000)] internal int m_TaskTargetValue = 0;

    private readonly List<Func<IEnumerator>> TaskDoneFunc = new();

    public bool IsActionCompleted => TargetTask.Value(World.Prefs) >= m_TaskTargetValue;

    private GameTask TargetTask => m_TargetGameTask ?? throw new InvalidOperationException($"The task action manager on '{SceneObject.Path}' has no target task.");

    public void AddCompletionListener(Func<IEnumerator> listener) => TaskDoneFunc.Add(listener);

    public void RemoveCompletionListener(Func<IEnumerator> listener)
    {
        var i = TaskDoneFunc.LastIndexOf(listener);
        if (i >= 0) TaskDoneFunc.RemoveAt(i);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_TargetGameTask is null) yield return (nameof(m_TargetGameTask), "Watches no task, so it can never complete.");
    }

    // The task asset outlives the scene; the listener ends with this component.
    protected override void Start()
    {
        var task = TargetTask;
        Listen(() => task.TaskDoneEvent += OnTaskDone, () => task.TaskDoneEvent -= OnTaskDone);
    }

    private void OnTaskDone()
    {
        if (TargetTask.Value(World.Prefs) != m_TaskTargetValue) return;
        foreach (var listener in TaskDoneFunc.ToArray())
            if (listener() is { } routine) StartRoutine(routine);
    }
}
