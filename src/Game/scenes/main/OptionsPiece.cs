using Orvane.Messenger;
using Orvane.UI;

/// <summary>
/// The settings button at the top of the field and the options screen it opens: music, sound effects, language,
/// full screen, the number notation, the save code and the statistics, one row each, with the version at the foot. New options are new rows under the last.
/// </summary>
public static class OptionsPiece
{
    public const string PanelName = "Options";
    public const string SettingsName = "Settings";
    public const string MusicName = "Music switch";
    public const string EffectsName = "Effects switch";
    public const string FullScreenName = "Full screen switch";
    public static string LanguageName(string code) => "Language " + code;
    public static string NotationName(NumberNotation notation) => "Notation " + notation;
    public const string CopyCodeName = "Copy save code";
    public const string LoadCodeName = "Load save code";
    public const string StatisticsName = "Show statistics";

    /// <summary>The settings button: near the top of the field, just right of where the drawers slide out to and under
    /// the enemy's health bar when the battle lane is up over an open panel.</summary>
    private const float SettingsSize = 120, SettingsLeft = 300, SettingsTop = -75, SettingsIconMargin = 20;
    private const float SheetWidth = 940, SheetHeight = 1660;
    private const float HeaderWidth = 560, HeaderHeight = 120, HeaderTop = -24;
    private const float RowsTop = -190, RowHeight = 170, RowSide = 50;
    private const float IconSize = 90, NameLeft = 110, NameWidth = 380;
    private const float SwitchWidth = 200, SwitchHeight = 110;
    private const float ChoiceWidth = 210, ChoiceHeight = 110, ChoiceGap = 20;
    /// <summary>The three notation buttons are narrower, to leave the row's name its room.</summary>
    private const float NotationWidth = 140, NotationGap = 12;
    private const float VersionHeight = 60, VersionBottom = 40;

    /// <summary>The languages offered, as the word table's header names them.</summary>
    private static readonly (string Code, string Phrase)[] Languages = [("en", "ui_language_en"), ("ko", "ui_language_ko")];

    private static readonly (NumberNotation Notation, string Phrase)[] Notations =
    [
        (NumberNotation.Letters, "ui_notation_letters"), (NumberNotation.Scientific, "ui_notation_scientific"),
        (NumberNotation.Engineering, "ui_notation_engineering"),
    ];

    public static OptionPanel Build(MainSceneLayout layout)
    {
        var skin = layout.Skin;
        var (box, layer, sheet) = Sheet(layout, PanelName, "ui_options_title");
        var options = box.AddComponent<OptionPanel>(p => p.layer = layer);
        SceneKit.CloseButton(sheet, skin, options._Close);

        var row = 0;
        Switch(Row(sheet, row++, "ui_options_music", "music", skin), MusicName, skin, box, MessengerKeys.Mute, onWhenTrue: false, options._Mute);
        Switch(Row(sheet, row++, "ui_options_effects", "sound", skin), EffectsName, skin, box, MessengerKeys.EffectMute, onWhenTrue: false,
            options._NoEffectSount);
        LanguageButtons(Row(sheet, row++, "ui_options_language", "", skin), skin);
        Switch(Row(sheet, row++, "ui_options_full_screen", "", skin), FullScreenName, skin, box, MessengerKeys.FullScreen, onWhenTrue: true,
            options._FullScreen);
        NotationButtons(Row(sheet, row++, "ui_options_notation", "", skin), skin);
        var codeRow = Row(sheet, row++, "ui_options_save_code", "", skin);
        ButtonsInLine(codeRow, skin, [(CopyCodeName, "ui_save_code_copy", options._CopySaveCode), (LoadCodeName, "ui_save_code_load", options._LoadSaveCode)]);
        ButtonsInLine(Row(sheet, row++, "ui_options_statistics", "", skin), skin, [(StatisticsName, "ui_options_show", options._ShowStatistics)]);

        var version = SceneKit.Label(sheet, "Version", Place.Across(Anchor.Bottom, VersionBottom, VersionHeight, RowSide, RowSide),
            TextStyle.Body(36, Palette.SoftInk));
        version.Say("ui_version");
        version.GameObject.AddComponent<VersionView>();

        SceneKit.RoundButton(layout.Field, SettingsName, Place.At(Anchor.TopLeft, SettingsLeft, SettingsTop, SettingsSize), skin, "settings",
            SettingsIconMargin, Palette.Water, options.Show);
        return options;
    }

    /// <summary>The options screen's box, also the statistics': a dim over the screen, the tall sheet with its title.
    /// Shown and hidden at once: the game is paused while it is open, so a fade would stand still.</summary>
    internal static (GameObject Box, CanvasGroupLayer Layer, Transform Sheet) Sheet(MainSceneLayout layout, string name, string title)
    {
        var box = SceneKit.Backdrop(layout.NoticeCanvas.Transform, name, Palette.Dim, touchable: true).GameObject;
        var layer = SceneKit.Layer(box, false);
        var sheet = SceneKit.Picture(box.Transform, "Sheet", Place.At(Anchor.Centre, 0, 0, SheetWidth, SheetHeight), layout.Skin.Get("panel"),
            standIn: Palette.Cream, touchable: true).Transform;
        SideBoxesPiece.Header(sheet, layout.Skin, title, HeaderWidth, HeaderHeight, HeaderTop, 54);
        return (box, layer, sheet);
    }

    // A row: its icon (when it has one) and its name on the left, the names lined up; the control goes on the right.
    private static Transform Row(Transform sheet, int index, string phrase, string icon, UiSkin skin)
    {
        var row = SceneKit.Widget(sheet, phrase, Place.Across(Anchor.Top, RowsTop - index * RowHeight, RowHeight, RowSide, RowSide)).Transform;
        if (icon.Length > 0) SceneKit.Picture(row, "Icon", Place.At(Anchor.Left, 0, 0, IconSize), skin.Icon(icon));
        SceneKit.Label(row, "Name", Place.At(Anchor.Left, NameLeft, 0, NameWidth - NameLeft, RowHeight - 40), TextStyle.Title(48, Palette.Ink).Left())
            .Say(phrase);
        return row;
    }

    // A sliding switch that shows "on" while the published flag is (or, for the mutes, is not) set.
    private static void Switch(Transform row, string name, UiSkin skin, GameObject sender, string key, bool onWhenTrue, Action flip)
    {
        var (on, off) = (skin.Get("toggle_on"), skin.Get("toggle_off"));
        var face = SceneKit.Picture(row, name, Place.At(Anchor.Right, 0, 0, SwitchWidth, SwitchHeight), onWhenTrue ? off : on,
            standIn: Palette.Grass, touchable: true);
        SceneKit.Pressable(face.GameObject, flip, Strings.sound_click);
        face.GameObject.AddComponent<BoolImageSwapReceiver>(r =>
        {
            r.image = face;
            r.swapSprite = onWhenTrue ? on : off;
            r.key = key;
            r.senderGameObj = sender;
        });
    }

    private static void LanguageButtons(Transform row, UiSkin skin)
    {
        var choice = row.GameObject.AddComponent<LanguageChoice>(c =>
        {
            c.languages = Languages.Select(l => l.Code).ToArray();
            c.selected = skin.Get("button_green");
            c.normal = skin.Get("button_grey");
        });
        choice.faces = ButtonsInLine(row, skin, Languages.Select((l, i) =>
            (LanguageName(l.Code), l.Phrase, (Action)(() => choice._Choose(i)))).ToArray());
    }

    private static void NotationButtons(Transform row, UiSkin skin)
    {
        var choice = row.GameObject.AddComponent<NotationChoice>(c =>
        {
            c.notations = Notations.Select(n => n.Notation).ToArray();
            c.selected = skin.Get("button_green");
            c.normal = skin.Get("button_grey");
        });
        choice.faces = ButtonsInLine(row, skin, Notations.Select((n, i) =>
            (NotationName(n.Notation), n.Phrase, (Action)(() => choice._Choose(i)))).ToArray(), NotationWidth, NotationGap);
    }

    // Grey skin buttons in a line that ends at the row's right edge, in the order given; their faces in that order.
    private static Image[] ButtonsInLine(Transform row, UiSkin skin, (string Name, string Phrase, Action Press)[] buttons,
        float width = ChoiceWidth, float gap = ChoiceGap)
    {
        var faces = new Image[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = SceneKit.Button(row, buttons[i].Name, Place.At(Anchor.Right, -(buttons.Length - 1 - i) * (width + gap), 0, width, ChoiceHeight),
                skin, "grey", buttons[i].Phrase, buttons[i].Press);
            faces[i] = button.GetComponent<Image>()!;
        }
        return faces;
    }
}
