namespace GarageGym.Game.People.Desks;

/// <summary>A timed piece of work that others can watch: a check-in, a cleaning.</summary>
public interface IProgressableAction
{
    /// <summary>How far the work has come, 0 to 1.</summary>
    float ActionProgressValue { get; }

    /// <summary>The work has started and has neither ended nor been broken off (a visitor gone from the desk mid-way).</summary>
    bool IsActionRunning { get; }

    void AddStartActionListener(Action action);

    void RemoveStartActionListener(Action action);

    void AddEndActionListener(Action action);

    void RemoveEndActionListener(Action action);
}
