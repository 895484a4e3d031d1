using Orvane.Messenger;

/// <summary>
/// The frame of the main scene that every piece builds into: the systems object (game manager), the publisher of the
/// player's numbers, the world camera and world root (play field, battle lane), and the canvas regions from top to
/// bottom (the status bar, the play field with its drawers and collector, the tab bar, the panels over them) plus a
/// canvas of its own for the notices, drawn above everything.
/// </summary>
public sealed class MainSceneLayout
{
    public const float StatusBarHeight = 240;
    public const float TabBarHeight = 220;

    private MainSceneLayout(World world)
    {
        World = world;
        Skin = UiSkin.Of(world);

        Systems = new GameObject("Game");
        GameManager = Systems.AddComponent<GameManager>(g => g.tutorialHand = TutorialHandTemplate.Create(Skin));

        PlayerData = new GameObject("Player data");
        PlayerData.AddComponent<TuloSender>();
        PlayerData.AddComponent<PlayerDataFinder>();

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera = camera.AddComponent<Camera>(c => c.BackgroundColor = Palette.Sky);
        WorldRoot = new GameObject("World").Transform;

        Canvas = Canvas.Create("Main canvas");
        var root = Canvas.Transform;
        Field = SceneKit.Widget(root, "Field", Place.Fill(bottom: TabBarHeight, top: StatusBarHeight)).Transform;
        Drawers = SceneKit.Widget(Field, "Drawers", Place.Fill()).Transform;
        Collector = SceneKit.Widget(Field, "Collector", Place.Fill()).Transform;
        StatusBar = SceneKit.Widget(root, "Status bar", Place.Across(Anchor.Top, 0, StatusBarHeight)).RectTransform;
        TabBar = SceneKit.Widget(root, "Tab bar", Place.Across(Anchor.Bottom, 0, TabBarHeight)).RectTransform;
        Panels = SceneKit.Widget(root, "Panels", Place.Fill(bottom: TabBarHeight, top: StatusBarHeight)).Transform;

        NoticeCanvas = Canvas.Create("Notice canvas", sortingOrder: 100);
    }

    /// <summary>The frame, empty; the pieces fill it.</summary>
    public static MainSceneLayout Create(World world) => new(world);

    public World World { get; }
    public UiSkin Skin { get; }

    /// <summary>The object of the game's systems; the game manager is on it.</summary>
    public GameObject Systems { get; }
    public GameManager GameManager { get; }
    /// <summary>The publisher of the player's balances, slime total, sale power and review request (see <see cref="MessengerKeys"/>).</summary>
    public GameObject PlayerData { get; }

    public Camera Camera { get; }
    /// <summary>The parent of world objects: the field's flying slimes, the battle lane.</summary>
    public Transform WorldRoot { get; }

    public Canvas Canvas { get; }
    /// <summary>The balances along the top.</summary>
    public RectTransform StatusBar { get; }
    /// <summary>The tapping area between the status bar and the tab bar.</summary>
    public Transform Field { get; }
    /// <summary>The slime drawers, over the field.</summary>
    public Transform Drawers { get; }
    /// <summary>The mucus collector, over the field.</summary>
    public Transform Collector { get; }
    /// <summary>The bottom tab bar that switches the panels.</summary>
    public RectTransform TabBar { get; }
    /// <summary>The main panels (create, research, automize, battle), shown over the field.</summary>
    public Transform Panels { get; }
    /// <summary>Notices and modal boxes, above everything.</summary>
    public Canvas NoticeCanvas { get; }
}
