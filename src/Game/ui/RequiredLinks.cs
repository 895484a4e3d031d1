using System.Runtime.CompilerServices;

namespace Orvane.UI;

/// <summary>
/// The check a view makes of its links when it is created: a link its builder forgot is named in a warning, with the
/// view and its object, instead of leaving a widget that silently shows nothing.
/// </summary>
public static class RequiredLinks
{
    /// <summary>True when <paramref name="link"/> is set; otherwise warns, naming it, and is false.</summary>
    public static bool Require(this Component view, object? link, [CallerArgumentExpression(nameof(link))] string name = "")
    {
        if (link is not null) return true;
        view.World.Log.Warning($"{view.GetType().Name} on '{view.Name}' has no {name}: its builder did not link it, so it shows nothing there.");
        return false;
    }
}
