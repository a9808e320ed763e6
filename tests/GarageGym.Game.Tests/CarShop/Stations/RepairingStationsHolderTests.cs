/*
 * Checks the register of free repair bays: GetEmptyStation takes a bay out and marks it as
 * occupied, and setting IsEmpty to true puts it back at the end. Both tests share a world and a
 * register that Bay fills.
 */
using GarageGym.Game.CarShop.Stations;
using GarageGym.TestKit.CarShop;

namespace GarageGym.Game.Tests.CarShop.Stations;

public class RepairingStationsHolderTests
{
    private readonly TestWorld m_World = new();
    private readonly RepairingStationsHolder m_Register = new();

    private RepairingStationManager Bay(string name) => m_World.Bay(m_Register, name);

    [Fact]
    public void A_reserved_bay_is_out_of_the_register_until_it_reports_empty_and_then_comes_back_last()
    {
        var first = Bay("Bay1");
        var second = Bay("Bay2");

        var taken = m_Register.GetEmptyStation(m_World.World.Random);
        Assert.False(taken.IsEmpty);
        Assert.DoesNotContain(taken, m_Register.EmptyStations);
        Assert.Single(m_Register.EmptyStations);

        taken.IsEmpty = true;
        // The pick is random, so the expected order is worked out from it: the bay that was left,
        // then the returned one.
        Assert.Equal(new[] { taken == first ? second : first, taken }, m_Register.EmptyStations);
    }

    [Fact]
    public void A_reserved_bay_enabled_again_is_not_handed_out_to_a_second_car()
    {
        var bay = Bay("Bay1");
        m_Register.GetEmptyStation(m_World.World.Random);

        // Switching the object off and on enables the bay again, which must not list it while it
        // is still reserved.
        bay.SceneObject.SetActive(false);
        bay.SceneObject.SetActive(true);

        Assert.False(m_Register.HasEmptyStation);
        bay.IsEmpty = true;
        Assert.Single(m_Register.EmptyStations);
    }
}
