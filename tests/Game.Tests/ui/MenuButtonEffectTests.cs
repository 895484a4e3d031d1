/*
 * Checks how MenuButtonEffect marks one tab of a group by recolouring buttons. Tabs builds the
 * buttons and the component that controls them, the tests click through the host, and Highlighted
 * reads the result back from the button colours. The component exposes no selected index here, so
 * colour is the only evidence of which tab is chosen.
 */
using System.Numerics;
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui;

public class MenuButtonEffectTests
{
    private static readonly Color normal = Color.White;
    /// <summary>
    /// Must differ from the normal colour, because Highlighted recognises a chosen tab by this
    /// value alone.
    /// </summary>
    private static readonly Color clicked = Color.Hex("#FFC107");

    /// <summary>
    /// Builds a row of tabs under one canvas. A negative first leaves firstButton null, which
    /// stands for a menu with no tab chosen at the start.
    /// </summary>
    private static (MenuButtonEffect tabs, List<Button> buttons) Tabs(int count, int first)
    {
        var canvas = Canvas.Create("canvas");
        var buttons = new List<Button>();
        for (var i = 0; i < count; i++)
        {
            var go = GameObject.CreateUI($"tab{i}", canvas.Transform);
            go.RectTransform.SizeDelta = new Vector2(200, 120);
            // Tabs are 200 wide and 250 apart, which leaves gaps of 50, so a click on one cannot
            // land on its neighbour.
            go.RectTransform.AnchoredPosition = new Vector2(-400 + 250 * i, -800);
            go.AddComponent<Image>();
            buttons.Add(go.AddComponent<Button>());
        }
        var tabs = canvas.GameObject.AddComponent<MenuButtonEffect>(e =>
        {
            e.buttons = buttons;
            e.firstButton = first >= 0 ? buttons[first] : null;
            e.normalColor = normal;
            e.clickedColor = clicked;
        });
        return (tabs, buttons);
    }

    /// <summary>
    /// Returns the indexes of all matching tabs and not just the first, so a highlight left behind
    /// on an old tab makes the comparison fail.
    /// </summary>
    private static int[] Highlighted(List<Button> buttons) =>
        buttons.Select((b, i) => (b, i)).Where(x => x.b.NormalColor == clicked).Select(x => x.i).ToArray();

    [Fact]
    public void The_first_tab_shows_highlighted_and_a_clicked_tab_takes_the_highlight()
    {
        using var host = new HeadlessHost();
        var (_, buttons) = Tabs(3, first: 1);
        Assert.Equal([1], Highlighted(buttons));

        host.Click(buttons[2].GameObject);

        Assert.Equal([2], Highlighted(buttons));
        // The highlighted colour has to change with the normal one on both tabs, or a tab would
        // show the wrong colour while it is pointed at.
        Assert.Equal(clicked, buttons[2].HighlightedColor);
        Assert.Equal(normal, buttons[1].HighlightedColor);
    }

    [Fact]
    public void Without_a_first_tab_none_is_highlighted_until_one_is_clicked()
    {
        using var host = new HeadlessHost();
        var (_, buttons) = Tabs(2, first: -1);
        Assert.Empty(Highlighted(buttons));
        Assert.All(buttons, b => Assert.Equal(Color.White, b.NormalColor));

        host.Click(buttons[0].GameObject);
        Assert.Equal([0], Highlighted(buttons));
    }

    [Fact]
    public void Changing_a_colour_keeps_the_pressed_and_disabled_colours()
    {
        using var host = new HeadlessHost();
        var (tabs, buttons) = Tabs(1, first: -1);
        // Both colours are read before the change, so the test compares with what the button had
        // and does not depend on particular defaults.
        var pressed = buttons[0].PressedColor;
        var disabled = buttons[0].DisabledColor;

        tabs.ChangeColor(buttons[0], Color.Black);

        Assert.Equal(Color.Black, buttons[0].NormalColor);
        Assert.Equal(Color.Black, buttons[0].HighlightedColor);
        Assert.Equal(pressed, buttons[0].PressedColor);
        Assert.Equal(disabled, buttons[0].DisabledColor);
    }
}
