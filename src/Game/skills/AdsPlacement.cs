/// <summary>
/// The provider of a reward panel's larger choice. The game shows no advertising of any kind: taking the larger
/// reward simply grants it, at once.
/// </summary>
public sealed class AdsPlacement : Component
{
    /// <summary>Runs <paramref name="reward"/> before returning; <paramref name="fail"/> is never run.</summary>
    public void ShowAd(Action reward, Action fail) => reward();
}
