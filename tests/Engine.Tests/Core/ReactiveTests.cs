/*
 * Checks how observables and observable collections behave inside the engine's world. The tests
 * subscribe, drive frames through a HeadlessHost and compare what the subscribers collected. Frame
 * and time operators have to follow the world's own frames, a subscription can end with a game
 * object, and a failing subscriber has to surface from the frame call.
 */
namespace Slimeworks.Engine.Tests.Core;

public class ReactiveTests
{
    [Fact]
    public void A_subscription_tied_to_an_object_ends_when_the_object_is_destroyed()
    {
        using var host = new HeadlessHost();
        var cell = new ObservableValue<int>(1);
        var seen = new List<int>();
        var owner = new GameObject("owner");
        cell.Subscribe(seen.Add).AddTo(owner);

        cell.Value = 2;
        GameObject.Destroy(owner);
        host.Frames(1);
        cell.Value = 3;

        // Subscribing delivers the current value at once, hence the 1. The 3 is set after the
        // owner is gone and must not arrive.
        Assert.Equal([1, 2], seen);
    }

    [Fact]
    public void Setting_an_equal_value_notifies_nobody()
    {
        using var host = new HeadlessHost();
        var cell = new ObservableValue<string>("a");
        var seen = new List<string>();
        using var _ = cell.Subscribe(seen.Add);

        cell.Value = "a";
        cell.Value = "b";
        cell.Value = "b";

        Assert.Equal(["a", "b"], seen);
    }

    [Fact]
    public void Frame_operators_follow_the_world_frames()
    {
        using var host = new HeadlessHost();
        var frames = new List<long>();
        using var _ = Observable.EveryUpdate().Take(3).Subscribe(_ => frames.Add(host.World.Time.FrameCount));

        host.Frames(5);

        Assert.Equal([1L, 2L, 3L], frames);
    }

    [Fact]
    public void Time_operators_fire_inside_the_frames_of_the_world()
    {
        using var host = new HeadlessHost();
        var fired = new List<long>();
        // Compared later with the thread on which the timer fires, since a timer driven by the
        // system clock could call back on another thread.
        var thread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        using var _ = Observable.Timer(TimeSpan.FromSeconds(0.5)).Subscribe(_ =>
        {
            fired.Add(host.World.Time.FrameCount);
            threads.Add(Environment.CurrentManagedThreadId);
        });

        // A frame lasts 1/40 s, so 0.5 s is 20 frames: nothing may fire in 19, and the range below
        // leaves one frame for rounding.
        host.Frames(19);
        Assert.Empty(fired);
        host.Frames(2);

        Assert.Single(fired);
        Assert.InRange(fired[0], 20, 21);
        Assert.Equal([thread], threads);
    }

    [Fact]
    public void A_throwing_subscriber_fails_the_frame_instead_of_being_swallowed()
    {
        using var host = new HeadlessHost();
        var subject = new Subject<int>();
        using var _ = subject.Subscribe(_ => throw new InvalidOperationException("subscriber broke"));
        var owner = new GameObject("o").AddComponent<Runner>();
        owner.Run(Push());

        // The first yield moves the push into a frame, so the exception arises under Frames and
        // not in the call to Run.
        System.Collections.IEnumerator Push() { yield return null; subject.OnNext(1); }

        var error = Assert.Throws<AggregateException>(() => host.Frames(2));
        Assert.Contains(error.InnerExceptions, e => e.Message == "subscriber broke");
    }

    [Fact]
    public void An_observable_list_announces_after_it_changed()
    {
        using var host = new HeadlessHost();
        var list = new ObservableList<string>();
        var seen = new List<string>();
        // The count is read inside the handler: n=1 for the first add shows that the list already
        // holds the item when it announces it.
        using var a = list.ObserveAdd().Subscribe(e => seen.Add($"+{e.Value}@{e.Index} n={list.Count}"));
        using var r = list.ObserveRemove().Subscribe(e => seen.Add($"-{e.Value}@{e.Index} n={list.Count}"));

        list.Add("x");
        list.Add("y");
        list.Remove("x");

        Assert.Equal(["+x@0 n=1", "+y@1 n=2", "-x@0 n=1"], seen);
    }
}
