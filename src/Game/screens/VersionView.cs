/// <summary>The game's version, as the platform reports it, on the label of its object ("Version {0}").</summary>
public sealed class VersionView : Component
{
    protected override void Start()
    {
        var version = World.App.Version;
        if (GetComponent<LocalizedLabel>() is { } words) words.SetArg(version, 0);
        else if (GetComponent<Label>() is { } label) label.Text = version;
    }
}
