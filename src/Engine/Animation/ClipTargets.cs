using System.Runtime.CompilerServices;

namespace Slimeworks.Engine;

/// <summary>
/// The targets of one clip's tracks below one object, found once and kept while nothing at or below the object
/// changes (a name, a child list or a component list: <see cref="GameObject.StructureVersion"/>), so a clip playing
/// on a busy screen does not search children and components on every frame.
/// </summary>
/// <remarks>
/// A value kept inside its playback, with room for a few targets of its own: most clips have two or three tracks, and
/// a screen full of damage numbers and fighters reads them all every frame, so they had better not live elsewhere.
/// </remarks>
internal struct ClipTargets(AnimationClip clip, GameObject root)
{
    private const int Inline = 4;

    [InlineArray(Inline)]
    private struct Few
    {
        private object? first;
    }

    private Few few;
    private object?[]? many;
    private int count = -1; // tracks found; −1 before the first search
    private int version;

    public readonly AnimationClip Clip => clip;
    public readonly GameObject Root => root;

    public readonly bool IsFor(AnimationClip c, GameObject r) => ReferenceEquals(clip, c) && ReferenceEquals(root, r);

    /// <summary>The component track number <paramref name="track"/> sets, or null when it has none; found again
    /// first when the object's hierarchy changed, also by a track applied just before.</summary>
    public object? Target(int track)
    {
        if (version != root.StructureVersion || count != clip.TrackCount) Find();
        return many is null ? few[track] : many[track];
    }

    private void Find()
    {
        count = clip.TrackCount;
        // Found again whenever something below changes, which for a panel over a busy list is often: no new array then.
        if (count <= Inline) many = null;
        else if (many is null || many.Length != count) many = new object?[count];
        for (var i = 0; i < count; i++)
        {
            var target = clip.FindTarget(i, root);
            if (many is null) few[i] = target;
            else many[i] = target;
        }
        version = root.StructureVersion;
    }
}
