using System.IO.MemoryMappedFiles;

namespace Slimeworks.Engine;

/// <summary>
/// A file read through a read-only mapping instead of into memory: only the pages something reads are loaded, and
/// the system can drop them again. A font file is a megabyte of outlines of which a game reads a few hundred glyphs.
/// </summary>
internal sealed unsafe class MappedFile : IDisposable
{
    private readonly MemoryMappedFile? map;
    private readonly MemoryMappedViewAccessor? view;
    private readonly byte* start;
    private readonly int length;

    public MappedFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length is 0 or > int.MaxValue) return; // an empty file cannot be mapped; nothing that large is read
        length = (int)stream.Length;
        map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        var pointer = (byte*)null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref pointer);
        start = pointer + view.PointerOffset;
    }

    /// <summary>The file's bytes (empty for an empty file); valid until the file is disposed.</summary>
    public ReadOnlySpan<byte> Bytes => length == 0 ? [] : new ReadOnlySpan<byte>(start, length);

    public void Dispose()
    {
        if (view is not null)
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
        }
        map?.Dispose();
    }
}
