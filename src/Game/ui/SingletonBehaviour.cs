/// <summary>
/// Base of the scene-wide singleton components. <see cref="instance"/> finds the one live component of type
/// <typeparamref name="T"/> in the loaded scenes of the running world; a destroyed one counts as absent. A second
/// component of the same type removes itself at creation (the component only, not its object).
/// </summary>
/// <remarks>
/// The found instance is remembered by the world it was found in, so a test's fresh world never sees another's
/// singletons, and worlds on other threads keep their own.
/// </remarks>
public abstract class SingletonBehaviour<T> : Component where T : SingletonBehaviour<T>
{
    private static readonly WorldLocal<T> remembered = new();

    /// <summary>The live instance, or null when the loaded scenes hold none.</summary>
    public static T? instance
    {
        get
        {
            if (World.CurrentOrNull is not { } world) return null;
            var stored = remembered.Get(world);
            if (stored is not null && stored.IsAlive) return stored;
            stored = Search(world);
            remembered.Set(world, stored);
            return stored;
        }
    }

    /// <summary>Subclasses with their own creation step call this first, and stop when <see cref="Component.IsAlive"/> is then false.</summary>
    protected override void Awake()
    {
        var stored = remembered.Get(World);
        var other = stored is not null && stored.IsAlive ? stored : Search(World);
        if (other is not null && other != this)
        {
            remembered.Set(World, other);
            Destroy(this);
            return;
        }
        remembered.Set(World, (T)this);
    }

    private static T? Search(World world)
    {
        try
        {
            return world.FindObjectOfType<T>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
