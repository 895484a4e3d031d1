namespace Orvane.UI;

/// <summary>
/// Fills a dialog copy slot by slot in a fluent style: each filler moves to the next slot and fills it, so the first
/// filler fills slot 0. <c>new Dialog(3).SetText("Hello").Skip().SetButtonAction(close).ReserveDestroyButton()</c>.
/// </summary>
public sealed class Dialog
{
    public readonly DialogModel? model;
    public int index = -1;
    private readonly int modelID;

    /// <summary>A new copy of template <paramref name="modelID"/>, or with <paramref name="single"/> the live one if any.</summary>
    public Dialog(int modelID, bool single = false)
    {
        this.modelID = modelID;
        var manager = DialogManager.instance
            ?? throw new InvalidOperationException("No DialogManager is in the loaded scenes; add one to the scene that shows dialogs.");
        model = (single ? manager.GetDialog(modelID) : null) ?? manager.CreateDialog(modelID);
    }

    public Dialog SetText(string text) => Next<Label>(label => label.Text = text);

    public Dialog SetImageSprite(Sprite sprite) => Next<Image>(image => image.Sprite = sprite);

    public Dialog SetButtonAction(Action action) => Next<Button>(button => button.AddListener(action));

    public Dialog SetComponent<T>(Action<T> func) where T : class => Next(func);

    public Dialog Skip(int count)
    {
        index += count;
        return this;
    }

    public Dialog Skip() => Skip(1);

    /// <summary>Every button of the dialog also destroys the dialog when clicked.</summary>
    public Dialog ReserveDestroyButton()
    {
        var copy = Model;
        for (var i = 0; i < copy.GetCompCnt(); i++)
            copy.GetComponent(i).GameObject.GetComponent<Button>()?.AddListener(() => GameObject.Destroy(copy.GameObject));
        return this;
    }

    private DialogModel Model => model
        ?? throw new InvalidOperationException($"Dialog template {modelID} made no dialog (its entry has no template), so it cannot be filled.");

    private Dialog Next<T>(Action<T> fill) where T : class
    {
        var copy = Model;
        index++;
        fill(copy.GetComponent<T>(index));
        return this;
    }
}
