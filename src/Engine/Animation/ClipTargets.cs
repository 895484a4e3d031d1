namespace Slimeworks.Engine;

/// <summary>
/// The targets of one clip's tracks below one object, found once and kept while nothing at or below the object
/// changes (a name, a child list or a component list: <see cref="GameObject.StructureVersion"/>), so a clip playing
/// on a busy screen does not search children and components on every frame.
/// </summary>
internal sealed class ClipTargets(AnimationClip clip, GameObject root)
{
    private object?[] targets = [];
    private int version;
    private bool found;

    public AnimationClip Clip => clip;
    public GameObject Root => root;

    /// <summary>The component track number <paramref name="track"/> sets, or null when it has none; found again
    /// first when the object's hierarchy changed, also by a track applied just before.</summary>
    public object? Target(int track)
    {
        if (!found || version != root.StructureVersion || targets.Length != clip.TrackCount) Find();
        return targets[track];
    }

    private void Find()
    {
        if (targets.Length != clip.TrackCount) targets = new object?[clip.TrackCount];
        for (var i = 0; i < targets.Length; i++) targets[i] = clip.FindTarget(i, root);
        version = root.StructureVersion;
        found = true;
    }
}
