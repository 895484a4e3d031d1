namespace Orvane;

/// <summary>
/// The library's simple back key: actions queued first run first, one for every frame the back key is held down.
/// The game's own back key is <see cref="EsacapeCommander"/>; this serves scenes that only need a queue.
/// </summary>
public sealed class StackEscape : SingletonBehaviour<StackEscape>
{
    public readonly Queue<Action> q = new();

    public void Enqueue(Action action) => q.Enqueue(action);

    /// <summary>Drops the oldest action without running it.</summary>
    public void Dequeue() => q.TryDequeue(out _);

    protected override void Update()
    {
        if (Input.GetKey(Key.Escape) && q.TryDequeue(out var action)) action();
    }
}
