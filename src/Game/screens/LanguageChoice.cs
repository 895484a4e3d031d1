/// <summary>
/// The language buttons of the options screen: each switches every text on screen to its language at once (and keeps
/// the choice), and the button of the language in use wears the selected face.
/// </summary>
public sealed class LanguageChoice : Component
{
    /// <summary>The language codes of the word table ("en", "ko"), one for each face.</summary>
    public string[] languages = [];
    public Image[] faces = [];
    public Sprite? selected;
    public Sprite? normal;

    protected override void Awake() =>
        World.Localization.Language.Subscribe(this, static (language, choice) => choice.Show(language)).AddTo(this);

    public void _Choose(int index)
    {
        if (index < 0 || index >= languages.Length) return;
        OptionPanel.instance?._SetLanguage(languages[index]);
    }

    private void Show(string language)
    {
        for (var i = 0; i < faces.Length && i < languages.Length; i++)
            faces[i].Sprite = languages[i] == language ? selected : normal;
    }
}
