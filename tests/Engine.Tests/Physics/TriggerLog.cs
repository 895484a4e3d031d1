namespace Slimeworks.Engine.Tests.Physics;

/// <summary>Writes every trigger call its object receives as "Enter other", "Stay other", "Exit other".</summary>
internal sealed class TriggerLog : Component, ITriggerHandler2D
{
    public List<string> Calls { get; } = new();
    public Action<Collider2D>? OnEnter { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        Calls.Add($"Enter {other.GameObject.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay2D(Collider2D other) => Calls.Add($"Stay {other.GameObject.Name}");
    public void OnTriggerExit2D(Collider2D other) => Calls.Add($"Exit {other.GameObject.Name}");

    /// <summary>The calls without repeated stays: "Enter a", "Stay a", "Exit a".</summary>
    public List<string> Distinct()
    {
        var result = new List<string>();
        foreach (var call in Calls)
            if (result.Count == 0 || result[^1] != call) result.Add(call);
        return result;
    }
}
