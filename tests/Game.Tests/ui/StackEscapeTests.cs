/*
 * Checks StackEscape, which, despite its name, runs actions in the order they were added. Each
 * frame with the back key down takes one action off the front and runs it.
 */
using Orvane;

namespace Slimeworks.Game.Tests.ui;

public class StackEscapeTests
{
    [Fact]
    public void Holding_the_back_key_runs_the_oldest_action_once_a_frame()
    {
        using var host = new HeadlessHost();
        var escape = new GameObject("Escape").AddComponent<StackEscape>();
        var ran = new List<string>();
        foreach (var name in new[] { "first", "second", "third", "fourth" }) escape.Enqueue(() => ran.Add(name));

        // Two frames with the key held run two actions; a reaction to the first press alone would
        // run only one.
        host.HoldKey(Key.Escape, 2);
        Assert.Equal(["first", "second"], ran);

        host.Frames(5);
        Assert.Equal(["first", "second"], ran);

        host.PressBack();
        Assert.Equal(["first", "second", "third"], ran);
    }

    [Fact]
    public void Dequeue_drops_the_oldest_action_and_an_empty_queue_does_nothing()
    {
        using var host = new HeadlessHost();
        var escape = new GameObject("Escape").AddComponent<StackEscape>();
        var ran = new List<string>();
        escape.Enqueue(() => ran.Add("dropped"));
        escape.Enqueue(() => ran.Add("kept"));

        escape.Dequeue();
        // One action is left for three frames, so two of them meet an empty queue, as does the
        // call to Dequeue after it.
        host.HoldKey(Key.Escape, 3);
        escape.Dequeue();

        Assert.Equal(["kept"], ran);
    }
}
