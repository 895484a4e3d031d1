namespace Orvane.UI;

/// <summary>Tab highlighter: the last clicked of its buttons shows <see cref="clickedColor"/>, the others <see cref="normalColor"/>.</summary>
public sealed class MenuButtonEffect : Component
{
    public List<Button> buttons = new();
    /// <summary>The button highlighted at the start, when it is one of <see cref="buttons"/>.</summary>
    public Button? firstButton;
    public Color normalColor = Color.White;
    public Color clickedColor = Color.Gray;

    protected override void Awake()
    {
        var first = -1;
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            buttons[i].OnClick.Subscribe(_ => HighlightButton(index)).AddTo(this);
            if (firstButton is not null && buttons[i] == firstButton) first = i;
        }
        if (first >= 0) HighlightButton(first);
    }

    public void HighlightButton(int index)
    {
        foreach (var button in buttons) ChangeColor(button, normalColor);
        ChangeColor(buttons[index], clickedColor);
    }

    /// <summary>Gives the button <paramref name="color"/> at rest and under the pointer; its pressed and disabled colours stay.</summary>
    public void ChangeColor(Button button, Color color)
    {
        button.NormalColor = color;
        button.HighlightedColor = color;
    }
}
