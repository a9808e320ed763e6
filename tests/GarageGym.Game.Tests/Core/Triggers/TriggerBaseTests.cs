/*
 * Checks which objects a trigger volume reports to its owner. The volume looks for a data provider
 * on the entering object alone, not on its parent or children, and hands it to the owner's enter
 * and exit methods. The test calls OnEnter and OnExit directly, so no colliders or frames are
 * needed.
 */
using GarageGym.Game.Core.Triggers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Triggers;

public class TriggerBaseTests
{
    /// <summary>
    /// Keeps what it receives in two lists, so that a missing, repeated or wrong call can be seen
    /// for each direction.
    /// </summary>
    private sealed class RecordingOwner : Component, ITriggerable<IStackableGrabberDataHolder>
    {
        public readonly List<IStackableGrabberDataHolder> Entered = new();
        public readonly List<IStackableGrabberDataHolder> Exited = new();

        public void OnEnterTrigger(IStackableGrabberDataHolder dataHolder) => Entered.Add(dataHolder);

        public void OnExitTrigger(IStackableGrabberDataHolder dataHolder) => Exited.Add(dataHolder);
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("self", true)]
    [InlineData("child", false)]
    [InlineData("parent", false)]
    public void Only_a_provider_on_the_entering_object_itself_reaches_the_owner(string providerOn, bool recognised)
    {
        var world = new GameWorld { RethrowErrors = true };
        var owner = world.CreateObject("Shelf").AddComponent<RecordingOwner>();
        var volume = world.CreateObject("Volume").AddComponent<GrabberTrigger_Physics>();
        volume.SetOwner(owner);
        var parent = world.CreateObject("Player");
        // The body sits between a parent and a child, so a search up or down the hierarchy would
        // find a provider that must be ignored.
        var entering = world.CreateObject("Body", parent.Transform);
        var child = world.CreateObject("Backpack", entering.Transform);
        var carrier = providerOn switch
        {
            "self" => entering,
            "child" => child,
            "parent" => parent,
            _ => null,
        };
        // In the "none" case the carrier is null and no provider is added.
        var provider = carrier?.AddComponent<TriggerDataProvider_StackHolder>();

        volume.OnEnter(entering);
        volume.OnExit(entering);

        if (recognised)
        {
            // Assert.Single returns the only element, so this checks both the count and the
            // identity of the provider.
            Assert.Same(provider, Assert.Single(owner.Entered));
            Assert.Same(provider, Assert.Single(owner.Exited));
        }
        else
        {
            Assert.Empty(owner.Entered);
            Assert.Empty(owner.Exited);
        }
    }
}
