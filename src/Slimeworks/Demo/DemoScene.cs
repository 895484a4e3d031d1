namespace Slimeworks;

/// <summary>
/// The platform's smallest whole example, built on it alone (no game code): a slime that bobs, a title, a button that
/// counts its clicks and a panel that fades in and out; the back key quits. Shown instead of the game with --demo.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    public const string ButtonName = "Click button";
    public const string CountName = "Click count";

    public static void Install(World world)
    {
        world.Scenes.Register(Name, Build);
        world.Scenes.LoadScene(Name);
    }

    private static void Build(World world)
    {
        var canvas = Canvas.Create("Demo canvas");
        canvas.GameObject.AddComponent<QuitOnBack>();
        var root = canvas.Transform;

        var background = GameObject.CreateUI("Background", root);
        background.RectTransform.Stretch();
        background.AddComponent<Image>(i => { i.Color = Color.Hex("#1E3A2B"); i.RaycastTarget = false; });

        Text(root, "Title", "Slimeworks", new Vector2(540, 1690), new Vector2(1000, 180), 128, Color.Hex("#F4F1DE"));

        var slime = Widget(root, "Slime", new Vector2(540, 1160), new Vector2(460, 460));
        var picture = slime.AddComponent<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; });
        var slimes = SpriteAtlas.LoadFolder(world, "sprites/slimes");
        var sprite = slimes.GetSprite("1_drop") ?? slimes.GetSprites().FirstOrDefault();
        if (sprite is not null) picture.Sprite = sprite;
        else { picture.Color = Color.Hex("#7BD389"); picture.CornerRadius = 200; }
        slime.AddComponent<Bob>();

        var button = Widget(root, ButtonName, new Vector2(540, 640), new Vector2(620, 170));
        button.AddComponent<Image>(i => { i.Color = Color.Hex("#F2A541"); i.CornerRadius = 48; });
        var press = button.AddComponent<Button>();
        var count = Text(button.Transform, CountName, "", new Vector2(310, 85), new Vector2(580, 150), 64, Color.Hex("#2B2118"));
        var counter = button.AddComponent<ClickCounter>();
        counter.Show = count;
        press.AddListener(counter.Count);

        var note = Widget(root, "Fading panel", new Vector2(540, 290), new Vector2(900, 150));
        note.AddComponent<Image>(i => { i.Color = Color.Hex("#F4F1DE26"); i.CornerRadius = 36; i.RaycastTarget = false; });
        note.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        note.AddComponent<Fade>();
        Text(note.Transform, "Note", "The game's screens are on their way.", new Vector2(450, 75), new Vector2(860, 130), 44,
            Color.Hex("#F4F1DE"));
    }

    /// <summary>A widget of a fixed size placed by its centre, measured from its parent's bottom-left corner.</summary>
    private static GameObject Widget(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.PlaceFromBottomLeft(centre, size);
        return go;
    }

    private static Label Text(Transform parent, string name, string text, Vector2 centre, Vector2 size, float fontSize, Color color) =>
        Widget(parent, name, centre, size).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.BestFit = true;
        });
}
