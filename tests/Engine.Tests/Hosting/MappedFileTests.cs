/*
 * Checks that a mapped file shows exactly the bytes on disk, leaves the file readable and reports
 * a missing one.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public sealed class MappedFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own folder, deleted after
    /// the test's using has released the mapping.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("slimeworks-mapped-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4096)]
    [InlineData(10_001)] // past a page, ending inside one
    public void Reads_exactly_the_bytes_of_the_file(int length)
    {
        // The cast wraps at 256 (byte 37 is 259, stored as 3), so shifted or missing bytes show
        // up.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        var path = Path.Combine(folder, "file.bin");
        File.WriteAllBytes(path, bytes);

        using var file = new MappedFile(path);

        Assert.Equal(bytes, file.Bytes.ToArray());
    }

    [Fact]
    public void The_file_can_still_be_read_by_others_while_mapped()
    {
        var path = Path.Combine(folder, "font.ttf");
        File.WriteAllBytes(path, [1, 2, 3]);

        using var file = new MappedFile(path);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_missing_file_is_an_error_not_an_empty_one() =>
        Assert.Throws<FileNotFoundException>(() => new MappedFile(Path.Combine(folder, "missing.ttf")));
}
