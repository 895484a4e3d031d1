namespace Slimeworks.Engine;

/// <summary>The application as the game sees it: quitting, opening a web page, the version.</summary>
public sealed class AppService
{
    private readonly Platform platform;
    private readonly ILog log;

    internal AppService(Platform platform, ILog log)
    {
        this.platform = platform;
        this.log = log;
    }

    public string Version => platform.Version;

    /// <summary>True once <see cref="Quit"/> was called; the host ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http(s) address in the system browser. Anything else is refused, so a setting cannot run a command.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        var ok = platform.OpenUrl(uri.AbsoluteUri);
        if (!ok) log.Warning($"Could not open '{uri.AbsoluteUri}' in a browser.");
        return ok;
    }

    /// <summary>Stands in for the phone's Java bridge: no native class is reachable on the desktop.</summary>
    public NativeBridge Native { get; } = new();
}
