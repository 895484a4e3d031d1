/// <summary>
/// Base of the scene-wide singleton components. <see cref="instance"/> finds the one live component of type
/// <typeparamref name="T"/> in the loaded scenes of the running world; a destroyed one counts as absent. A second
/// component of the same type removes itself at creation (the component only, not its object).
/// </summary>
/// <remarks>
/// The found instance is remembered per thread and checked against the running world on every use, so a test's
/// fresh world never sees the previous test's singletons.
/// </remarks>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    [ThreadStatic] private static T? remembered;

    /// <summary>The live instance, or null when the loaded scenes hold none.</summary>
    public static T? instance
    {
        get
        {
            var stored = Stored();
            if (stored is not null) return stored;
            remembered = Search();
            return remembered;
        }
    }

    /// <summary>Subclasses with their own creation step call this first, and stop when <see cref="Component.IsAlive"/> is then false.</summary>
    protected override void Awake()
    {
        var other = Stored() ?? Search();
        if (other is not null && other != this)
        {
            remembered = other;
            Destroy(this);
            return;
        }
        remembered = (T)this;
    }

    private static T? Stored()
    {
        var stored = remembered;
        if (stored is null || !stored.IsAlive) return null;
        return CurrentWorld() == stored.World ? stored : null;
    }

    private static T? Search()
    {
        try
        {
            return CurrentWorld()?.FindObjectOfType<T>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static World? CurrentWorld()
    {
        try
        {
            return World.Current;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
