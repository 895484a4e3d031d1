using Orvane.UI;

/// <summary>
/// The back key on the main screen: closes the top-most open box or panel, else asks whether to quit through the
/// yes/no box. Yes quits (quitting saves the game); no, or the back key again, closes the question. A stand-in for
/// the full back-key handling, which knows the options, review and battle-slime panels too, and takes its place.
/// </summary>
public sealed class QuitQuestion : Component
{
    public const string Phrase = "ui_quit_question";

    public static void Build(MainSceneLayout layout) => layout.Systems.AddComponent<QuitQuestion>();

    protected override void Update()
    {
        if (!Input.BackPressed || YesNoBox.instance is not { } question) return;
        if (CloseTopmost(question)) return;
        question.Show(Phrase, World.App.Quit, static () => { });
    }

    // The order in which the boxes stack: a question over a warning over a reward box over the panels under them.
    private bool CloseTopmost(YesNoBox question)
    {
        if (question.Visible) question._Close();
        else if (Warning.instance is { Visible: true } warning) warning._Close();
        else if (AdSkillPanel.instance is { Visible: true } skill) skill._Close();
        else if (CitrinePanel.instance is { Visible: true } gems) gems._Close();
        else if (NewSlimePanel.instance is { Visible: true } announcement) announcement._Close();
        else if (SlimePowerUpPanel.instance is { Visible: true } powerUp) powerUp._Close();
        else if (FactoryPanel.instance is { Visible: true } factory) factory._Close();
        else if (World.FindObjectOfType<ContextToggler>() is { IsToggled: true } tabs) tabs._Close();
        else return false;
        return true;
    }
}
