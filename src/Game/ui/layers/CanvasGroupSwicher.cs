namespace Orvane.UI;

/// <summary>Shows one layer of a list at a time (tab pages). Layers are numbered from 1; −1 means none is shown.</summary>
public sealed class CanvasGroupSwicher : Component
{
    public List<CanvasGroupLayer> layers = new();
    /// <summary>The layer shown at creation; 0 shows nothing.</summary>
    public int firstLayer;
    /// <summary>The layer previewed while a scene is being edited; the running game ignores it.</summary>
    public int editorViewer;
    /// <summary>Whether selecting the shown layer again hides it.</summary>
    public bool canSelfInvisible;
    private int currentLayer = -1;

    public int CurrentLayer => currentLayer;

    protected override void Awake()
    {
        if (firstLayer != 0) SetLayer(firstLayer);
    }

    public void SetLayer(int index)
    {
        if (index != currentLayer)
        {
            for (var n = 1; n <= layers.Count; n++)
            {
                if (n == index)
                {
                    layers[n - 1].SetVisible(true);
                    currentLayer = index;
                }
                else
                {
                    layers[n - 1].SetVisible(false);
                }
            }
        }
        else if (canSelfInvisible && index >= 1 && index <= layers.Count)
        {
            layers[index - 1].SetVisible(false);
            currentLayer = -1;
        }
    }
}
