namespace Slimeworks.Engine;

/// <summary>
/// A scene loading in the background. Building runs a step per frame; <see cref="Progress"/> stops at 0.9 while
/// <see cref="AllowSceneActivation"/> is false, and becomes 1 when the scene is active.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, IEnumerator<float> build)
    {
        Scene = scene;
        Build = build;
    }

    public Scene Scene { get; }
    internal IEnumerator<float> Build { get; }
    internal bool BuildDone { get; set; }

    /// <summary>0 to 0.9 while building, 0.9 once built and held, 1 once active.</summary>
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>Raised once, when the scene has become active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
