using System.Numerics;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// A visitor's exercise moves: while one of the exercise switches is on, the body is posed for it
/// (jumping jacks, a drink, curls, punches, a seat on the ball, skipping, running), over the walking
/// pose the body has otherwise. The moves carry their markers as a clip would: a punch lands every
/// <c>m_PunchInterval</c>, the ball or rope is taken up a moment after the move starts and put away a
/// moment after it stops, and the move then reports itself completed.
/// </summary>
/// <remarks>
/// Put it after the body's walking poser, so its pose is the one shown while exercising.
/// Scene data: <c>m_Parameters</c> (none: the parameters here or above); <c>m_Model</c> (none: this
/// object); <c>m_Events</c> (none: the marker receiver below); <c>m_PunchInterval</c> (0.6 s);
/// <c>m_TakeUpDelay</c> (0.4 s); <c>m_PutAwayDelay</c> (0.3 s); <c>m_CompletedDelay</c> (0.5 s after
/// putting away); <c>m_Rate</c> (1.6 move cycles per second).
/// </remarks>
public sealed class GymCustomerExercisePoser : Component
{
    private static readonly string[] Moves = ["WarmUp", "Drink", "Dumbbell", "Boxing", "Ball", "Rope", "Treadmill"];

    [Serialized] internal AnimatorParameters? m_Parameters;
    [Serialized] internal SceneObject? m_Model;
    [Serialized] internal GymCustomerAnimatorEvents? m_Events;
    [Serialized] internal float m_PunchInterval = 0.6f;
    [Serialized] internal float m_TakeUpDelay = 0.4f;
    [Serialized] internal float m_PutAwayDelay = 0.3f;
    [Serialized] internal float m_CompletedDelay = 0.5f;
    [Serialized] internal float m_Rate = 1.6f;

    private static readonly string[] s_LimbNames = ["Body", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg"];

    private readonly Dictionary<string, (Transform Limb, Quaternion RestRotation, Vector3 RestPosition)> m_Limbs = new();
    private string? m_Move;
    private float m_MoveTime;
    private float m_NextPunch;
    private bool m_TookUp;
    private string? m_Ending;
    private float m_EndTime;
    private bool m_PutAway;

    /// <summary>The move shown now, or none.</summary>
    public string? CurrentMove => m_Move;

    protected override void OnCreated() => Rebind(m_Model);

    public void Rebind(SceneObject? model)
    {
        RestAll();
        m_Limbs.Clear();
        if (model is not null) m_Model = model;
        var root = m_Model ?? SceneObject;
        foreach (var name in s_LimbNames)
            if (root.FindDescendant(name) is { } o)
                m_Limbs[name] = (o.Transform, o.Transform.LocalRotation, o.Transform.LocalPosition);
        m_Events = root.GetComponentInChildren<GymCustomerAnimatorEvents>(includeInactive: true) ?? GetComponentInChildren<GymCustomerAnimatorEvents>(true);
    }

    protected override void AfterUpdate()
    {
        m_Parameters ??= GetComponentInParent<AnimatorParameters>() ?? GetComponentInChildren<AnimatorParameters>(true);
        var dt = World.Clock.DeltaTime;
        var now = ActiveMove();
        if (now != m_Move)
        {
            if (m_Move is not null) BeginEnding(m_Move);
            m_Move = now;
            m_MoveTime = 0f;
            m_NextPunch = m_PunchInterval * 0.5f;
            m_TookUp = false;
        }
        if (m_Move is not null) Exercise(dt);
        Ending(dt);
    }

    private string? ActiveMove()
    {
        if (m_Parameters is null) return null;
        foreach (var move in Moves)
            if (m_Parameters.GetBool(move)) return move;
        return null;
    }

    private void Exercise(float dt)
    {
        m_MoveTime += dt;
        if (m_Move == "Boxing" && m_MoveTime >= m_NextPunch)
        {
            m_NextPunch += m_PunchInterval;
            m_Events?.OnPunch();
        }
        if (!m_TookUp && m_MoveTime >= m_TakeUpDelay)
        {
            m_TookUp = true;
            if (m_Move == "Ball") m_Events?.OnPilateStart();
            if (m_Move == "Rope") m_Events?.OnRoppingStart();
        }
        Pose(m_Move!, m_MoveTime);
    }

    private void BeginEnding(string move)
    {
        if (move is not ("Ball" or "Rope")) return;
        // A move stopped before its prop was taken up still takes it up, so the put-away that follows has something to put away.
        if (!m_TookUp)
        {
            if (move == "Ball") m_Events?.OnPilateStart();
            else m_Events?.OnRoppingStart();
        }
        m_Ending = move;
        m_EndTime = 0f;
        m_PutAway = false;
    }

    private void Ending(float dt)
    {
        if (m_Ending is null) return;
        m_EndTime += dt;
        if (!m_PutAway && m_EndTime >= m_PutAwayDelay)
        {
            m_PutAway = true;
            if (m_Ending == "Ball") m_Events?.OnPilateEnd();
            else m_Events?.OnRoppingEnd();
        }
        if (m_PutAway && m_EndTime >= m_PutAwayDelay + m_CompletedDelay)
        {
            m_Ending = null;
            m_Events?.OnGymAnimationCompleted();
        }
    }

    private void Pose(string move, float t)
    {
        var s = MathF.Sin(2f * MathF.PI * m_Rate * t);
        var up = 0.5f + 0.5f * s;
        switch (move)
        {
            case "WarmUp":
                Set("LeftArm", new(0f, 0f, -20f - 130f * up));
                Set("RightArm", new(0f, 0f, 20f + 130f * up));
                Set("LeftLeg", new(0f, 0f, -12f * up));
                Set("RightLeg", new(0f, 0f, 12f * up));
                Set("Body", Vector3.Zero, new(0f, 0.08f * up, 0f));
                break;
            case "Drink":
                Set("RightArm", new(-150f, 0f, 15f));
                Set("LeftArm", new(-10f, 0f, 0f));
                Set("Head", new(-18f, 0f, 0f));
                break;
            case "Dumbbell":
                Set("LeftArm", new(-30f - 100f * up, 0f, 0f));
                Set("RightArm", new(-30f - 100f * (1f - up), 0f, 0f));
                break;
            case "Boxing":
                var jab = MathF.Max(0f, s);
                var cross = MathF.Max(0f, -s);
                Set("LeftArm", new(-70f - 25f * jab, 0f, 0f));
                Set("RightArm", new(-70f - 25f * cross, 0f, 0f));
                Set("Body", new(8f, 12f * s, 0f));
                Set("LeftLeg", new(-15f, 0f, 0f));
                Set("RightLeg", new(10f, 0f, 0f));
                break;
            case "Ball":
                Set("LeftLeg", new(-80f, 0f, -8f));
                Set("RightLeg", new(-80f, 0f, 8f));
                Set("Body", new(-10f * up, 0f, 0f), new(0f, -0.3f + 0.06f * up, 0f));
                Set("LeftArm", new(-90f, 0f, 0f));
                Set("RightArm", new(-90f, 0f, 0f));
                break;
            case "Rope":
                var hop = MathF.Abs(MathF.Sin(2f * MathF.PI * m_Rate * t));
                Set("Body", Vector3.Zero, new(0f, 0.14f * hop, 0f));
                Set("LeftArm", new(-25f, 0f, -25f - 15f * s));
                Set("RightArm", new(-25f, 0f, 25f + 15f * s));
                Set("LeftLeg", new(-10f * hop, 0f, 0f));
                Set("RightLeg", new(-10f * hop, 0f, 0f));
                break;
            case "Treadmill":
                var run = MathF.Sin(2f * MathF.PI * 2.4f * t);
                Set("LeftLeg", new(-45f * run, 0f, 0f));
                Set("RightLeg", new(45f * run, 0f, 0f));
                Set("LeftArm", new(40f * run, 0f, 0f));
                Set("RightArm", new(-40f * run, 0f, 0f));
                Set("Body", new(10f, 0f, 0f), new(0f, 0.05f * MathF.Abs(run), 0f));
                break;
        }
    }

    private void Set(string limb, Vector3 euler, Vector3 offset = default)
    {
        if (!m_Limbs.TryGetValue(limb, out var l) || l.Limb.SceneObject.IsDestroyed) return;
        l.Limb.LocalRotation = l.RestRotation * Mathx.Euler(euler);
        l.Limb.LocalPosition = l.RestPosition + offset;
    }

    private void RestAll()
    {
        foreach (var l in m_Limbs.Values)
        {
            if (l.Limb.SceneObject.IsDestroyed) continue;
            l.Limb.LocalRotation = l.RestRotation;
            l.Limb.LocalPosition = l.RestPosition;
        }
    }
}
