using System.Runtime.InteropServices;

namespace Slimeworks.Engine;

/// <summary>
/// The pairs of colliders (at least one a trigger) that overlapped on the last physics step, and the enter, stay and
/// exit calls owed to their objects. Calls are queued while the step finds the pairs and delivered afterwards, so a
/// handler may switch colliders on or off, spawn or destroy objects, without upsetting the search.
/// </summary>
internal sealed class TriggerContacts(World world)
{
    private enum Phase { Enter, Stay, Exit }

    private record struct Contact(Collider2D A, Collider2D B, long Key, int Step);

    private readonly record struct Call(Phase Phase, Collider2D A, Collider2D B, long Key);

    private readonly List<Contact> contacts = new();
    private readonly Dictionary<long, int> indexByKey = new();
    private readonly List<Call> calls = new();
    private int step;
    private bool delivering;
    private bool endedWhileDelivering; // a pair ended during this delivery, so some enters and stays may be stale

    public int Count => contacts.Count;

    public void BeginStep() => step++;

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> overlap on this step. <paramref name="heard"/>
    /// says whether either side has a component that hears trigger calls; a pair nobody hears owes no stay.
    /// <paramref name="hint"/> is where the caller last saw this pair's contact; it is checked, then updated.</summary>
    public void Touch(Collider2D a, Collider2D b, bool heard, ref int hint)
    {
        var key = KeyOf(a, b);
        var index = hint;
        if ((uint)index >= (uint)contacts.Count || contacts[index].Key != key)
            index = indexByKey.TryGetValue(key, out var found) ? found : -1;
        if (index >= 0)
        {
            hint = index;
            CollectionsMarshal.AsSpan(contacts)[index].Step = step;
            if (heard) calls.Add(new Call(Phase.Stay, a, b, key));
            return;
        }
        hint = contacts.Count;
        indexByKey[key] = contacts.Count;
        contacts.Add(new Contact(a, b, key, step));
        calls.Add(new Call(Phase.Enter, a, b, key));
    }

    /// <summary>Ends the pairs that did not overlap on this step.</summary>
    public void EndStep()
    {
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            var contact = contacts[i];
            if (contact.Step == step) continue;
            RemoveAt(i);
            calls.Add(new Call(Phase.Exit, contact.A, contact.B, contact.Key));
        }
    }

    /// <summary>Ends every pair of a collider that leaves the simulation; the exits go out with the next delivery
    /// (at once when a delivery is running).</summary>
    public void Forget(Collider2D collider)
    {
        for (var i = contacts.Count - 1; i >= 0; i--)
        {
            var contact = contacts[i];
            if (contact.A != collider && contact.B != collider) continue;
            RemoveAt(i);
            calls.Add(new Call(Phase.Exit, contact.A, contact.B, contact.Key));
        }
    }

    public void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            // Handlers may add calls (a collider switched off mid-delivery owes its exits); they go out in this loop.
            for (var i = 0; i < calls.Count; i++)
            {
                var call = calls[i];
                // An enter or stay is stale once the pair ended earlier in this delivery.
                if (call.Phase != Phase.Exit && endedWhileDelivering && !indexByKey.ContainsKey(call.Key)) continue;
                Notify(call.Phase, call.A, call.B);
                Notify(call.Phase, call.B, call.A);
            }
        }
        finally
        {
            calls.Clear();
            delivering = false;
            endedWhileDelivering = false;
        }
    }

    private void Notify(Phase phase, Collider2D self, Collider2D other)
    {
        var go = self.GameObject;
        NotifyObject(phase, go, other);
        var body = self.AttachedRigidbody;
        if (body is not null && body.GameObject != go) NotifyObject(phase, body.GameObject, other);
    }

    private void NotifyObject(Phase phase, GameObject go, Collider2D other)
    {
        // The live list: a handler added by an earlier one hears this call too, as it would walking the components.
        var handlers = go.triggerHandlers;
        if (handlers is null) return;
        for (var i = 0; i < handlers.Count; i++)
        {
            var (component, handler) = handlers[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: handler.OnTriggerEnter2D(other); break;
                    case Phase.Stay: handler.OnTriggerStay2D(other); break;
                    default: handler.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                world.ReportException(e, $"OnTrigger{phase}2D of {component}");
            }
        }
    }

    private void RemoveAt(int index)
    {
        if (delivering) endedWhileDelivering = true;
        var last = contacts.Count - 1;
        indexByKey.Remove(contacts[index].Key);
        if (index != last)
        {
            contacts[index] = contacts[last];
            indexByKey[contacts[index].Key] = index;
        }
        contacts.RemoveAt(last);
    }

    private static long KeyOf(Collider2D a, Collider2D b)
    {
        var (low, high) = a.physicsId < b.physicsId ? (a.physicsId, b.physicsId) : (b.physicsId, a.physicsId);
        return ((long)low << 32) | (uint)high;
    }
}
