using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.screens;

/// <summary>A player's steps on the main screen's panels: pressing tabs and buttons, reading rows.</summary>
internal static class PanelSteps
{
    /// <summary>The first active object named <paramref name="name"/> below <paramref name="under"/>.</summary>
    public static GameObject Find(this MainScreen screen, GameObject under, string name) =>
        screen.Host.World.Objects.FirstOrDefault(o => o.IsAlive && o.ActiveInHierarchy && o.Name == name && IsBelow(o, under))
        ?? throw new InvalidOperationException($"No active object named '{name}' under '{under.Name}'.");

    public static void Click(this MainScreen screen, GameObject widget)
    {
        screen.Host.Click(widget);
        screen.Host.Frames();
    }

    /// <summary>Presses a tab and lets its panel slide into place.</summary>
    public static void OpenTab(this MainScreen screen, UIPanels panel)
    {
        screen.Host.Click(screen.Find(ContextPanelsBuilder.TabName(panel)));
        screen.Host.Seconds(1);
    }

    /// <summary>The row of an upgrade on the open panels.</summary>
    public static GameObject Row(this MainScreen screen, UpgradeItem item) => screen.Find(item.ToString());

    public static string ValueOf(this MainScreen screen, GameObject row) => screen.Find(row, "Value").GetComponent<Label>()!.Text;

    public static string PriceOf(this MainScreen screen, GameObject row) => screen.Find(row, "Amount").GetComponent<Label>()!.Text;

    public static void Buy(this MainScreen screen, GameObject row)
    {
        screen.Reveal(row);
        screen.Click(screen.Find(row, "Buy"));
    }

    /// <summary>Scrolls a list row to the top of its list, as a player's drag would.</summary>
    public static void Reveal(this MainScreen screen, GameObject row)
    {
        var content = row.Transform.Parent as RectTransform;
        if (content?.Parent?.GameObject.GetComponent<ScrollRect>() is null) return;
        content.AnchoredPosition = new Vector2(0, -row.RectTransform.AnchoredPosition.Y);
        screen.Host.Frames();
    }

    private static bool IsBelow(GameObject o, GameObject ancestor)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }
}
