/*
 * Pins down how animator parameters behave as a store of named values, where a float can be read
 * as a bool and a bool as a float. Each test asks NewParameters for a component in a new world, so
 * no value passes from one test to another.
 */
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Animation;

public class AnimatorParametersTests
{
    private static AnimatorParameters NewParameters() =>
        new GameWorld { RethrowErrors = true }.CreateObject("Character").AddComponent<AnimatorParameters>();

    [Fact]
    public void Unknown_names_read_as_zero_and_are_created_when_set()
    {
        var p = NewParameters();
        Assert.Equal(0f, p.GetFloat("WalkingSpeed"));
        Assert.False(p.GetBool("Stacking"));
        // Asked after the read above, so this also shows that reading an unknown name does not
        // create it.
        Assert.False(p.HasParameter("Stacking"));

        p.SetFloat("WalkingSpeed", 6.5f);
        p.SetBool("Stacking", true);

        Assert.Equal(6.5f, p.GetFloat("WalkingSpeed"));
        Assert.True(p.GetBool("Stacking"));
        Assert.True(p.HasParameter("Stacking"));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    [InlineData(1f, true)]
    public void A_float_reads_as_a_bool_and_a_bool_as_one_or_zero(float walking, bool expected)
    {
        var p = NewParameters();

        p.SetFloat("Walking", walking);
        Assert.Equal(expected, p.GetBool("Walking"));

        // Overwrites the float under the same name: a stored 0.3 becomes exactly 1.
        p.SetBool("Walking", expected);
        Assert.Equal(expected ? 1f : 0f, p.GetFloat("Walking"));
    }

    [Fact]
    public void A_trigger_stays_set_until_consumed_once_or_reset()
    {
        var p = NewParameters();
        p.SetTrigger("Idle1");
        // Setting twice must not count twice: the second consume below already finds nothing.
        p.SetTrigger("Idle1");
        Assert.True(p.IsTriggerSet("Idle1"));

        Assert.True(p.ConsumeTrigger("Idle1"));
        Assert.False(p.ConsumeTrigger("Idle1"));

        p.SetTrigger("Idle1");
        p.ResetTrigger("Idle1");
        Assert.False(p.IsTriggerSet("Idle1"));
        Assert.False(p.GetBool("Idle1"));
    }
}
