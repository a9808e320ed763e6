/*
 * Checks that ObjectsHolder_Activator weighs show requests against hide requests instead of simply
 * obeying the latest. The theory sends requests straight to SetActive, while the other test sends
 * them through OnEnableObjectDisabler components, which ask to hide when enabled and to show when
 * disabled.
 */
using GarageGym.Game.Economy.Skins;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Economy.Skins;

/// <summary>Counted visibility, and the components that ask for it.</summary>
public sealed class ObjectsHolderTests : IDisposable
{
    private readonly TestWorld m_World = new();

    /// <summary>
    /// For example, false, false, true is one show against two hides, so the sign stays hidden; one
    /// more true evens the count and the last request decides.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, false)]
    [InlineData(new[] { false, true }, true)]
    [InlineData(new[] { false, false, true }, false)]
    [InlineData(new[] { false, false, true, true }, true)]
    [InlineData(new[] { true, true, false }, true)]
    public void An_object_shows_while_more_requests_showed_it_than_hid_it_and_follows_the_last_on_a_tie(bool[] requests, bool shown)
    {
        var sign = m_World.CreateObject("Sign");
        var holder = m_World.Add<ObjectsHolder_Activator>("Holder", h => h.m_Objects = [sign]);

        foreach (var request in requests) holder.SetActive(request);

        Assert.Equal(shown, sign.ActiveSelf);
    }

    [Fact]
    public void What_two_disablers_hid_comes_back_only_when_both_are_disabled()
    {
        var sign = m_World.CreateObject("Sign");
        var holder = m_World.Add<ObjectsHolder_Activator>("Holder", h => h.m_Objects = [sign]);
        OnEnableObjectDisabler Disabler(string name)
        {
            var o = GameWorld.CreateDetached(name);
            var d = o.Add<OnEnableObjectDisabler>(x => x.m_ObjectsHolder = holder);
            // Adoption enables the disabler and so sends its hide request, which is why the holder
            // is set beforehand.
            m_World.Adopt(o);
            return d;
        }
        var first = Disabler("First");
        var second = Disabler("Second");
        Assert.False(sign.ActiveSelf);

        // One show now stands against two hides; the second disabler makes it two each, ending on
        // a show.
        first.Enabled = false;
        Assert.False(sign.ActiveSelf);
        second.Enabled = false;
        Assert.True(sign.ActiveSelf);
    }

    public void Dispose() => m_World.Dispose();
}
