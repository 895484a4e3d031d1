/*
 * A factory's slime kind is picked from the list tested here. The constructor builds the scrolling
 * view, its controller and a cell template by hand, with the select callback writing into chosen.
 * SetScroll then fills the list, and a click on a cell reaches chosen through the cell's button.
 * The main screen supplies the kinds and the shared pictures.
 */
using Slimeworks.Game.Tests.scenes;

namespace Slimeworks.Game.Tests.clicker;

public sealed class SelectSlimeListTests : IDisposable
{
    private readonly MainScreen screen = new();
    private readonly SelectSlimeScrollController list;
    private readonly List<Slime?> chosen = new();

    public SelectSlimeListTests()
    {
        var canvas = Canvas.Create("factory");
        var go = GameObject.CreateUI("Products", canvas.Transform);
        go.RectTransform.SizeDelta = new Vector2(600, 500);
        var view = go.AddComponent<RecyclingListView>();
        list = go.AddComponent<SelectSlimeScrollController>(c =>
        {
            c.scroller = view;
            c.select = chosen.Add;
            c.cellTemplate = new Prefab<SelectSlimeCellView>("Product", parent =>
            {
                var cell = GameObject.CreateUI("Product", parent);
                var image = cell.AddComponent<Image>();
                // This view is the cell and hides the list view of the same name outside, so the
                // button calls _SelectThis on its own cell.
                var view = cell.AddComponent<SelectSlimeCellView>(v => v.slime_img = image);
                cell.AddComponent<Button>().AddListener(view._SelectThis);
                return view;
            });
        });
        screen.Host.Frames(1);
    }

    public void Dispose() => screen.Dispose();

    private Slime[] Kinds(int count) => Enumerable.Range(1, count).Select(screen.Kind).ToArray();

    [Fact]
    public void The_list_offers_every_kind_given_and_always_opens_at_the_top()
    {
        list.SetScroll(Kinds(10));
        // Scrolls to the far end first, so that a position of 0 after the second SetScroll shows a
        // reset and not an untouched list.
        list.scroller!.NormalizedScrollPosition = 1;

        list.SetScroll(Kinds(12));

        Assert.Equal(12, list.scroller.NumberOfCells);
        Assert.Equal(0f, list.scroller.ScrollPosition);
        var first = (SelectSlimeCellView)list.scroller.GetCellAt(0)!;
        Assert.Same(screen.Kind(1).sprite, first.slime_img!.Sprite);
    }

    [Fact]
    public void Tapping_a_cell_hands_its_kind_to_the_factory()
    {
        list.SetScroll(Kinds(3));
        screen.Host.Frames(1);

        // Cells count from 0 and kinds from 1, so cell 1 holds kind 2.
        screen.Host.Click(list.scroller!.GetCellAt(1)!.GameObject);

        Assert.Equal([screen.Kind(2)], chosen);
    }

    [Fact]
    public void A_cell_of_no_kind_shows_the_empty_picture()
    {
        list.SetScroll(Kinds(1));
        var cell = (SelectSlimeCellView)list.scroller!.GetCellAt(0)!;

        cell.SetSlime(null);

        Assert.Same(ResourceManager.instance!.noSprite, cell.slime_img!.Sprite);
    }
}
