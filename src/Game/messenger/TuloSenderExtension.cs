namespace Orvane.Messenger;

public static class TuloSenderExtension
{
    /// <summary>The sender on <paramref name="go"/> (an adapter counts); one is added when there is none.</summary>
    public static TuloSender GetTuloSender(this GameObject go) => go.GetComponent<TuloSender>() ?? go.AddComponent<TuloSender>();
}
