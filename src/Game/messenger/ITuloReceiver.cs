namespace Orvane.Messenger;

/// <summary>Anything a keyed entry can link to: it takes the link stream and names the scene object whose life bounds the link.</summary>
public interface ITuloReceiver<T>
{
    /// <summary>Binds the link stream; the returned subscription (if any) ends with <see cref="GetSceneObject"/>.</summary>
    IDisposable? LinkDataStream(Observable<T> observable);

    GameObject GetSceneObject();
}
