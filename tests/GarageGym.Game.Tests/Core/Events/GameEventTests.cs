/*
 * Checks the listener rules shared by game events with and without a payload. The two private
 * event classes at the end let a test choose whether an event runs once, and the tests register
 * listeners, raise the event and compare the calls recorded.
 */
using GarageGym.Game.Core.Events;

namespace GarageGym.Game.Tests.Core.Events;

public class GameEventTests
{
    /// <summary>
    /// Two raises reach the listeners twice on a normal event and once on a run-once event; after
    /// the reset one more gets through, for totals of 3 and 2.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void A_run_once_event_calls_its_listeners_once_until_reset(bool runOnce, int callsBeforeReset)
    {
        var plain = new PlainEvent(runOnce);
        var payload = new PayloadEvent(runOnce);
        var plainCalls = 0;
        var payloads = new List<int>();
        plain.RegisterListener(() => plainCalls++);
        payload.RegisterListener(payloads.Add);

        plain.Raise();
        plain.Raise();
        payload.Raise(1);
        payload.Raise(2);
        // The counts are copied before the reset because the later raises change them.
        var plainBeforeReset = plainCalls;
        var payloadsBeforeReset = payloads.Count;
        plain.ResetActivation();
        payload.ResetActivation();
        plain.Raise();
        payload.Raise(3);

        Assert.Equal(callsBeforeReset, plainBeforeReset);
        Assert.Equal(callsBeforeReset, payloadsBeforeReset);
        Assert.Equal(callsBeforeReset + 1, plainCalls);
        // The last payload is 3, so the raise after the reset delivers its own value and not the 2
        // that a run-once event held back.
        Assert.Equal(3, payloads[^1]);
    }

    [Fact]
    public void Unregistering_removes_the_most_recent_registration()
    {
        var e = new PlainEvent(false);
        var log = new List<string>();
        void A() => log.Add("A");
        void B() => log.Add("B");
        e.RegisterListener(A);
        e.RegisterListener(B);
        e.RegisterListener(A);

        // From A, B, A the last A goes, leaving A, B; removing the first one would have left B, A.
        e.UnRegisterListener(A);
        e.Raise();

        Assert.Equal(new[] { "A", "B" }, log);
    }

    [Fact]
    public void A_listener_that_unsubscribes_while_called_does_not_stop_the_others()
    {
        var e = new PlainEvent(false);
        var log = new List<string>();
        // A named local function is needed so that the listener can pass itself to
        // UnRegisterListener while the event is still calling its list.
        void Once()
        {
            log.Add("once");
            e.UnRegisterListener(Once);
        }
        e.RegisterListener(Once);
        e.RegisterListener(() => log.Add("always"));

        e.Raise();
        e.Raise();

        Assert.Equal(new[] { "once", "always", "always" }, log);
    }

    [Fact]
    public void Clearing_drops_every_listener_and_the_raised_mark()
    {
        var e = new PayloadEvent(true);
        var calls = 0;
        e.RegisterListener(_ => calls++);
        e.Raise(1);

        e.Clear();

        Assert.False(e.hasListener);
        Assert.False(e.isActive);
        // No listener is left, so this raise reaches nobody and the count stays at 1.
        e.Raise(2);
        Assert.Equal(1, calls);
    }

    private sealed class PlainEvent(bool once) : GameEvent
    {
        protected override bool runOnce => once;
    }

    private sealed class PayloadEvent(bool once) : GameEvent<int>
    {
        protected override bool runOnce => once;
    }
}
