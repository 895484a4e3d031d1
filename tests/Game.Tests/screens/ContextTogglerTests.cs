/*
 * Opens, switches and closes the bottom panels by their tabs, and checks that the bar's toggled
 * state, the visible panel and the game's current view agree. Each test that needs a screen builds
 * and disposes its own, so no open panel carries over. The mapping from tab number to panel is
 * static and is checked without a screen.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.screens;

/// <summary>The bottom tab bar: opening, switching and closing the panels, and the view the game is told of.</summary>
public class ContextTogglerTests
{
    private static ContextToggler Bar(MainScreen screen) => screen.Host.World.FindObjectOfType<ContextToggler>()!;

    [Fact]
    public void The_bar_starts_closed_with_no_view()
    {
        using var screen = new MainScreen();
        Assert.False(Bar(screen).IsToggled);
        Assert.Equal(UIPanels.None, screen.Game.currentView.Value);
    }

    [Fact]
    public void A_tab_opens_its_panel_another_switches_and_the_open_one_closes_the_bar()
    {
        using var screen = new MainScreen();
        var views = new List<UIPanels>();
        // Subscribing reports the current value at once, which is why the expected list starts
        // with None before a tab is pressed.
        screen.Game.currentView.Subscribe(views.Add);

        screen.OpenTab(UIPanels.Research);
        Assert.True(Bar(screen).IsToggled);
        Assert.True(screen.Find("Research panel").GetComponent<Orvane.UI.CanvasGroupLayer>()!.Visible);

        screen.OpenTab(UIPanels.Automize);
        Assert.True(Bar(screen).IsToggled);
        Assert.False(screen.Find("Research panel").GetComponent<Orvane.UI.CanvasGroupLayer>()!.Visible);

        // The tab is already open, so despite the helper's name this press closes it.
        screen.OpenTab(UIPanels.Automize);
        Assert.False(Bar(screen).IsToggled);

        Assert.Equal([UIPanels.None, UIPanels.Research, UIPanels.Automize, UIPanels.None], views);
    }

    [Fact]
    public void The_panels_slide_up_above_the_bar_and_back_out_of_sight()
    {
        using var screen = new MainScreen();
        var container = screen.Find("Context panels").RectTransform;
        var hidden = container.AnchoredPosition.Y;
        // The resting place must lie more than the container's own height below its open position
        // of 0, or a strip would still show.
        Assert.True(hidden < -ContextPanelsBuilder.ContainerHeight);

        screen.OpenTab(UIPanels.Create);
        Assert.Equal(0, container.AnchoredPosition.Y, 1);

        // Called directly instead of through a tab press, so the test itself has to give the slide
        // a second to finish before comparing positions to one decimal place.
        Bar(screen)._Close();
        screen.Host.Seconds(1);
        Assert.Equal(hidden, container.AnchoredPosition.Y, 1);
        Assert.Equal(UIPanels.None, screen.Game.currentView.Value);
    }

    /// <summary>
    /// Tabs count from 1 and 0 stands for no panel; 5 and -1 lie just outside the range and must
    /// give None rather than throw.
    /// </summary>
    [Theory]
    [InlineData(0, UIPanels.None)]
    [InlineData(1, UIPanels.Create)]
    [InlineData(4, UIPanels.Battle)]
    [InlineData(5, UIPanels.None)]
    [InlineData(-1, UIPanels.None)]
    public void Panel_names_follow_the_tab_numbers(int index, UIPanels panel) => Assert.Equal(panel, ContextToggler.GetPanelName(index));

    [Fact]
    public void The_tabs_are_large_enough_to_hit_with_a_thumb()
    {
        using var screen = new MainScreen();
        foreach (var panel in new[] { UIPanels.Create, UIPanels.Research, UIPanels.Automize, UIPanels.Battle })
        {
            // Measured in canvas units, and both sides must reach 100, so a wide but flat tab
            // fails too.
            var size = screen.Find(ContextPanelsBuilder.TabName(panel)).RectTransform.Size;
            Assert.True(size.X >= 100 && size.Y >= 100, $"{panel} tab is {size}");
        }
    }
}
