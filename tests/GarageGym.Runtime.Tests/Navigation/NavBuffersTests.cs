/*
 * Checks that the buffer pool hands a returned array out again only for the same length, and with
 * its old contents cleared.
 */
using GarageGym.Runtime.Navigation;

namespace GarageGym.Runtime.Tests.Navigation;

public class NavBuffersTests
{
    [Fact]
    public void A_returned_array_comes_back_for_the_same_size_only_and_wiped()
    {
        var buffers = new NavBuffers();
        var used = buffers.Rent<int>(8);
        Array.Fill(used, 7);
        buffers.Return(used);

        var other = buffers.Rent<int>(9);
        var again = buffers.Rent<int>(8);

        Assert.NotSame(used, other);
        Assert.Same(used, again);
        Assert.All(again, v => Assert.Equal(0, v));
        // The array is rented out again by now, so it must not be handed to a second holder.
        Assert.NotSame(again, buffers.Rent<int>(8));
    }
}
