using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Pointers;

/// <summary>
/// A small pointer on the ring round the player, turned toward the target: it tells the way even
/// while the target is off screen. It hides when the player is closer to the target than the ring.
/// </summary>
/// <remarks>
/// Scene data: <c>arrowStart</c> (required: the player), <c>pointerArrow</c> (required: the pointer's
/// look), <c>arrowOffset</c> (1.3: the ring's radius).
/// </remarks>
public sealed class TutorialUIArrowRenderer : Component
{
    [Serialized, Required] internal Transform? arrowStart;
    [Serialized, Required] internal SceneObject? pointerArrow;
    [Serialized, ValueRange(0)] internal float arrowOffset = 1.3f;

    internal Transform? arrowTarget;
    internal float hideDistance;
    internal bool isArrowAcitve;

    public void ChangeArrowTarget(Transform? newTarget, float newHideDistance)
    {
        arrowTarget = newTarget;
        hideDistance = newHideDistance;
    }

    public void ShowArrow() => isArrowAcitve = true;

    public void HideArrow()
    {
        isArrowAcitve = false;
        pointerArrow?.SetActive(false);
    }

    protected override void OnCreated() => pointerArrow?.SetActive(false);

    protected override void AfterUpdate()
    {
        if (pointerArrow is null || arrowStart is null) return;
        if (!isArrowAcitve || arrowTarget is not { SceneObject.IsDestroyed: false } target)
        {
            if (pointerArrow.ActiveSelf) pointerArrow.SetActive(false);
            return;
        }
        var start = arrowStart.Position;
        var ground = target.Position with { Y = 0.1f };
        var towards = ground - start with { Y = 0.1f };
        var distance = towards.Length();
        var direction = distance < 0.00001f ? Vector3.Zero : towards / distance;
        var show = distance > MathF.Max(arrowOffset, hideDistance);
        if (pointerArrow.ActiveSelf != show) pointerArrow.SetActive(show);
        if (!show) return;
        pointerArrow.Transform.Position = start with { Y = 0.1f } + direction * arrowOffset;
        pointerArrow.Transform.Rotation = Mathx.LookRotation(direction, Mathx.Up);
    }
}
