using System.Diagnostics;
using System.Globalization;

namespace Slimeworks.Engine;

/// <summary>
/// Writes how a window run goes, for measuring it from outside: a "scene" line on the first frame drawn of each
/// scene, and every quarter second a "frames" line with the frames drawn and the process's CPU time so far. Times
/// are Unix milliseconds, so a script can set them against its own clock (when it started the process, when it
/// clicked). Lines: <c>scene UNIX_MS FRAMES NAME</c> and <c>frames UNIX_MS FRAMES CPU_MS</c>; with the window's kept
/// picture, also <c>picture UNIX_MS PLANNED WHOLE_REPAINTS AREA_REPAINTS SCREENS_REPAINTED SCREENS_AFRESH</c>, all so
/// far (see <see cref="PictureCounts"/>).
/// </summary>
public sealed class FrameMeter : IDisposable
{
    private const long SampleMs = 250;

    private readonly StreamWriter writer;
    private readonly Process process = Process.GetCurrentProcess();
    private string? scene;
    private long frames;
    private long nextSample;

    public FrameMeter(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
        writer = new StreamWriter(full, append: false) { AutoFlush = false };
    }

    /// <summary>Counts a drawn frame of the scene of that name; <paramref name="picture"/> is what the window's kept
    /// picture has cost so far, when it has one.</summary>
    public void Frame(string sceneName, PictureCounts? picture = null)
    {
        frames++;
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        if (!ReferenceEquals(sceneName, scene))
        {
            scene = sceneName;
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene {now} {frames} {sceneName}"));
            writer.Flush();
        }
        if (now < nextSample) return;
        nextSample = now + SampleMs;
        process.Refresh();
        var cpu = (long)process.TotalProcessorTime.TotalMilliseconds;
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {now} {frames} {cpu}"));
        if (picture is { } p)
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"picture {now} {p.Frames} {p.WholeRepaints} {p.AreaRepaints} {p.ScreensRepainted:0.###} {p.ScreensAfresh:0.###}"));
        writer.Flush();
    }

    public void Dispose()
    {
        writer.Dispose();
        process.Dispose();
    }
}
