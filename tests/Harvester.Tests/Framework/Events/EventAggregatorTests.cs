/*
 * Checks how EventAggregator registers, removes and calls listeners, which it keeps in one wrapper
 * for each event type. Most tests register listeners that write a name into the shared call list,
 * send an event and compare the list, so the order of calls is checked along with their number.
 * Several cover changes made while an event is being sent: the running dispatch keeps the
 * listeners it began with, and changes count from the next event.
 */
using Tamblor.Events;

namespace Harvester.Tests.Framework.Events;

public class EventAggregatorTests
{
    private readonly EventAggregator _aggregator = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void An_event_nobody_listens_to_does_nothing_but_leaves_an_empty_wrapper()
    {
        Assert.False(_aggregator.HasWrapper<Ping>());

        _aggregator.SendEvent(new Ping());

        Assert.True(_aggregator.HasWrapper<Ping>());
        Assert.Equal(0, _aggregator.ListenerCount<Ping>());
    }

    /// <summary>
    /// Removing creates the wrapper for Pong just as sending does, and the listener for Ping stays
    /// untouched.
    /// </summary>
    [Fact]
    public void Removing_a_listener_never_added_changes_nothing()
    {
        var a = new Receiver("A", _calls);
        _aggregator.Add<Ping>(a.OnPing);

        _aggregator.Remove<Pong>(a.OnPong);
        _aggregator.SendEvent(new Ping());

        Assert.True(_aggregator.HasWrapper<Pong>());
        Assert.Equal(["A"], _calls);
    }

    /// <summary>
    /// The exception is not wrapped or swallowed: the sender gets the same message, A has already
    /// run and C is never reached.
    /// </summary>
    [Fact]
    public void Listeners_run_in_registration_order_and_a_failure_stops_the_dispatch_and_reaches_the_sender()
    {
        _aggregator.Add<Ping>(_ => _calls.Add("A"));
        _aggregator.Add<Ping>(_ => throw new InvalidOperationException("B failed"));
        _aggregator.Add<Ping>(_ => _calls.Add("C"));

        var failure = Assert.Throws<InvalidOperationException>(() => _aggregator.SendEvent(new Ping()));

        Assert.Equal("B failed", failure.Message);
        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void A_listener_added_twice_is_called_twice_and_one_remove_takes_away_the_earlier_registration()
    {
        var a = new Receiver("A", _calls);
        var b = new Receiver("B", _calls);
        _aggregator.Add<Ping>(a.OnPing);
        _aggregator.Add<Ping>(b.OnPing);
        _aggregator.Add<Ping>(a.OnPing);

        _aggregator.SendEvent(new Ping());
        Assert.Equal(["A", "B", "A"], _calls);

        _calls.Clear();
        // Of A, B, A the first A goes, which leaves B, A; taking the last one would have left A,
        // B.
        _aggregator.Remove<Ping>(a.OnPing);
        _aggregator.SendEvent(new Ping());
        Assert.Equal(["B", "A"], _calls);
    }

    /// <summary>
    /// Delegates are equal when target and method are equal, so a newly built Action over the same
    /// receiver finds the registration. The one over another receiver matches nothing, and removing
    /// it passes without an error.
    /// </summary>
    [Fact]
    public void A_freshly_built_listener_for_the_same_receiver_and_handler_removes_the_registration()
    {
        var a = new Receiver("A", _calls);
        _aggregator.Add(new Action<Ping>(a.OnPing));

        _aggregator.Remove(new Action<Ping>(a.OnPing));
        _aggregator.Remove(new Action<Ping>(new Receiver("other", _calls).OnPing));
        _aggregator.SendEvent(new Ping());

        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("later")]
    [InlineData("earlier")]
    public void Removal_during_a_dispatch_takes_effect_from_the_next_event(string removed)
    {
        var a = new Receiver("A", _calls);
        var c = new Receiver("C", _calls);
        // Declared before it is assigned because the lambda refers to itself in the case where it
        // removes itself.
        Action<Ping> b = null!;
        b = _ =>
        {
            _calls.Add("B");
            _aggregator.Remove(removed switch { "self" => b, "later" => c.OnPing, _ => new Action<Ping>(a.OnPing) });
        };
        _aggregator.Add<Ping>(a.OnPing);
        _aggregator.Add(b);
        _aggregator.Add<Ping>(c.OnPing);

        _aggregator.SendEvent(new Ping());
        // The first event reaches all three in each case, even C when B has just removed it.
        Assert.Equal(["A", "B", "C"], _calls);

        _calls.Clear();
        _aggregator.SendEvent(new Ping());
        // B removes the same listener again during the second event, which has no effect since it
        // is already gone.
        var expected = removed switch { "self" => new[] { "A", "C" }, "later" => ["A", "B"], _ => ["B", "C"] };
        Assert.Equal(expected, _calls);
    }

    /// <summary>
    /// The listener registers late on each run, so the list grows during the dispatch without the
    /// running loop seeing it.
    /// </summary>
    [Fact]
    public void A_listener_added_during_a_dispatch_hears_only_later_events()
    {
        var late = new Receiver("late", _calls);
        _aggregator.Add<Ping>(_ =>
        {
            _calls.Add("first");
            _aggregator.Add<Ping>(late.OnPing);
        });

        _aggregator.SendEvent(new Ping());
        Assert.Equal(["first"], _calls);

        // The second dispatch hears the first late listener, not the one its own run adds.
        _calls.Clear();
        _aggregator.SendEvent(new Ping());
        Assert.Equal(["first", "late"], _calls);
    }

    /// <summary>
    /// Sending is synchronous: the pong listener finishes inside the first ping listener, before
    /// the second one is called.
    /// </summary>
    [Fact]
    public void A_nested_send_runs_to_its_end_before_the_outer_dispatch_goes_on()
    {
        _aggregator.Add<Ping>(_ =>
        {
            _calls.Add("ping:1");
            _aggregator.SendEvent(new Pong());
        });
        _aggregator.Add<Ping>(_ => _calls.Add("ping:2"));
        _aggregator.Add<Pong>(_ => _calls.Add("pong"));

        _aggregator.SendEvent(new Ping());

        Assert.Equal(["ping:1", "pong", "ping:2"], _calls);
    }

    [Fact]
    public void Listeners_are_keyed_by_the_type_named_at_the_call_not_by_the_object_sent()
    {
        _aggregator.Add<Parent>(_ => _calls.Add("parent"));
        _aggregator.Add<Child>(_ => _calls.Add("child"));

        // The type argument picks the wrapper, so a Child sent as Parent reaches only the
        // listeners for Parent. Below, the type is inferred as Child, and listeners for its base
        // class hear nothing.
        _aggregator.SendEvent<Parent>(new Child());
        Assert.Equal(["parent"], _calls);

        _calls.Clear();
        _aggregator.SendEvent(new Child());
        Assert.Equal(["child"], _calls);
    }

    [Fact]
    public void The_argument_less_send_hands_every_listener_null()
    {
        // Starts out as an object, so a null afterwards proves that the listener was called.
        Ping? received = new();
        _aggregator.Add<Ping>(e => received = e);

        _aggregator.SendEvent<Ping>();

        Assert.Null(received);
    }

    [Fact]
    public void The_event_object_reaches_every_listener_unchanged()
    {
        var sent = new Ping();
        var received = new List<Ping>();
        _aggregator.Add<Ping>(received.Add);
        _aggregator.Add<Ping>(received.Add);

        _aggregator.SendEvent(sent);

        Assert.All(received, e => Assert.Same(sent, e));
    }

    private sealed class Ping : BaseEvent
    {
    }

    private sealed class Pong : BaseEvent
    {
    }

    private class Parent : BaseEvent
    {
    }

    private sealed class Child : Parent
    {
    }

    /// <summary>
    /// Gives handlers a named method on a known object, so a test can build an equal delegate again
    /// for Remove, which two separate lambdas would not allow.
    /// </summary>
    private sealed class Receiver(string name, List<string> calls)
    {
        public void OnPing(Ping e) => calls.Add(name);

        public void OnPong(Pong e) => calls.Add(name);
    }
}
