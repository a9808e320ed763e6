using GarageGym.Measurement.Balance;

namespace GarageGym.Measurement.Tests.Balance;

public sealed class EarnBackResultTests
{
    private static readonly HirePoint Hire = new("Helper", []);

    [Theory]
    [InlineData(new long[] { 0, 2, 5, 9, 12 }, new long[] { 0, 1, 2, 3, 4 }, 6f, 3, "0:03")]
    [InlineData(new long[] { 0, 2, 5, 9, 12 }, new long[] { 0, 1, 2, 3, 4 }, 8f, 4, "0:04")]
    [InlineData(new long[] { 0, 2, 5, 9, 12 }, new long[] { 0, 1, 2, 3, 4 }, 9f, null, "not within 0.1")]
    [InlineData(new long[] { 0, 0, 0 }, new long[] { 0, 0, 0 }, 0f, 0, "0:00")]
    public void The_worker_has_earned_back_its_price_at_the_first_second_the_difference_reaches_it(long[] with, long[] without, float price, int? second, string told)
    {
        var result = new EarnBackResult(Hire, price, with, without);

        Assert.Equal(second, result.EarnedBackAtSecond);
        Assert.Equal(told, result.EarnedBackAt);
        Assert.Equal(with[^1] - without[^1], result.WorkerEarned);
    }

    [Fact]
    public void Runs_of_different_lengths_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new EarnBackResult(Hire, 1f, [0, 1, 2], [0, 1]));
    }
}
