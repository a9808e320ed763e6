/*
 * Takes a CompletableAction_CompletedActivationManager with two targets through its look before
 * completion, the completion itself and a start after completion, once for either value of
 * m_ActiveAfterUnlocking.
 */
using GarageGym.Game.Economy.Effects;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Economy.Effects;

public class CompletableAction_CompletedActivationManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Targets_are_the_opposite_before_and_as_set_after_completion(bool activeAfter)
    {
        var world = new GameWorld { RethrowErrors = true };
        var targets = new List<SceneObject?> { world.CreateObject("Lamp"), world.CreateObject("Fan") };
        var manager = world.CreateObject("Switch").Add<CompletableAction_CompletedActivationManager>(c =>
        {
            c.m_TargetObjects = targets;
            c.m_ActiveAfterUnlocking = activeAfter;
        });

        manager.NotUnlockedStart();
        Assert.All(targets, t => Assert.Equal(!activeAfter, t!.ActiveSelf));

        // The switch needs no frames: the routine is already done when StartRoutine returns,
        // without a world step.
        var change = manager.StartRoutine(manager.OnUnlocked());
        Assert.True(change.IsDone);
        Assert.All(targets, t => Assert.Equal(activeAfter, t!.ActiveSelf));

        // The targets are put back to the opposite state, since otherwise the check after
        // UnlockedStart would pass on what OnUnlocked left behind.
        foreach (var t in targets) t!.SetActive(!activeAfter);
        manager.UnlockedStart();
        Assert.All(targets, t => Assert.Equal(activeAfter, t!.ActiveSelf));
    }
}
