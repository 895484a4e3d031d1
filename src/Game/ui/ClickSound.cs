namespace Orvane.UI;

/// <summary>The sound a button makes when it is clicked, played before whatever else the click does.</summary>
public sealed class ClickSound : Component
{
    public string sound = Strings.sound_click;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.Subscribe(this, static (_, s) => ResourceManager.Play(s.sound)).AddTo(this);
        else World.Log.Warning($"ClickSound on '{Name}' has no button to sound for.");
    }
}
