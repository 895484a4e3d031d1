using System.Collections;

namespace Orvane.UI;

/// <summary>
/// A light laid over a widget that lights up and fades away in <see cref="seconds"/> of real time when played: the
/// row of a level just bought. Playing it again while it fades starts it over.
/// </summary>
public sealed class Flash : Component
{
    public Image? image;
    public Color colour = Color.White;
    public float seconds = 0.45f;

    private Routine? running;

    protected override void Awake()
    {
        this.Require(image);
        image?.Color = colour with { A = 0 };
    }

    public void Play()
    {
        if (image is null || !IsActiveAndEnabled) return;
        StopRoutine(running);
        running = StartRoutine(FadeOut(image));
    }

    /// <summary>Whether the light is showing now.</summary>
    public bool Lit => image is { } i && i.Color.A > 0;

    private IEnumerator FadeOut(Image image)
    {
        for (var left = seconds; left > 0; left -= Time.UnscaledDeltaTime)
        {
            image.Color = colour with { A = colour.A * (left / seconds) };
            yield return null;
        }
        image.Color = colour with { A = 0 };
        running = null;
    }
}
