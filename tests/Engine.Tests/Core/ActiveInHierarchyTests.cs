/*
 * Checks that ActiveInHierarchy follows every tested change at once, although its answer is kept
 * between changes. The constructor builds root > middle > leaf plus a separate object, and xUnit
 * makes a new instance for each case, so no case sees another's changes. The tests ask before a
 * change, to have an answer stored, and again right after it without running a frame; only scene
 * loading needs frames.
 */
namespace Slimeworks.Engine.Tests.Core;

/// <summary>The answer of <see cref="GameObject.ActiveInHierarchy"/> is kept between changes; every kind of change
/// shows at once, asked before and after it.</summary>
public sealed class ActiveInHierarchyTests : IDisposable
{
    /// <summary>
    /// Declared first because field initialisers run in order: the world must exist before the
    /// objects below are made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly GameObject root = new("root");
    private readonly GameObject middle;
    private readonly GameObject leaf;
    private readonly GameObject elsewhere = new("elsewhere");

    /// <summary>
    /// These two need their parent's Transform, which a field initialiser cannot read from another
    /// instance field.
    /// </summary>
    public ActiveInHierarchyTests()
    {
        middle = new GameObject("middle", root.Transform);
        leaf = new GameObject("leaf", middle.Transform);
    }

    public void Dispose() => host.Dispose();

    public enum Change { GrandparentOff, ParentOff, SelfOff, MovedUnderAnOffObject, Destroyed, ParentDestroyed }

    [Theory]
    [InlineData(Change.GrandparentOff)]
    [InlineData(Change.ParentOff)]
    [InlineData(Change.SelfOff)]
    [InlineData(Change.MovedUnderAnOffObject)]
    [InlineData(Change.Destroyed)]
    [InlineData(Change.ParentDestroyed)]
    public void A_change_anywhere_above_shows_at_once(Change change)
    {
        // Off in every case, though only the move uses it; the leaf is not under it yet, so the
        // check below still finds it active.
        elsewhere.SetActive(false);
        Assert.True(leaf.ActiveInHierarchy);

        switch (change)
        {
            case Change.GrandparentOff: root.SetActive(false); break;
            case Change.ParentOff: middle.SetActive(false); break;
            case Change.SelfOff: leaf.SetActive(false); break;
            case Change.MovedUnderAnOffObject: leaf.Transform.SetParent(elsewhere.Transform); break;
            // The destroyed object is still asked afterwards and must answer false straight away,
            // not at the end of the frame.
            case Change.Destroyed: GameObject.Destroy(leaf); break;
            case Change.ParentDestroyed: GameObject.Destroy(middle); break;
        }

        Assert.False(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Switched_back_on_or_moved_out_it_is_active_again()
    {
        middle.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        middle.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        elsewhere.SetActive(false);
        leaf.Transform.SetParent(elsewhere.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        // A null parent moves the leaf to the top level, where no switched-off object stands above
        // it.
        leaf.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void Objects_of_a_scene_still_loading_are_inactive_until_it_goes_live()
    {
        GameObject? made = null;
        host.World.Scenes.Register("next", _ => made = new GameObject("made"));
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);

        var loading = host.World.Scenes.LoadSceneAsync("next");
        // Holds the load just before going live, so the new object can be seen made but not yet
        // active.
        loading.AllowSceneActivation = false;
        host.Frames(3);
        Assert.NotNull(made);
        Assert.False(made!.ActiveInHierarchy);

        loading.AllowSceneActivation = true;
        host.Frames(2);

        Assert.True(made.ActiveInHierarchy);
        Assert.True(keeper.ActiveInHierarchy);
        Assert.False(root.ActiveInHierarchy); // the old scene's objects went with it
    }
}
