using System.Numerics;

namespace Slimeworks.Engine.Tests.UI;

/// <summary>Small builders for canvas scenes in tests.</summary>
public static class CanvasFixture
{
    /// <summary>A widget with a rectangle of <paramref name="size"/> whose centre sits at <paramref name="centre"/> of its parent's centre.</summary>
    public static GameObject Widget(string name, Transform parent, Vector2 size, Vector2 centre = default)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform.SizeDelta = size;
        go.RectTransform.AnchoredPosition = centre;
        return go;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 centre = default, Color? color = null)
    {
        var image = Widget(name, parent, size, centre).AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(string name, Transform parent, Vector2 size, Vector2 centre = default)
    {
        var go = Panel(name, parent, size, centre).GameObject;
        return go.AddComponent<Button>();
    }

    /// <summary>The canvas point (y up) at the centre of a canvas, shifted by <paramref name="offset"/>.</summary>
    public static Vector2 Centre(Vector2 offset = default) =>
        new Vector2(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f) + offset;
}
