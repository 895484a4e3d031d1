/*
 * Plays the demonstration scene in a headless host and checks its button, its fading panel and its
 * back key. The host installs the scene when each test's instance is built, and objects are looked
 * up by name with Find, which throws when there is none.
 */
namespace Slimeworks.Tests;

public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost host = new(setup: DemoScene.Install);

    public void Dispose() => host.Dispose();

    private GameObject Find(string name) =>
        host.World.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"No object '{name}'.");

    [Fact]
    public void Each_click_on_the_button_raises_the_count_it_shows()
    {
        host.Frames(2);
        var count = Find(DemoScene.CountName).GetComponent<Label>()!;
        var shown = new List<string> { count.Text };

        for (var i = 0; i < 3; i++)
        {
            host.Click(Find(DemoScene.ButtonName));
            shown.Add(count.Text);
        }

        // The wording has a special case for one: 0, 2 and 3 use "times", 1 reads "once". The
        // first entry was read before any click.
        Assert.Equal(["Clicked 0 times", "Clicked once", "Clicked 2 times", "Clicked 3 times"], shown);
    }

    [Fact]
    public void A_tap_beside_the_button_does_not_count()
    {
        host.Frames(2);

        host.Tap(100, 100);

        Assert.Equal("Clicked 0 times", Find(DemoScene.CountName).GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_panel_fades_out_and_back_in()
    {
        var group = Find("Fading panel").GetComponent<CanvasGroup>()!;
        var alphas = new List<float>();

        // Samples the alpha every half second over four seconds, so both a low and a high point of
        // the fade must fall on a sample.
        for (var i = 0; i < 8; i++)
        {
            host.Seconds(0.5f);
            alphas.Add(group.Alpha);
        }

        Assert.True(alphas.Min() < 0.4f, $"never faded: {string.Join(", ", alphas)}");
        Assert.True(alphas.Max() > 0.9f, $"never came back: {string.Join(", ", alphas)}");
    }

    [Fact]
    public void The_back_key_asks_the_app_to_quit()
    {
        host.Frames(2);
        Assert.False(host.World.App.QuitRequested);

        host.PressBack();

        Assert.True(host.World.App.QuitRequested);
    }
}
