using Orvane.UI;

/// <summary>
/// The back key on the main screen: closes an open question or warning, else the open tab panel, else asks whether
/// to quit through the yes/no box. Yes quits (quitting saves the game); no, or the back key again, closes the
/// question. A stand-in for the full back-key handling, which also knows the smaller panels, and takes its place.
/// </summary>
public sealed class QuitQuestion : Component
{
    public const string Phrase = "ui_quit_question";

    public static void Build(MainSceneLayout layout) => layout.Systems.AddComponent<QuitQuestion>();

    protected override void Update()
    {
        if (!Input.BackPressed || YesNoBox.instance is not { } question) return;
        if (question.Visible) question._Close();
        else if (Warning.instance is { Visible: true } warning) warning._Close();
        else if (World.FindObjectOfType<ContextToggler>() is { IsToggled: true } tabs) tabs._Close();
        else question.Show(Phrase, World.App.Quit, static () => { });
    }
}
