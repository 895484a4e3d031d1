/*
 * Checks when the review invitation appears, that it pauses the game, and what its two buttons do.
 * The invitation follows the pleaseReview flag: one test lets the highest stage raise it, while
 * the others set it directly and skip the stage rule. StartGame fixes the store address, and the
 * headless host records opened addresses, so no browser is involved.
 */
namespace Slimeworks.Game.Tests.screens;

/// <summary>The invitation to review the game, offered once when the game manager asks for it.</summary>
public class ReviewPanelTests
{
    /// <summary>
    /// The address is set once the game has started and before the flag is raised. By default it is
    /// empty, which stands for a game without a store page.
    /// </summary>
    private static HeadlessHost StartGame(string storeUrl = "")
    {
        var host = new scenes.MainScreen().Host;
        ReviewPanel.instance!.storeUrl = storeUrl;
        return host;
    }

    /// <summary>
    /// Does not ask for an active object, because one test has to find the review button while it
    /// is hidden.
    /// </summary>
    private static GameObject Find(HeadlessHost host, string name) =>
        host.World.Objects.Single(o => o.IsAlive && o.Name == name);

    [Fact]
    public void Reaching_the_review_stage_offers_the_review_once_and_pauses_the_game()
    {
        using var host = StartGame();
        var data = PlayerDataManager.instance!;
        var review = ReviewPanel.instance!;

        data.maxStage.Value = 23;
        host.Frames(2);
        Assert.True(review.Visible);
        // Showing the panel uses up the flag, so the same request cannot open it again.
        Assert.False(data.pleaseReview.Value);
        Assert.Equal(0, host.World.Time.TimeScale);

        host.Click(Find(host, SideBoxesPiece.ReviewLaterName));
        Assert.False(review.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);

        // A still higher stage is given two seconds to raise the invitation again, and must not do
        // so.
        data.maxStage.Value = 30;
        host.Seconds(2);
        Assert.False(review.Visible);
        Assert.Empty(host.OpenedUrls);
    }

    [Fact]
    public void Without_a_store_page_the_review_button_is_hidden()
    {
        using var host = StartGame();
        PlayerDataManager.instance!.pleaseReview.Value = true;
        host.Frames(2);

        Assert.True(ReviewPanel.instance!.Visible);
        Assert.False(Find(host, SideBoxesPiece.ReviewGoName).ActiveInHierarchy);
        // Calls the button's action directly, since the hidden button cannot be clicked, and shows
        // that an empty address opens nothing.
        ReviewPanel.instance.OpenURL();
        Assert.Empty(host.OpenedUrls);
    }

    [Fact]
    public void With_a_store_page_the_review_button_opens_it_and_closes_the_invitation()
    {
        using var host = StartGame("https://store.example/slimeworks");
        PlayerDataManager.instance!.pleaseReview.Value = true;
        host.Frames(2);

        host.Click(Find(host, SideBoxesPiece.ReviewGoName));

        Assert.Equal(["https://store.example/slimeworks"], host.OpenedUrls);
        Assert.False(ReviewPanel.instance!.Visible);
        Assert.Equal(1, host.World.Time.TimeScale);
    }
}
