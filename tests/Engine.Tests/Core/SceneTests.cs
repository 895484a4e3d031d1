/*
 * Scene loading through World.Scenes is checked here: a scene is registered under a name,
 * LoadSceneAsync starts it, and host.Frames then carries the load forward. A builder may finish in
 * one step or yield its progress over several frames, and both kinds are used. GameObjects are
 * made without naming a world, so each test creates its HeadlessHost before anything else. The
 * remaining tests cover what a scene change keeps, the order of root objects and the error for an
 * unknown name.
 */
namespace Slimeworks.Engine.Tests.Core;

public class SceneTests
{
    private static IEnumerable<float> SlowScene(World world, List<string> journal)
    {
        for (var i = 1; i <= 4; i++)
        {
            new GameObject($"part{i}").AddComponent<Probe>(p => { p.Id = $"p{i}"; p.Journal = journal; });
            // Yields 0.25, 0.5, 0.75 and 1, each handing control back to the loader so that the
            // build spreads over frames.
            yield return i / 4f;
        }
    }

    [Fact]
    public void A_background_load_builds_over_several_frames_and_waits_for_activation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.World.Scenes.Register("slow", w => SlowScene(w, journal));

        var op = host.World.Scenes.LoadSceneAsync("slow");
        // Must be set before the first frame runs, because a finished scene otherwise activates by
        // itself.
        op.AllowSceneActivation = false;
        host.Frames(2);
        // The upper bound stays below 0.9, the value a finished but held load rests at, so this
        // proves the build is still under way.
        Assert.InRange(op.Progress, 0.1f, 0.89f);
        host.Frames(10);

        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Empty(journal); // nothing of a held scene runs

        op.AllowSceneActivation = true;
        host.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("slow", host.World.Scenes.ActiveScene.Name);
        // Each object gets Awake and OnEnable together before the next one starts, in creation
        // order.
        Assert.Equal(["p1.Awake", "p1.OnEnable", "p2.Awake", "p2.OnEnable", "p3.Awake", "p3.OnEnable", "p4.Awake", "p4.OnEnable"], journal);
    }

    [Fact]
    public void A_scene_change_destroys_the_old_objects_but_keeps_the_persistent_ones()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("next", _ => new GameObject("newcomer"));
        var old = new GameObject("old");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);

        host.World.Scenes.LoadSceneAsync("next");
        host.Frames(2);

        Assert.False(old.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.Contains(host.World.Scenes.ActiveScene.RootObjects, o => o.Name == "newcomer");
    }

    [Fact]
    public void A_scene_built_in_one_step_is_active_after_the_frame_that_builds_it()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("next", _ => new GameObject("newcomer"));

        var op = host.World.Scenes.LoadSceneAsync("next");
        host.Frames(1);

        Assert.True(op.IsDone);
        Assert.Equal("next", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Roots_that_leave_from_either_end_or_the_middle_leave_the_other_roots_in_their_order()
    {
        using var host = new HeadlessHost();
        var scene = host.World.Scenes.ActiveScene;
        var holder = new GameObject("holder");
        // ToList runs the query once; enumerating it again would create nine more objects.
        var roots = Enumerable.Range(0, 9).Select(i => new GameObject($"r{i}")).ToList();

        foreach (var gone in new[] { roots[8], roots[0], roots[4] }) gone.Transform.SetParent(holder.Transform);
        roots[8].Transform.SetParent(null); // back, as the last root

        // Without r8, r0 and r4 the roots are holder, r1, r2, r3, r5, r6, r7; r8 then joins at
        // index 7.
        Assert.Equal(["holder", "r1", "r2", "r3", "r5", "r6", "r7", "r8"], scene.RootObjects.Select(r => r.Name));
        Assert.Equal(7, roots[8].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_known_ones()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("main", _ => { });

        // The misspelt name does not contain "main", so finding it in the message proves that the
        // registered names are listed.
        var error = Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadSceneAsync("mian"));

        Assert.Contains("main", error.Message);
    }
}
