/*
 * WorldLocal keeps one value per world, and these tests check that values mix neither between
 * worlds nor between locals. Values are set through Set and read back through Get, with the world
 * as the key.
 */
namespace Slimeworks.Engine.Tests.Core;

public class WorldLocalTests
{
    [Fact]
    public void Each_world_keeps_its_own_value()
    {
        var local = new WorldLocal<string>();
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();

        local.Set(first.World, "first");
        // A world in which nothing was set gives null, even after another world got a value.
        Assert.Null(local.Get(second.World));
        local.Set(second.World, "second");

        Assert.Equal("first", local.Get(first.World));
        Assert.Equal("second", local.Get(second.World));
    }

    [Fact]
    public void Locals_never_share_a_slot_however_many_there_are()
    {
        using var host = new HeadlessHost();
        var locals = Enumerable.Range(0, 40).Select(_ => new WorldLocal<object>()).ToArray();
        var values = locals.Select(_ => new object()).ToArray();

        // Everything is stored before anything is read, so two locals sharing a slot would show up
        // as an overwritten object.
        for (var i = 0; i < locals.Length; i++) locals[i].Set(host.World, values[i]);

        for (var i = 0; i < locals.Length; i++) Assert.Same(values[i], locals[i].Get(host.World));
    }

    [Fact]
    public void Locals_made_on_several_threads_at_once_get_slots_of_their_own()
    {
        var locals = new WorldLocal<object>[64];
        // Construction runs in parallel because that is when a slot could be handed out twice.
        Parallel.For(0, locals.Length, i => locals[i] = new WorldLocal<object>());
        using var host = new HeadlessHost();
        var values = locals.Select(_ => new object()).ToArray();

        for (var i = 0; i < locals.Length; i++) locals[i].Set(host.World, values[i]);

        for (var i = 0; i < locals.Length; i++) Assert.Same(values[i], locals[i].Get(host.World));
    }
}
