/*
 * Checks the rotation generator that gives each stack place fixed or random angles. The tests show
 * that angles are drawn in place order, kept until a refresh, and drawn anew on each request in
 * one particular combination of axes. The counting random source makes both the values and the
 * number of draws checkable.
 */
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Game.Tests.Stacking.Layouts;

public class ARotationTests
{
    private readonly CountingRandom m_Random = new();

    /// <summary>
    /// Only x gets a fixed angle and no ranges are set, so random axes use the generator's own
    /// default range.
    /// </summary>
    private static ARotation Generator(bool x, bool y, bool z) =>
        new ARotation
        {
            m_RandomX = x,
            m_RandomY = y,
            m_RandomZ = z,
            m_RotX = 30f,
        };

    /// <summary>
    /// The case without random axes is equal simply because nothing is drawn. Only y and z random
    /// with x fixed gives new angles on the second request.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, true, false)]
    public void A_place_keeps_its_angles_until_refreshed_except_with_only_y_and_z_random(bool x, bool y, bool z, bool remembered)
    {
        var rotation = Generator(x, y, z);

        var first = rotation.Rotation(2, m_Random);
        var again = rotation.Rotation(2, m_Random);

        Assert.Equal(remembered, first == again);
    }

    [Fact]
    public void Asking_for_a_place_draws_every_place_before_it_in_order_and_keeps_fixed_axes()
    {
        var rotation = Generator(false, true, false);

        // The result is dropped on purpose: the call is made to fill places 0 to 2.
        rotation.Rotation(2, m_Random);

        // Places 0, 1, 2 drew 10, 11, 12 degrees; asking for 0 and 1 afterwards draws nothing more.
        PoseAssert.Near(Mathx.Euler(30, 10, 0), rotation.Rotation(0, m_Random));
        PoseAssert.Near(Mathx.Euler(30, 11, 0), rotation.Rotation(1, m_Random));
        // One random axis over three places makes three draws, so the two later lookups added
        // none.
        Assert.Equal(3, m_Random.Draws);
    }

    [Fact]
    public void Refresh_forgets_the_remembered_angles()
    {
        var rotation = Generator(false, true, false);
        var before = rotation.Rotation(0, m_Random);

        rotation.Refresh();

        // The counting source moves on with each draw, so a new draw can't repeat the old angle by
        // chance.
        Assert.NotEqual(before, rotation.Rotation(0, m_Random));
    }
}
