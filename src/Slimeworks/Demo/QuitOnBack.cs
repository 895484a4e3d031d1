namespace Slimeworks;

/// <summary>The back key on the only screen leaves the app, as on a phone.</summary>
internal sealed class QuitOnBack : Component
{
    protected override void Update()
    {
        if (Input.BackPressed) World.App.Quit();
    }
}
