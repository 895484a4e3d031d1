namespace Slimeworks.Engine;

public static class DisposableExtensions
{
    /// <summary>Ends the subscription when <paramref name="owner"/> is destroyed.</summary>
    public static T AddTo<T>(this T subscription, GameObject owner) where T : IDisposable
    {
        owner.Tie(subscription);
        return subscription;
    }

    /// <summary>Ends the subscription when <paramref name="owner"/> (or its object) is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Component owner) where T : IDisposable
    {
        owner.Tie(subscription);
        return subscription;
    }
}
