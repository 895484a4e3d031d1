using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.scenes;

/// <summary>The opaque sheets of the main screen that spare the window the pixels behind them.</summary>
public sealed class OccluderPlacementTests : IDisposable
{
    private readonly MainScreen screen = new();

    public void Dispose() => screen.Dispose();

    // What the named sheet hides this frame, as the renderer asks it (only occluders switched on are asked).
    private Rect? Hidden(string name)
    {
        var occluder = screen.Host.World.Objects.Select(o => o.IsAlive && o.Name == name ? o.GetComponent<Occluder>() : null)
            .First(o => o is not null)!;
        return occluder.IsActiveAndEnabled && occluder.TryGetHiddenArea(out var area) ? area : null;
    }

    [Fact]
    public void The_bars_and_the_collector_always_hide_what_is_under_their_fill()
    {
        foreach (var name in new[] { "Background", ContextPanelsBuilder.TabBarName, "Mucus collector" })
            Assert.True(Hidden(name) is { Width: > 500, Height: > 50 }, $"{name} hides nothing");
    }

    [Fact]
    public void An_open_panel_hides_most_of_the_field_and_a_closed_or_fading_one_nothing()
    {
        Assert.Null(Hidden("Research panel"));

        screen.OpenTab(UIPanels.Research);
        var open = Hidden("Research panel");
        Assert.True(open is { Width: > 900, Height: > 900 }, $"the open panel hides only {open}");
        Assert.Null(Hidden("Battle panel"));

        screen.OpenTab(UIPanels.Battle);
        screen.Host.Frames(1); // the research panel is on its way out, the battle panel on its way in
        Assert.Null(Hidden("Research panel"));
    }
}
