namespace GarageGym.Game.People.Desks;

/// <summary>A timed piece of work that others can watch: a check-in, a cleaning.</summary>
public interface IProgressableAction
{
    /// <summary>How far the work has come, 0 to 1.</summary>
    float ActionProgressValue { get; }

    void AddStartActionListener(Action action);

    void RemoveStartActionListener(Action action);

    void AddEndActionListener(Action action);

    void RemoveEndActionListener(Action action);
}
