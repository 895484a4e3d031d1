using Orvane.Messenger;

/// <summary>Shows a skill's seconds left as "1 min 15 sec ", or the ready word at 0.</summary>
public sealed class IntToSkillTimeReceiver : TuloReceiver<int>
{
    public Label? text;

    protected override void Init() => text = Widget(text);

    protected override IDisposable LinkedDataStream(Observable<int> observable) =>
        observable.Subscribe(x => text?.Text = x == 0 ? World.Localization.Text(Strings.phrase_word_ready) : TimeFormatter.ToSecMinFormat(x));
}
