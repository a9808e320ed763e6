using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Autopilot.Steering;
using GarageGym.Autopilot.Strategies;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot;

/// <summary>
/// The bot player. Once a frame, before the frame's input is read, it looks at the scene, keeps to
/// its goal or asks the strategy for the next, and moves its finger on the joystick accordingly.
/// It never stays stuck: a goal that makes no progress for <see cref="StuckAfter"/> seconds, or
/// whose target no way leads to, is dropped, logged, and its target left alone for
/// <see cref="RestFor"/> seconds; so is a goal that failed.
/// </summary>
public sealed class Pilot
{
    private readonly GameWorld m_World;
    private readonly PilotJoystick m_Joystick;
    private readonly Input.PilotThemeChooser m_ThemeChooser;
    private readonly PilotRoute m_Route = new();
    private readonly Dictionary<string, double> m_Resting = new(StringComparer.Ordinal);
    private readonly List<GoalRecord> m_Records = new();
    private PilotBody? m_Body;
    private double m_NextLookAt;
    private Func<string, bool>? m_IsResting;

    public Pilot(GameWorld world, PilotStrategy strategy, ScriptedPointer pointer)
    {
        m_World = world;
        Strategy = strategy;
        m_Joystick = new PilotJoystick(pointer);
        m_ThemeChooser = new Input.PilotThemeChooser(pointer);
    }

    public PilotStrategy Strategy { get; }

    public float StuckAfter { get; init; } = 8f;

    public float RestFor { get; init; } = 30f;

    /// <summary>How long to stand before looking again when there is nothing to do.</summary>
    public float IdleLookEvery { get; init; } = 0.5f;

    public Goal? Current { get; private set; }

    public IReadOnlyList<GoalRecord> Records => m_Records;

    public PilotBody? Body => m_Body is { IsLive: true } ? m_Body : null;

    public void Tick()
    {
        if (m_Body is not { IsLive: true }) m_Body = PilotBody.Find(m_World);
        if (m_Body is null)
        {
            // Between scenes, or a level without a player: nothing to steer.
            Current = null;
            m_Joystick.LetGo();
            return;
        }
        var now = m_World.Clock.TimeAsDouble;
        // A panel waiting for a choice comes first; the pilot looks afresh once it is closed.
        if (m_ThemeChooser.Handle(m_World))
        {
            Current = null;
            return;
        }
        if (Current is null && !ChooseNext(m_Body, now)) return;

        var goal = Current!;
        var status = goal.Step(new PilotContext(m_World, m_Body, m_Joystick, m_Route));
        if (status == GoalStatus.Done) End(goal, now, GoalOutcome.Done);
        else if (status == GoalStatus.Failed)
        {
            // Chosen again at once it would fail again the same way: leave it a while.
            m_Resting[goal.Key] = now + RestFor;
            End(goal, now, GoalOutcome.Failed);
        }
        else if (m_Route.IsUnreachable)
        {
            m_World.Log.Info($"autopilot: dropped '{goal.Name}': there is no way there; trying something else.");
            m_Resting[goal.Key] = now + RestFor;
            End(goal, now, GoalOutcome.Unreachable);
        }
        else if (now - goal.LastProgressAt > StuckAfter)
        {
            m_World.Log.Info($"autopilot: dropped '{goal.Name}' after {StuckAfter:0} s without progress; trying something else.");
            m_Resting[goal.Key] = now + RestFor;
            End(goal, now, GoalOutcome.Stuck);
        }
    }

    /// <summary>Stops the current goal and lifts the finger, as when a player takes over.</summary>
    public void Stop()
    {
        Current = null;
        m_Joystick.LetGo();
    }

    public bool IsResting(string key) => m_Resting.TryGetValue(key, out var until) && m_World.Clock.TimeAsDouble < until;

    private bool ChooseNext(PilotBody body, double now)
    {
        if (now < m_NextLookAt) return false;
        var scene = SceneReading.Read(m_World, body);
        Current = Strategy.Choose(scene, m_IsResting ??= IsResting);
        if (Current is null)
        {
            m_NextLookAt = now + IdleLookEvery;
            m_Joystick.LetGo();
            return false;
        }
        Current.Begin(now);
        m_Route.Forget();
        m_Route.Avoid.Clear();
        foreach (var offer in scene.Offers) m_Route.Avoid.Add(offer.Spot);
        foreach (var car in scene.ParkedCars) m_Route.Avoid.Add(car);
        return true;
    }

    private void End(Goal goal, double now, GoalOutcome outcome)
    {
        m_Records.Add(new GoalRecord(goal.StartedAt, now, goal.Name, outcome));
        Current = null;
        m_Joystick.LetGo();
    }
}
