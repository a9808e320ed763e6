/*
 * Follows one car through check-in and watches the panel that shows it. The car carries two
 * services and a check-in manager; the panel is built detached with a progress bar and three
 * badges, wired to that manager, and then adopted into the world. The check-in routine fills the
 * bar, after which the badge group replaces it, and completing the services removes their badges
 * until the group itself hides.
 */
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.UI;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.CarShop.UI;

public class CarCheckinUIManagerTests
{
    private readonly TestWorld m_World = new();

    [Fact]
    public void A_check_in_fills_the_bar_shows_a_badge_per_service_and_the_badges_leave_as_the_services_are_done()
    {
        var car = m_World.CreateObject("Car");
        var services = car.AddComponent<CarServicesManager>();
        var parts = new CarParts();
        var done = new List<CarService>();
        foreach (var (kind, icon) in new[] { ("Wrench", "wrench"), ("Fuel", "fuel") })
        {
            var s = car.AddComponent<CarService_Wrenching>();
            s.CreateService(parts, Stacks.Kind(kind), new ScriptablePriceProvider(), icon, icon, 1);
            services.AddService(s);
            done.Add(s);
        }
        var source = car.AddComponent<CarServiceCheckinManager>().Set(c => c.CarServicesManager = services);

        var o = GameWorld.CreateDetached("Panel");
        var progress = o.Child("Progress");
        var bar = progress.Add<Image>();
        var group = o.Child("Services");
        var badges = new List<(CarSingleServiceUI Badge, Image Icon)>();
        // Three badges for two services leave one spare, which shows that an unused badge stays
        // hidden.
        for (var i = 0; i < 3; i++)
        {
            var b = group.Child($"Badge{i}");
            var image = b.Add<Image>();
            badges.Add((b.Add<CarSingleServiceUI>(u => u.m_ServiceSprite = image), image));
        }
        // All references are set before the panel is adopted, so it never wakes with missing
        // parts.
        o.Add<CarCheckinUIManager>(m =>
        {
            m.m_ProgressContent = progress;
            m.m_ServicesContent = group;
            m.m_SingleServicesUIs = badges.Select(b => b.Badge).ToList();
            m.m_CarServiceCheckinManager = source;
            m.m_ProgressImage = bar;
        });
        m_World.Adopt(o);
        // One frame lets the panel reach its idle look, with bar, group and badges all hidden.
        m_World.RunFrames(1);
        Assert.False(progress.ActiveSelf);
        Assert.False(group.ActiveSelf);
        Assert.All(badges, b => Assert.False(b.Badge.SceneObject.ActiveSelf));

        var checkin = source.StartRoutine(source.CheckinLoop(null));
        m_World.RunUntil(() => checkin.IsDone, timeout: 1);
        // The routine has finished here; the extra frames give the panel time to react to it.
        m_World.RunFrames(2);

        Assert.Equal(1f, source.ChekcinProgressValue);
        Assert.Equal(1f, bar.FillAmount);
        Assert.False(progress.ActiveSelf);
        Assert.True(group.ActiveSelf);
        Assert.Equal([true, true, false], badges.Select(b => b.Badge.SceneObject.ActiveSelf));
        Assert.Equal(["wrench", "fuel"], badges.Take(2).Select(b => b.Icon.Sprite));

        // The second service is finished first, so its own badge must go while the first keeps its
        // place and the group stays visible.
        done[1].OnCompleted();
        m_World.RunFrames(2);
        Assert.Equal([true, false], badges.Take(2).Select(b => b.Badge.SceneObject.ActiveSelf));
        Assert.True(group.ActiveSelf);

        done[0].OnCompleted();
        m_World.RunFrames(3);
        Assert.False(group.ActiveSelf);
    }
}
