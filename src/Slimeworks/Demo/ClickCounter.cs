namespace Slimeworks;

/// <summary>Counts the clicks of its button and shows the count.</summary>
internal sealed class ClickCounter : Component
{
    public Label? Show { get; set; }
    public int Clicks { get; private set; }

    protected override void Start() => Refresh();

    public void Count()
    {
        Clicks++;
        World.Audio.PlayEffect("sound_click");
        Refresh();
    }

    private void Refresh()
    {
        if (Show is not null) Show.Text = Clicks == 1 ? "Clicked once" : $"Clicked {Clicks} times";
    }
}
