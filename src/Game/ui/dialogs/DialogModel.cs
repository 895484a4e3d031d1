namespace Orvane.UI;

/// <summary>
/// A dialog template's element slots (its texts, pictures and buttons in a fixed order) for <see cref="Dialog"/> to
/// fill. A copy reports its destruction to the manager, which then forgets it.
/// </summary>
public sealed class DialogModel : Component
{
    public List<RectTransform> coms = new();

    public RectTransform GetComponent(int index) => coms[index];

    /// <summary>The component of kind <typeparamref name="T"/> on slot <paramref name="index"/>.</summary>
    public T GetComponent<T>(int index) where T : class =>
        coms[index].GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"Slot {index} ('{coms[index].GameObject.Name}') of dialog '{Name}' has no {typeof(T).Name}.");

    public int GetCompCnt() => coms.Count;

    /// <summary>The drawing order of the dialog's own canvas.</summary>
    public void SetOrder(int order)
    {
        var canvas = base.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = order;
    }

    protected override void OnDestroy() => DialogManager.instance?.OnDestroyModel(this);
}
