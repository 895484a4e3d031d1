/*
 * Checks that a CanvasGroupSwicher keeps at most one of its pages visible. Tabs builds three pages
 * and a switcher over them, SetLayer picks a page, and Shown reads the result from the pages
 * themselves. Page numbers start at 1, so SetLayer(2) shows pages[1]. Visible changes at once,
 * which is why no frames are run.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui.layers;

public class CanvasGroupSwicherTests
{
    private static (CanvasGroupSwicher switcher, CanvasGroupLayer[] pages) Tabs(bool canSelfInvisible, int firstLayer = 0)
    {
        var pages = Enumerable.Range(1, 3)
            .Select(i => GameObject.CreateUI($"page{i}").AddComponent<CanvasGroupLayer>())
            .ToArray();
        // The pages exist before the switcher, because it may have to show one during its own
        // creation. With firstLayer at 0, which is no page number, it starts with none chosen.
        var switcher = new GameObject("tabs").AddComponent<CanvasGroupSwicher>(s =>
        {
            s.layers = [.. pages];
            s.canSelfInvisible = canSelfInvisible;
            s.firstLayer = firstLayer;
        });
        return (switcher, pages);
    }

    private static bool[] Shown(CanvasGroupLayer[] pages) => pages.Select(p => p.Visible).ToArray();

    [Fact]
    public void Choosing_a_page_shows_it_alone()
    {
        using var host = new HeadlessHost();
        var (switcher, pages) = Tabs(canSelfInvisible: false);
        switcher.SetLayer(2);
        Assert.Equal([false, true, false], Shown(pages));
        Assert.Equal(2, switcher.CurrentLayer);
    }

    /// <summary>
    /// With self-hiding allowed, the second call hides page 2 and CurrentLayer becomes -1.
    /// Otherwise the repeat changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, false, false }, -1)]
    [InlineData(false, new[] { false, true, false }, 2)]
    public void Choosing_the_shown_page_again_hides_it_only_when_allowed(bool canSelfInvisible, bool[] shown, int current)
    {
        using var host = new HeadlessHost();
        var (switcher, pages) = Tabs(canSelfInvisible);
        switcher.SetLayer(2);
        switcher.SetLayer(2);
        Assert.Equal(shown, Shown(pages));
        Assert.Equal(current, switcher.CurrentLayer);
    }

    /// <summary>
    /// 0 and 4 lie just outside the range 1..3. Unlike hiding a page by choosing it again, this
    /// leaves CurrentLayer at 1 although no page is visible.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_number_of_no_page_hides_every_page_and_keeps_the_current_number(int index)
    {
        using var host = new HeadlessHost();
        var (switcher, pages) = Tabs(canSelfInvisible: true);
        switcher.SetLayer(1);
        switcher.SetLayer(index);
        Assert.Equal([false, false, false], Shown(pages));
        Assert.Equal(1, switcher.CurrentLayer);
    }

    [Fact]
    public void The_first_page_is_shown_at_creation()
    {
        using var host = new HeadlessHost();
        var (switcher, pages) = Tabs(canSelfInvisible: false, firstLayer: 3);
        Assert.Equal([false, false, true], Shown(pages));
        Assert.Equal(3, switcher.CurrentLayer);
    }
}
