/*
 * Checks the position generator that gives each stack place a fixed or random offset per axis. The
 * tests ask for the same place repeatedly, with or without a refresh between, to see when a drawn
 * offset is remembered. A counting random source makes each draw predictable.
 */
using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Layouts;

namespace GarageGym.Game.Tests.Stacking.Layouts;

public class APositionTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so the draws start from the beginning every
    /// time.
    /// </summary>
    private readonly CountingRandom m_Random = new();

    private static APosition Generator(bool x, bool y, bool z) =>
        new APosition
        {
            m_RandomX = x,
            m_RandomY = y,
            m_RandomZ = z,
            m_PosX = 5f,
            m_PosY = 6f,
            m_PosZ = 7f,
            m_RangePosX = new FloatRange(0, 1),
            m_RangePosY = new FloatRange(2, 3),
            m_RangePosZ = new FloatRange(-1, 1),
        };

    /// <summary>
    /// With y and z random but x fixed, the second request draws again and gives a different
    /// offset; the other listed combinations return the first one.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    public void A_place_keeps_its_offset_until_refreshed_except_with_only_y_and_z_random(bool x, bool y, bool z, bool remembered)
    {
        var position = Generator(x, y, z);

        var first = position.Position(1, m_Random);
        var again = position.Position(1, m_Random);

        Assert.Equal(remembered, first == again);
    }

    [Fact]
    public void Random_axes_are_drawn_within_their_range_and_fixed_axes_keep_their_value()
    {
        var position = Generator(false, true, false);

        // The first draw is a tenth of the way along y's range.
        PoseAssert.Near(new Vector3(5f, 2.1f, 7f), position.Position(0, m_Random));

        position.Refresh();
        // The second draw is two tenths along y's range of 2 to 3, giving 2.2. Z stays at 7,
        // outside its own range, because a fixed axis ignores the range.
        PoseAssert.Near(new Vector3(5f, 2.2f, 7f), position.Position(0, m_Random));
    }
}
