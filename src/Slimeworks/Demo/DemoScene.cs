namespace Slimeworks;

/// <summary>A small scene shown until the game's own scenes are plugged in.</summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Install(World world)
    {
        world.Scenes.Register(Name, Build);
        world.Scenes.LoadScene(Name);
    }

    private static void Build(World world)
    {
        var canvas = Canvas.Create("Demo canvas");
        var title = GameObject.CreateUI("Title", canvas.Transform);
        title.AddComponent<Label>(l => l.Text = "Slimeworks");
    }
}
