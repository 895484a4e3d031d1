/*
 * Follows a dialog from a numbered template to a filled and closed copy. Manager registers the
 * templates, new Dialog(id) obtains a copy of one, and the chained fillers write into the copy's
 * coms by position, one slot after another. The manager has to exist before a Dialog is made, and
 * the order of the chain has to match the order of coms.
 */
using Orvane.UI;

namespace Slimeworks.Game.Tests.ui.dialogs;

public class DialogTests
{
    private const int Question = 1;

    // A dialog with a title, a picture and two buttons, in that slot order.
    private static readonly Prefab<DialogModel> questionTemplate = new("question", parent =>
    {
        var root = GameObject.CreateUI("question", parent);
        var model = root.AddComponent<DialogModel>();
        var title = GameObject.CreateUI("title", root.Transform);
        title.AddComponent<Label>();
        var picture = GameObject.CreateUI("picture", root.Transform);
        picture.AddComponent<Image>();
        var yes = GameObject.CreateUI("yes", root.Transform);
        yes.AddComponent<Button>();
        var no = GameObject.CreateUI("no", root.Transform);
        no.AddComponent<Button>();
        // The tests read slots by their index in this list, such as 2 for the yes button, so
        // reordering it breaks them.
        model.coms = [title.RectTransform, picture.RectTransform, yes.RectTransform, no.RectTransform];
        return model;
    });

    private static DialogManager Manager() => GameObject.CreateUI("dialogs").AddComponent<DialogManager>(m =>
    {
        m.order = 50;
        // Id 2 is registered but has no template, whereas an id such as 9 is not registered at
        // all. The last test tells the two apart.
        m.models = [new DialogManager.Template(Question, questionTemplate), new DialogManager.Template(2, null)];
    });

    [Fact]
    public void A_dialog_is_filled_slot_by_slot_and_a_reserved_button_closes_it()
    {
        using var host = new HeadlessHost();
        var manager = Manager();
        var answers = new List<string>();

        // SetText takes slot 0, Skip passes over the picture in slot 1, and the two actions land
        // on slots 2 and 3. The reservation comes last, yet a click on slot 2 closes the dialog,
        // so it is not limited to the button filled last.
        var dialog = new Dialog(Question)
            .SetText("Sell them all?")
            .Skip()
            .SetButtonAction(() => answers.Add("yes"))
            .SetButtonAction(() => answers.Add("no"))
            .ReserveDestroyButton();

        var copy = dialog.model!;
        Assert.Equal("Sell them all?", copy.GetComponent<Label>(0).Text);
        Assert.Equal(50, copy.GetComponent<Canvas>()!.SortingOrder);
        Assert.Single(manager.actives);

        copy.GetComponent<Button>(2).Click();
        host.Frames(1);

        Assert.Equal(["yes"], answers);
        Assert.False(copy.IsAlive);
        Assert.Empty(manager.actives);
    }

    [Fact]
    public void A_single_dialog_reuses_the_live_copy_and_fills_it_from_the_first_slot()
    {
        using var host = new HeadlessHost();
        var manager = Manager();
        var first = new Dialog(Question).SetText("first");

        // Filling restarts at slot 0 on the reused copy, so "again" replaces "first". Without
        // single, the next line gets a copy of its own, which makes two active dialogs from three
        // requests.
        var again = new Dialog(Question, single: true).SetText("again");
        var fresh = new Dialog(Question);

        Assert.Same(first.model, again.model);
        Assert.Equal("again", first.model!.GetComponent<Label>(0).Text);
        Assert.NotSame(first.model, fresh.model);
        Assert.Equal(2, manager.actives.Count);
    }

    [Fact]
    public void An_entry_without_a_template_makes_no_dialog_and_its_fillers_say_why()
    {
        using var host = new HeadlessHost();
        Manager();

        var empty = new Dialog(2);
        var missing = new Dialog(9);

        Assert.Null(empty.model);
        Assert.Null(missing.model);
        // The single warning belongs to id 9. The entry without a template is silent at creation
        // and fails only when a filler is called on it.
        Assert.Contains("no template entry with id 9", Assert.Single(host.Log.Warnings));
        Assert.Contains("Dialog template 2", Assert.Throws<InvalidOperationException>(() => empty.SetText("x")).Message);
    }
}
