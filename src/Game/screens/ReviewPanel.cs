using Orvane.UI;

/// <summary>
/// The invitation to review the game on its store page, offered once: opening it clears
/// <see cref="PlayerDataManager.pleaseReview"/>, so it does not come back even when the player declines. It pauses the
/// game while open. Without a store address (<see cref="storeUrl"/>, a setting) there is nothing to open, and the
/// review button is hidden.
/// </summary>
public sealed class ReviewPanel : SingletonBehaviour<ReviewPanel>
{
    public CanvasGroupLayer? layer;
    /// <summary>The game's store page; empty when the game has none.</summary>
    public string storeUrl = "";
    /// <summary>The button that opens the store page, hidden without an address.</summary>
    public GameObject? reviewButton;

    public bool Visible => layer?.Visible ?? false;

    // The game manager raises the flag once; the invitation follows it, from the save or when it comes. Read each
    // frame rather than on the flag's change, since opening clears the very flag.
    protected override void Update()
    {
        if (PlayerDataManager.instance is { pleaseReview.Value: true } && !Visible) _Show();
    }

    public void _Show()
    {
        reviewButton?.SetActive(storeUrl.Length > 0);
        Time.TimeScale = 0;
        layer?.SetVisible(true);
        PlayerDataManager.instance?.pleaseReview.Value = false;
    }

    public void _Close()
    {
        Time.TimeScale = 1;
        layer?.SetVisible(false);
    }

    public void _GoReview()
    {
        _Close();
        OpenURL();
    }

    public void OpenURL()
    {
        if (storeUrl.Length > 0) World.App.OpenUrl(storeUrl);
    }
}
