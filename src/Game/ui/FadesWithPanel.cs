/// <summary>
/// Fades a widget of the field out as a panel slides open and back in as it closes, following the slide; once mostly
/// faded it takes no touches, so a tap there reaches the battle lane, which stands over the field while a panel is open.
/// </summary>
public sealed class FadesWithPanel : Component
{
    public CanvasToggle2? toggle;
    public CanvasGroup? group;

    protected override void Start() =>
        toggle?.moved.Subscribe(this, static (shown, self) => self.Follow(shown)).AddTo(this);

    // "moved" is 1 with the panels down and 0 with one open.
    private void Follow(float shown)
    {
        if (group is null) return;
        group.Alpha = shown;
        group.BlocksRaycasts = shown > 0.5f;
    }
}
