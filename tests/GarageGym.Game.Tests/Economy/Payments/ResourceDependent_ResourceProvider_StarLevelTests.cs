/*
 * Checks how a star gate keeps an Unlocker shut until the star level reaches a threshold. Build
 * wires a detached room, hands it to the world and steps one frame, so the gate has started before
 * a test goes on. The tests then move two separate levers on m_Stars: SetStarsLevel changes the
 * level the gate reads, and ShowStars makes the gate act on it.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Economy;

namespace GarageGym.Game.Tests.Economy.Payments;

public class ResourceDependent_ResourceProvider_StarLevelTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    /// <summary>
    /// The level is one more than the number of bounds reached, so level 3 starts at 30 stars and
    /// level 4 at 60.
    /// </summary>
    private readonly StarLevelNumber m_Stars = new() { m_StarsStateMaxProgresses = [10, 30, 60, 100] };

    private (Unlocker Unlocker, ResourceDependent_ResourceProvider_StarLevel Gate, SceneObject Content) Build(int threshold)
    {
        var root = GameWorld.CreateDetached("Room");
        var content = GameWorld.CreateDetached("Sign");
        content.Transform.SetParent(root.Transform, keepWorldPose: false);
        var unlocker = root.Add<Unlocker>(u => u.m_Content = content);
        var gate = root.AddStarGate(unlocker, m_Stars, threshold);
        // The wiring must be complete by now, because the gate decides at its start whether to
        // register with the unlocker.
        m_World.Adopt(root);
        m_World.Step(1 / 60f);
        return (unlocker, gate, content);
    }

    [Fact]
    public void The_gate_opens_when_stars_are_shown_at_the_required_level()
    {
        m_Stars.SetStarsLevel(m_World.Prefs, 2);
        var (unlocker, gate, content) = Build(threshold: 3);
        Assert.False(gate.IsCompleted);

        // The level alone is read live, but the unlocking waits until the stars are shown.
        m_Stars.SetStarsLevel(m_World.Prefs, 3);
        m_World.Step(1 / 60f);
        // A SceneObject converts to false once it is destroyed, so this asks whether the content
        // still exists.
        Assert.True(content);
        Assert.Single(unlocker.ValueProviders);

        m_Stars.ShowStars(1);
        m_World.Step(1 / 60f);
        Assert.False(content);
        Assert.Empty(unlocker.ValueProviders);
    }

    /// <summary>
    /// Level 4 already passes the threshold of 3 when the gate starts, so a later ShowStars has
    /// nothing left to announce.
    /// </summary>
    [Fact]
    public void A_gate_open_at_start_never_registers_nor_listens_to_the_stars()
    {
        m_Stars.SetStarsLevel(m_World.Prefs, 4);
        var (unlocker, gate, _) = Build(threshold: 3);
        var announcements = 0;
        gate.ValueProvidedEvent += _ => announcements++;

        m_Stars.ShowStars(1);

        Assert.True(unlocker.IsUnlocked);
        Assert.Empty(unlocker.ValueProviders);
        Assert.Equal(0, announcements);
    }

    [Fact]
    public void A_destroyed_gate_is_not_called_by_the_shared_star_asset()
    {
        m_Stars.SetStarsLevel(m_World.Prefs, 1);
        var (_, gate, _) = Build(threshold: 3);
        var announcements = 0;
        gate.ValueProvidedEvent += _ => announcements++;

        // m_Stars outlives the gate, so the gate has to drop its subscription when destroyed; a
        // handler left behind would raise the count.
        m_World.DestroyImmediate(gate.SceneObject);
        m_Stars.ShowStars(1);

        Assert.Equal(0, announcements);
    }

    [Fact]
    public void A_shut_gate_hides_the_pad_behind_it_under_its_sign_until_the_level_is_shown()
    {
        var root = GameWorld.CreateDetached("Bay");
        var pad = root.Child("Pad");
        var sign = root.Child("Sign");
        var unlocker = root.Add<Unlocker>(u => u.m_Content = pad);
        var gate = root.AddStarGate(unlocker, m_Stars, 2).Set(g =>
        {
            g.m_LockedSign = sign;
            g.m_ShownWhenOpen = [pad];
        });
        m_World.Adopt(root);
        m_World.Step(1 / 60f);
        Assert.Equal((false, true), (pad.ActiveSelf, sign.ActiveSelf));

        m_Stars.SetStarsLevel(m_World.Prefs, 2);
        // No frame is stepped after this, so the gate must swap pad and sign within the call
        // itself.
        m_Stars.ShowStars(1);

        Assert.True(gate.IsCompleted);
        Assert.Equal((true, false), (pad.ActiveSelf, sign.ActiveSelf));
    }
}
