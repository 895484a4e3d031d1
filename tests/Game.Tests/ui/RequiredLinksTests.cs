/*
 * Checks the warning logged when a view is built without a link it needs, first on one view with a
 * link left out on purpose, then on the whole main screen, where no such warning may appear.
 */
using Slimeworks.Game.Tests.scenes;
using Slimeworks.Game.Tests.screens;

namespace Slimeworks.Game.Tests.ui;

public class RequiredLinksTests
{
    [Fact]
    public void A_view_built_without_a_required_link_names_the_view_its_object_and_the_link()
    {
        using var host = new HeadlessHost();
        var row = GameObject.CreateUI("TouchPower", Canvas.Create("ui").Transform);
        var value = row.AddComponent<Label>();

        row.AddComponent<ItemUpgrader>(c => c.value = value);

        Assert.Equal(["ItemUpgrader on 'TouchPower' has no price: its builder did not link it, so it shows nothing there."], host.Log.Warnings);
    }

    [Fact]
    public void The_main_scene_s_builders_link_every_view_they_make()
    {
        using var screen = new MainScreen();
        // The tabs are opened before the log is read, so warnings raised while a panel opens are
        // caught too.
        foreach (var panel in new[] { UIPanels.Create, UIPanels.Research, UIPanels.Automize, UIPanels.Battle }) screen.OpenTab(panel);

        Assert.DoesNotContain(screen.Host.Log.Warnings, w => w.Contains("did not link"));
    }
}
