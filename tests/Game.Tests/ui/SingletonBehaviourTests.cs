/*
 * Checks the rules of SingletonBehaviour with a small component of its own. The static instance is
 * looked up in the current world: the first live component is returned, a later one removes
 * itself, and destroyed or inactive ones count as absent. Since the property is static but worlds
 * are not, the last test keeps two worlds side by side and switches between them.
 */
namespace Slimeworks.Game.Tests.ui;

public class SingletonBehaviourTests
{
    private sealed class Registry : SingletonBehaviour<Registry>
    {
        /// <summary>
        /// Set only by a component that survives Awake, so it shows whether the set-up after the
        /// base call was run.
        /// </summary>
        public bool created;

        protected override void Awake()
        {
            base.Awake();
            // The base call removes a duplicate but cannot end this method, so without the check a
            // rejected component would still set itself up.
            if (!IsAlive) return;
            created = true;
        }
    }

    [Fact]
    public void The_instance_is_the_first_live_component_in_the_scenes()
    {
        using var host = new HeadlessHost();
        Assert.Null(Registry.instance);

        var first = new GameObject("first").AddComponent<Registry>();

        Assert.Same(first, Registry.instance);
        Assert.True(first.created);
    }

    [Fact]
    public void A_second_instance_removes_itself_but_not_its_object()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Registry>();
        var secondObject = new GameObject("second");

        var second = secondObject.AddComponent<Registry>();
        host.Frames(1);

        Assert.False(second.IsAlive);
        Assert.False(second.created);
        Assert.True(secondObject.IsAlive);
        Assert.Same(first, Registry.instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Registry>();
        // Reading the property once gives it the chance to remember the component; the test is
        // about not handing that one out after it is destroyed.
        _ = Registry.instance;

        GameObject.Destroy(first.GameObject);
        host.Frames(1);
        Assert.Null(Registry.instance);

        var next = new GameObject("next").AddComponent<Registry>();
        Assert.Same(next, Registry.instance);
        Assert.True(next.created);
    }

    [Fact]
    public void An_inactive_component_is_not_found()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder");
        // The object is switched off before the component is added, so the component is never
        // active.
        holder.SetActive(false);
        holder.AddComponent<Registry>();

        Assert.Null(Registry.instance);
    }

    [Fact]
    public void A_new_world_never_sees_the_singletons_of_another()
    {
        using var first = new HeadlessHost();
        var old = new GameObject("old").AddComponent<Registry>();
        Assert.Same(old, Registry.instance);

        // Creating a host makes its world the current one, which is why the lookup below finds
        // nothing although the old component is still alive.
        using var second = new HeadlessHost();
        Assert.Null(Registry.instance);
        var fresh = new GameObject("fresh").AddComponent<Registry>();
        Assert.True(fresh.IsAlive);
        Assert.Same(fresh, Registry.instance);

        // Going back to the first world finds its component again, so the second world has not
        // replaced it.
        first.World.MakeCurrent();
        Assert.Same(old, Registry.instance);
    }
}
