/*
 * Pins down the order in which components wake, start, update, rest and leave. The components
 * write their steps into a journal list shared within a test, and each test drives a HeadlessHost
 * frame by frame and compares the journal with an exact sequence. Probe records the whole life
 * cycle, Faulty throws on demand, and Sleeper takes itself out of the updates and is woken from
 * outside. Tests often clear the journal after a warm-up frame, so the expected sequence holds
 * just the steps under examination.
 */
namespace Slimeworks.Engine.Tests.Core;

/// <summary>Records every lifecycle step into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Set in the callback given to AddComponent, which runs before Awake. That is why the first
    /// entries already carry the right name and land in the shared list.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Id { get; set; } = "?";
    public Action<Probe>? OnAwake { get; set; }
    public Action<Probe>? OnUpdate { get; set; }

    protected override void Awake() { Journal.Add($"{Id}.Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Journal.Add($"{Id}.OnEnable");
    protected override void Start() => Journal.Add($"{Id}.Start");
    /// <summary>
    /// The entry is written before the callback runs, so whatever the callback causes appears after
    /// it in the journal.
    /// </summary>
    protected override void Update() { Journal.Add($"{Id}.Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Journal.Add($"{Id}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Id}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Journal.Add($"{Id}.Focus({hasFocus})");
}

public class LifecycleTests
{
    [Fact]
    public void A_new_component_wakes_at_once_and_starts_before_its_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("a").AddComponent<Probe>(p => { p.Id = "a"; p.Journal = journal; });

        // No frame has run yet: Awake and OnEnable happen inside AddComponent, while Start waits
        // for the first frame and comes once, ahead of that frame's Update.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        host.Frames(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void A_template_wakes_its_whole_tree_after_building_in_creation_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Outside a template AddComponent wakes a component at once. In here waking is held back
        // until the builder returns, so a component's Awake can already find the whole tree; the
        // "built" entries prove the order.
        var prefab = new Prefab("pair", parent =>
        {
            var root = new GameObject("root", parent);
            root.AddComponent<Probe>(p => { p.Id = "root"; p.Journal = journal; });
            journal.Add("built root");
            var child = new GameObject("child", root.Transform);
            child.AddComponent<Probe>(p => { p.Id = "child"; p.Journal = journal; });
            journal.Add("built child");
            return root;
        });

        prefab.Instantiate();

        Assert.Equal(["built root", "built child", "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], journal);
    }

    [Fact]
    public void An_object_made_during_an_update_starts_next_frame_and_a_destroyed_one_counts_as_absent_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        Probe? spawned = null;
        var spawner = new GameObject("spawner").AddComponent<Probe>(p =>
        {
            p.Id = "s";
            p.Journal = journal;
            p.OnUpdate = self =>
            {
                // The callback runs every frame, so this guard keeps it to one spawned object.
                if (spawned is not null) return;
                spawned = new GameObject("late").AddComponent<Probe>(q => { q.Id = "late"; q.Journal = journal; });
            };
        });
        host.Frames(1);
        // The new object wakes in the middle of the spawner's Update, yet gets no Start, Update or
        // LateUpdate in this frame.
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "late.Awake", "late.OnEnable", "s.LateUpdate"], journal);

        journal.Clear();
        host.Frames(1);
        // Start runs ahead of the whole update round, so late.Start comes even before the Update
        // of the older spawner.
        Assert.Equal(["late.Start", "s.Update", "late.Update", "s.LateUpdate", "late.LateUpdate"], journal);

        journal.Clear();
        // These assertions run inside a frame. The host rethrows what a component throws, so a
        // failure here still fails the test.
        spawner.OnUpdate = _ =>
        {
            GameObject.Destroy(spawned!.GameObject);
            Assert.False(spawned.IsAlive);
            // The search may well return the spawner, which is alive. The pattern turns that into
            // null, so the assertion fails only if the destroyed object is found.
            Assert.Null(host.World.FindObjectOfType<Probe>() is { Id: "late" } found ? found : null);
        };
        host.Frames(1);
        // The destroyed object misses its Update in this same frame. OnDisable comes before the
        // late updates, OnDestroy after them.
        Assert.Equal(["s.Update", "late.OnDisable", "s.LateUpdate", "late.OnDestroy"], journal);
    }

    [Fact]
    public void Components_switched_off_and_on_over_many_frames_update_once_a_frame_in_the_order_they_were_switched_on()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // A fixed seed repeats the same switching on each run, so a failure can be reproduced.
        var random = new Random(7);
        var probes = Enumerable.Range(0, 40).Select(i => new GameObject($"p{i}").AddComponent<Probe>(p => { p.Id = $"{i}"; p.Journal = journal; })).ToList();
        var order = probes.ToList(); // what is on, in the order it was switched on
        host.Frames(1);

        for (var frame = 0; frame < 60; frame++)
        {
            // Pooled objects come and go every frame: some leave, some come back (to the end of the order).
            foreach (var p in probes.OrderBy(_ => random.Next()).Take(random.Next(0, 12)))
            {
                // Each picked object is flipped, up to 11 of the 40 in a frame.
                var on = !p.GameObject.ActiveSelf;
                p.GameObject.SetActive(on);
                // Removing does nothing for a probe that was off. One that comes back is appended,
                // so it loses its old place, unlike a resting component.
                order.Remove(p);
                if (on) order.Add(p);
            }
            journal.Clear();
            host.Frames(1);

            // Every probe started in the first frame, so each one on updates, also in the frame it comes back.
            var expected = order.Select(p => $"{p.Id}.Update").Concat(order.Select(p => $"{p.Id}.LateUpdate"));
            // The suffix matches both Update and LateUpdate and drops the enable and disable
            // entries.
            Assert.Equal(expected, journal.Where(e => e.EndsWith("Update")));
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_and_reactivating_enables_them_without_a_second_wake()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        new GameObject("child", parent.Transform).AddComponent<Probe>(p => { p.Id = "c"; p.Journal = journal; });
        host.Frames(1);
        journal.Clear();

        parent.SetActive(false);
        // A frame passes while the parent is off, and the child must add no Update or LateUpdate
        // to the journal in it.
        host.Frames(1);
        parent.SetActive(true);

        Assert.Equal(["c.OnDisable", "c.OnEnable"], journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_only_when_first_active()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var hidden = new GameObject("hidden");
        // Switched off before the component is added, so AddComponent meets an inactive object and
        // must hold Awake back.
        hidden.SetActive(false);
        hidden.AddComponent<Probe>(p => { p.Id = "h"; p.Journal = journal; });
        host.Frames(1);
        Assert.Empty(journal);

        hidden.SetActive(true);
        // Waking happens inside SetActive, without waiting for a frame.
        Assert.Equal(["h.Awake", "h.OnEnable"], journal);
    }

    [Fact]
    public void Switching_a_component_off_and_on_while_configuring_it_wakes_it_once_after_it_is_added()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>(p =>
        {
            p.Id = "a";
            p.Journal = journal;
            // Switching Enabled would normally disable and enable the component. During
            // configuration it must leave no trace: no early Awake, no OnDisable and no second
            // OnEnable.
            p.Enabled = false;
            p.Enabled = true;
            journal.Add("configured");
        });

        Assert.Equal(["configured", "a.Awake", "a.OnEnable"], journal);
        Assert.Same(probe, go.GetComponent<Probe>());
    }

    [Fact]
    public void Focus_reaches_every_awake_component()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("a").AddComponent<Probe>(p => { p.Id = "a"; p.Journal = journal; });
        // No frame has run, so the component is awake but not started, and focus must reach it all
        // the same.
        journal.Clear();

        host.World.SendFocus(false);

        Assert.Equal(["a.Focus(False)"], journal);
    }

    /// <summary>
    /// Throws from Update or LateUpdate, as InLate selects, but not before Armed is set, so the
    /// first frame can start everything undisturbed.
    /// </summary>
    private sealed class Faulty : Component
    {
        public List<string> Journal { get; init; } = new();
        public bool InLate { get; init; }
        public bool LeavesFirst { get; init; }
        public bool Armed { get; set; }

        protected override void Update()
        {
            if (!InLate) Fail("Update");
        }

        protected override void LateUpdate()
        {
            if (InLate) Fail("LateUpdate");
        }

        private void Fail(string step)
        {
            if (!Armed) return;
            Journal.Add($"bad.{step}");
            // Destroying its own object before throwing makes the component leave the running list
            // in the same step that fails.
            if (LeavesFirst) GameObject.Destroy(GameObject);
            throw new InvalidOperationException("broken");
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_step_that_throws_is_reported_and_the_others_still_run_in_order(bool inLate, bool leavesFirst)
    {
        // With this off, exceptions are collected for TakeUnhandled instead of being thrown out of
        // Frames.
        using var host = new HeadlessHost { ThrowOnUnhandled = false };
        var journal = new List<string>();
        new GameObject("a").AddComponent<Probe>(p => { p.Id = "a"; p.Journal = journal; });
        var bad = new GameObject("bad").AddComponent(new Faulty { Journal = journal, InLate = inLate, LeavesFirst = leavesFirst });
        new GameObject("c").AddComponent<Probe>(p => { p.Id = "c"; p.Journal = journal; });
        host.Frames(1);
        journal.Clear();
        // Taking the errors also empties the collection, so the count at the end covers just the
        // armed frame.
        host.World.TakeUnhandled();
        bad.Armed = true;

        host.Frames(1);

        // The expected order is the same whether or not the component leaves first, because a
        // Faulty writes nothing outside the step it fails in.
        Assert.Equal(inLate
            ? ["a.Update", "c.Update", "a.LateUpdate", "bad.LateUpdate", "c.LateUpdate"]
            : ["a.Update", "bad.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"],
            journal.Where(e => !e.EndsWith("OnDisable") && !e.EndsWith("OnDestroy")));
        var error = Assert.Single(host.World.TakeUnhandled());
        Assert.Equal("broken", error.Message);
    }

    /// <summary>
    /// Rests from inside its own Update or LateUpdate. The entry is written first, so the journal
    /// still shows the run after which it rests.
    /// </summary>
    private sealed class Sleeper : Component
    {
        public List<string> Journal { get; init; } = new();
        public string Id { get; init; } = "?";
        public bool RestAfterUpdate { get; set; }
        public bool RestAfterLateUpdate { get; set; }

        protected override void Update()
        {
            Journal.Add(Id);
            if (RestAfterUpdate) RestUpdates();
        }

        protected override void LateUpdate()
        {
            Journal.Add($"{Id}.late");
            if (RestAfterLateUpdate) RestLateUpdates();
        }

        public void Wake() => WakeUpdates();

        public void WakeLate() => WakeLateUpdates();
    }

    [Fact]
    public void A_resting_component_is_passed_by_and_woken_runs_in_its_old_place()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = new GameObject("a").AddComponent(new Sleeper { Id = "a", Journal = journal });
        var b = new GameObject("b").AddComponent(new Sleeper { Id = "b", Journal = journal, RestAfterUpdate = true });
        var c = new GameObject("c").AddComponent(new Sleeper { Id = "c", Journal = journal });
        host.Frames(2);
        Assert.Equal(["a", "b", "c", "a", "c"], journal.Where(e => !e.EndsWith(".late")));

        journal.Clear();
        // The flag has to be cleared before waking, otherwise b would run once and rest again.
        b.RestAfterUpdate = false;
        b.Wake();
        host.Frames(1);
        Assert.Equal(["a", "b", "c"], journal.Where(e => !e.EndsWith(".late")));

        // Woken from an update after its place: it runs from the next frame. Switched off and on: awake again.
        journal.Clear();
        b.RestAfterUpdate = true;
        host.Frames(1);
        // The waker was added last, so its Update comes after b's turn has passed and the wake
        // takes effect in the next frame.
        var waker = new GameObject("waker").AddComponent<Probe>(p => p.OnUpdate = _ => b.Wake());
        host.Frames(2);
        GameObject.Destroy(waker.GameObject);
        host.Frames(1);
        b.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        host.Frames(1);

        // Frame by frame: a b c, after which b rests; a c, where the waker wakes b too late; a b
        // c, woken again; a b c from that last wake; then a c b, because switching off and on
        // moves b to the end.
        Assert.Equal(["a", "b", "c", "a", "c", "a", "b", "c", "a", "b", "c", "a", "c", "b"], journal.Where(e => !e.EndsWith(".late")));
    }

    [Fact]
    public void A_resting_component_keeps_resting_and_its_place_when_the_list_closes_its_gaps()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var leaving = Enumerable.Range(0, 6).Select(i => new GameObject($"x{i}").AddComponent(new Sleeper { Id = $"x{i}", Journal = journal })).ToList();
        var b = new GameObject("b").AddComponent(new Sleeper { Id = "b", Journal = journal, RestAfterUpdate = true });
        new GameObject("c").AddComponent(new Sleeper { Id = "c", Journal = journal });
        host.Frames(1);
        // Six of the eight components ahead of and around b leave, so b's index changes. Both its
        // resting state and its place before c have to survive that.
        foreach (var x in leaving) GameObject.Destroy(x.GameObject);
        host.Frames(1); // the gaps are closed at the end of this frame
        journal.Clear();

        host.Frames(1);
        b.RestAfterUpdate = false;
        b.Wake();
        host.Frames(1);

        // The first c is the frame in which b still rests. The following b and c show it woken in
        // front of c, not at the end.
        Assert.Equal(["c", "b", "c"], journal.Where(e => !e.EndsWith(".late")));
    }

    [Fact]
    public void A_component_can_rest_out_of_the_late_updates_alone_and_woken_runs_in_its_old_place()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new GameObject("a").AddComponent(new Sleeper { Id = "a", Journal = journal });
        var b = new GameObject("b").AddComponent(new Sleeper { Id = "b", Journal = journal, RestAfterLateUpdate = true });
        new GameObject("c").AddComponent(new Sleeper { Id = "c", Journal = journal });
        host.Frames(2);
        b.RestAfterLateUpdate = false;
        b.WakeLate();
        host.Frames(1);

        // In the second frame b keeps its Update and misses just the late round, so the two kinds
        // of rest are tracked separately.
        Assert.Equal([
            "a", "b", "c", "a.late", "b.late", "c.late",
            "a", "b", "c", "a.late", "c.late",
            "a", "b", "c", "a.late", "b.late", "c.late",
        ], journal);
    }
}
