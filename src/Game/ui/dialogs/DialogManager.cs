namespace Orvane.UI;

/// <summary>Makes dialog copies from templates by id and keeps the live ones, so a dialog can be reused.</summary>
public sealed class DialogManager : SingletonBehaviour<DialogManager>
{
    /// <summary>A live dialog copy and the id of its template.</summary>
    public sealed record Model(int id, DialogModel model);

    /// <summary>A template by id; an entry without a template makes no dialog.</summary>
    public sealed record Template(int id, Prefab<DialogModel>? model);

    /// <summary>The drawing order given to every new dialog.</summary>
    public int order;
    public List<Template> models = new();
    public readonly List<Model> actives = new();

    /// <summary>A new copy of template <paramref name="id"/> under the manager, or null when the entry has no template
    /// (or there is no entry: that is warned about).</summary>
    public DialogModel? CreateDialog(int id)
    {
        var template = models.Find(m => m.id == id);
        if (template is null)
        {
            World.Log.Warning($"DialogManager on '{Name}' has no template entry with id {id}; add one to its models.");
            return null;
        }
        if (template.model is null) return null;
        var copy = template.model.Instantiate(Transform);
        copy.SetOrder(order);
        actives.Add(new Model(id, copy));
        return copy;
    }

    /// <summary>The first live copy of template <paramref name="id"/>, or null.</summary>
    public DialogModel? GetDialog(int id) => actives.Find(m => m.id == id)?.model;

    public void OnDestroyModel(DialogModel model)
    {
        var index = actives.FindIndex(m => m.model == model);
        if (index >= 0) actives.RemoveAt(index);
    }
}
