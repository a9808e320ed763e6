/*
 * Checks that MoveOnAwake puts its object at the world position of a target when the object is
 * first activated.
 */
using System.Numerics;
using GarageGym.Game.Player.Followers;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Player.Followers;

public class MoveOnAwakeTests
{
    [Fact]
    public void An_object_that_moves_on_creation_lands_on_its_mark_when_first_activated()
    {
        var world = new GameWorld { RethrowErrors = true };
        var mark = world.CreateObject("Mark");
        var parent = world.CreateObject("Shelf");
        parent.Transform.Position = new Vector3(-5f, 0f, 0f);
        mark.Transform.SetParent(parent.Transform, false);
        mark.Transform.LocalPosition = new Vector3(0f, 1.5f, 2f);

        var item = world.CreateObject("Item");
        // Adding the component to an active object could wake it before its target is set.
        item.SetActive(false);
        item.Add<MoveOnAwake>(m => m.m_TargetTransform = mark.Transform);
        Assert.Equal(Vector3.Zero, item.Transform.Position);

        item.SetActive(true);
        // The parent's -5 on x plus the mark's local (0, 1.5, 2) gives the world position.
        Assert.Equal(new Vector3(-5f, 1.5f, 2f), item.Transform.Position);
    }
}
