using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Pointers;

/// <summary>
/// The ground line from the player to what the player should walk to. One line serves every step
/// and guide; whoever points it says so (<see cref="Owner"/>), so a guide beside the steps can
/// leave a step's pointer alone. Within <see cref="hideDistance"/> of its target the line is not
/// drawn: the player is there. A target that is destroyed clears the line.
/// </summary>
/// <remarks>
/// Scene data: <c>arrowStart</c> (required: the player), <c>m_Path</c> (required: the drawn
/// path), <c>pointerArrow</c> (none: the path's object) the part shown and hidden, <c>m_Ring</c>
/// (none: the pointer round the player), <c>m_GroundOffset</c> (0.04), <c>m_RepathInterval</c>
/// (0.25 s: how often the walking path is asked for again while the player moves).
/// </remarks>
public sealed class ArrowRenderer2D : Component
{
    [Serialized, Required] internal Transform? arrowStart;
    [Serialized, Required] internal TutorialArrow? m_Path;
    [Serialized] internal SceneObject? pointerArrow;
    [Serialized] internal TutorialUIArrowRenderer? m_Ring;
    [Serialized, ValueRange(0)] internal float m_GroundOffset = 0.04f;
    [Serialized, ValueRange(0)] internal float m_RepathInterval = 0.25f;

    internal Transform? arrowTarget;
    internal float hideDistance = 2f;
    internal bool isArrowAcitve;

    private float m_NextPath;
    private Vector3 m_PathStart;
    private Vector3 m_PathEnd;

    /// <summary>Who pointed the line last and has not let go of it; null when nobody holds it.</summary>
    public object? Owner { get; private set; }

    public Transform? Target => arrowTarget is { SceneObject.IsDestroyed: false } t ? t : null;

    public bool IsShown => isArrowAcitve && Target is not null;

    /// <summary>Shown, with a target, and the player not yet within the hide distance of it.</summary>
    public bool IsDrawn => IsShown && Shown is { ActiveInHierarchy: true } && m_Path?.Line is { visible: true, PositionCount: >= 2 };

    public float HideDistance => hideDistance;

    private SceneObject? Shown => pointerArrow ?? m_Path?.SceneObject;

    public void ChangeArrowTarget(Transform? newTarget, float newHideDistance, object? owner = null)
    {
        arrowTarget = newTarget;
        hideDistance = newHideDistance;
        Owner = owner;
        m_NextPath = 0f;
        m_Ring?.ChangeArrowTarget(newTarget, newHideDistance);
    }

    public void ShowArrow()
    {
        isArrowAcitve = true;
        if (Shown is { } o) o.SetActive(true);
        m_Ring?.ShowArrow();
        Redraw(force: true);
    }

    /// <summary>Hides the line; given an owner, only when that owner holds it, and then it lets go.</summary>
    public void HideArrow(object? owner = null)
    {
        if (owner is not null && !ReferenceEquals(owner, Owner)) return;
        isArrowAcitve = false;
        if (owner is not null)
        {
            Owner = null;
            arrowTarget = null;
        }
        if (Shown is { } o) o.SetActive(false);
        m_Ring?.HideArrow();
    }

    /// <summary>Points the line at <paramref name="target"/> for <paramref name="owner"/> and shows it.</summary>
    public void PointAt(Transform target, object? owner, float newHideDistance = 2f)
    {
        if (!ReferenceEquals(target, arrowTarget) || !ReferenceEquals(owner, Owner)) ChangeArrowTarget(target, newHideDistance, owner);
        if (!isArrowAcitve) ShowArrow();
    }

    protected override void AfterUpdate() => Redraw(force: false);

    private void Redraw(bool force)
    {
        if (!isArrowAcitve || m_Path?.Line is not { } line) return;
        if (Target is not { } target || arrowStart is null)
        {
            line.visible = false;
            return;
        }
        var start = Ground(arrowStart.Position);
        var end = Ground(target.Position);
        var flat = new Vector2(end.X - start.X, end.Z - start.Z);
        line.visible = flat.Length() > hideDistance;
        if (!line.visible) return;
        var moved = Vector3.DistanceSquared(start, m_PathStart) > 0.01f || Vector3.DistanceSquared(end, m_PathEnd) > 0.01f;
        if (!force && (!moved || World.Clock.Time < m_NextPath)) return;
        m_NextPath = World.Clock.Time + m_RepathInterval;
        m_PathStart = start;
        m_PathEnd = end;
        m_Path.DrawArrow(start, end);
        // The walking path lies on the floor; the drawn line floats just above it.
        var points = line.Positions;
        for (var i = 0; i < points.Count; i++) line.SetPosition(i, points[i] with { Y = m_GroundOffset });
    }

    private Vector3 Ground(Vector3 p) => p with { Y = m_GroundOffset };
}
