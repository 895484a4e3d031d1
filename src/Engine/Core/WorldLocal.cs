using System.Runtime.CompilerServices;

namespace Slimeworks.Engine;

/// <summary>
/// A value each world keeps for itself, such as a scene-wide singleton it found: a static that tests running worlds
/// side by side cannot share, and that is reached by an index into the world's slots instead of a thread-static or a
/// dictionary, since the game asks for its singletons many times a frame.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    private readonly int slot = World.NewLocalSlot();

    /// <summary>The value <paramref name="world"/> holds here, or null when it holds none.</summary>
    public T? Get(World world) => Unsafe.As<T?>(world.LocalAt(slot)); // only Set writes the slot

    public void Set(World world, T? value) => world.LocalAt(slot) = value;
}
