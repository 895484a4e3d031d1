namespace Slimeworks.Engine;

/// <summary>Finds an object in a list by reference, looking from both ends at once.</summary>
/// <remarks>
/// The child lists of a busy screen lose members at both ends: the pool hands out the copy it took back last, the
/// damage numbers' canvas lets go of its oldest number first. A look from both ends finds either at once, and a
/// comparison by reference calls no Equals.
/// </remarks>
internal static class ReferenceSearch
{
    /// <summary>The index of <paramref name="item"/> in <paramref name="list"/>, or −1.</summary>
    public static int IndexOf<T>(List<T> list, T item) where T : class
    {
        for (int low = 0, high = list.Count - 1; low <= high; low++, high--)
        {
            if (ReferenceEquals(list[high], item)) return high;
            if (ReferenceEquals(list[low], item)) return low;
        }
        return -1;
    }

    /// <summary>Removes <paramref name="item"/> from <paramref name="list"/>; false when it is not there.</summary>
    public static bool Remove<T>(List<T> list, T item) where T : class
    {
        var at = IndexOf(list, item);
        if (at < 0) return false;
        list.RemoveAt(at);
        return true;
    }
}
