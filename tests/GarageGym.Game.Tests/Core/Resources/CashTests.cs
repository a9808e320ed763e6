/*
 * Checks the money resource against an in-memory store: comparing, spending, adding, waking and
 * notifying. Most tests go through WokenCash, which stores an amount, commits it and wakes a fresh
 * resource on the same store. That order matters, because the resource takes its value from the
 * store on waking and refuses to store anything before it.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Core.Resources;

public class CashTests
{
    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();

    private Cash WokenCash(int stored)
    {
        m_Prefs.SetInt("PlayerMoney", stored);
        // Committing clears the pending write made here, so a test can count only the writes the
        // resource makes itself.
        m_Prefs.CommitFrame();
        var cash = new Cash();
        cash.OnAwake(m_Prefs);
        return cash;
    }

    [Theory]
    [InlineData(10, 10f, true)]
    [InlineData(10, 10.5f, false)]
    [InlineData(10, 9.9f, true)]
    [InlineData(0, 0.1f, false)]
    public void HasResource_compares_the_money_as_a_float(int money, float amount, bool expected)
    {
        Assert.Equal(expected, WokenCash(money).HasResource(amount));
    }

    /// <summary>
    /// Only the whole part is taken: 2.9 takes 2 and leaves 8, while 0.9 takes nothing. Asking for
    /// 15 out of 10 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(10, 2.9f, 8)]
    [InlineData(10, 15f, 0)]
    [InlineData(10, 10f, 0)]
    [InlineData(10, 0.9f, 10)]
    public void ConsumeResource_takes_the_whole_part_but_never_more_than_there_is(int money, float amount, int left)
    {
        var cash = WokenCash(money);

        cash.ConsumeResource(amount);

        Assert.Equal(left, cash.value);
        // The fallback of -1 tells a missing key apart from a stored 0.
        Assert.Equal(left, m_Prefs.GetInt("PlayerMoney", -1));
    }

    /// <summary>
    /// A negative amount subtracts. In the last case the plain int sum would wrap to a negative
    /// number, so the result has to stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7)]
    [InlineData(5, -2, 3)]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)]
    public void AddCash_adds_and_stays_at_the_largest_amount_instead_of_wrapping(int money, int added, int expected)
    {
        var cash = WokenCash(money);

        cash.AddCash(added);

        Assert.Equal(expected, cash.value);
    }

    [Fact]
    public void Setting_the_same_value_stores_again_and_tells_everyone()
    {
        var cash = WokenCash(10);
        var heard = new List<int>();
        var changes = 0;
        cash.RegisterListener(heard.Add);
        cash.UpgradeResourceValueChanged += () => changes++;

        // Assigning an equal value is not skipped: it makes one pending write and one call on each
        // of the two notification routes.
        cash.value = 10;

        Assert.Equal(1, m_Prefs.PendingWrites);
        Assert.Equal(new[] { 10 }, heard);
        Assert.Equal(1, changes);
    }

    [Theory]
    [InlineData(true, 42, 42)]
    [InlineData(false, 0, 25)]
    public void Waking_reads_the_store_or_the_default_without_writing_or_notifying(bool stored, int storedValue, int expected)
    {
        if (stored) m_Prefs.SetInt("PlayerMoney", storedValue);
        m_Prefs.CommitFrame();
        var cash = new Cash { defaultValue = 25 };
        var heard = 0;
        cash.RegisterListener(_ => heard++);
        cash.UpgradeResourceValueChanged += () => heard++;

        cash.OnAwake(m_Prefs);

        Assert.Equal(expected, cash.value);
        Assert.Equal(0, m_Prefs.PendingWrites);
        // In the case without a stored value the key must still be absent, which shows that the
        // default of 25 is used but not saved.
        Assert.Equal(stored, m_Prefs.HasKey("PlayerMoney"));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Unregistering_removes_one_registration_and_clearing_keeps_the_payment_event()
    {
        var cash = WokenCash(0);
        var calls = 0;
        var changes = 0;
        void Count(int _) => calls++;
        cash.RegisterListener(Count);
        cash.RegisterListener(Count);
        // Two registrations minus one leave a single call for the first AddCash. ClearEvents then
        // silences the second, yet the separate event hears both, giving 1 and 2.
        cash.UnRegisterListener(Count);
        cash.UpgradeResourceValueChanged += () => changes++;

        cash.AddCash(1);
        cash.ClearEvents();
        cash.AddCash(1);

        Assert.Equal(1, calls);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void A_resource_that_was_never_woken_refuses_to_store()
    {
        var cash = new Cash();

        var e = Assert.Throws<InvalidOperationException>(() => cash.AddCash(5));

        Assert.Contains("woken", e.Message);
    }
}
