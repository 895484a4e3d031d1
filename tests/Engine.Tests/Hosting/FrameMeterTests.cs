/*
 * Checks the text log a FrameMeter writes, by feeding it frames of two scenes and parsing the
 * lines, whose first word tells their kind.
 */
namespace Slimeworks.Engine.Tests.Hosting;

public sealed class FrameMeterTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("slimeworks-meter-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_scene_is_marked_on_its_first_frame_and_the_counts_only_grow()
    {
        // The "sub" folder does not exist yet, so the meter has to create it.
        var path = Path.Combine(folder, "sub", "meter.txt");
        // The block disposes the meter before the file is read, so that everything is written and
        // closed.
        using (var meter = new FrameMeter(path))
        {
            var planned = 0;
            foreach (var scene in new[] { "load", "load", "load", "main", "main" })
                meter.Frame(scene, new PictureCounts(++planned, 1, planned - 1, 1 + 0.25 * (planned - 1), 1.5 * planned));
        }

        var lines = File.ReadAllLines(path).Select(l => l.Split(' ')).ToList();
        var scenes = lines.Where(l => l[0] == "scene").Select(l => (Frame: long.Parse(l[2]), Name: l[3]));
        // Frames count from 1: three of "load" put the first "main" at frame 4.
        Assert.Equal([(1L, "load"), (4L, "main")], scenes);
        var samples = lines.Where(l => l[0] == "frames").Select(l => (Ms: long.Parse(l[1]), Frames: long.Parse(l[2]), Cpu: long.Parse(l[3]))).ToList();
        Assert.NotEmpty(samples);
        Assert.Equal(1, samples[0].Frames);
        // Neighbouring samples are compared in pairs. Time and processor use may stand still
        // between two, but the frame count must rise.
        Assert.All(samples.Zip(samples.Skip(1)), p => Assert.True(p.Second.Ms >= p.First.Ms && p.Second.Frames > p.First.Frames && p.Second.Cpu >= p.First.Cpu));
        // The kept picture's counts so far go with each sample, written the same way whatever the culture.
        Assert.Equal(["1", "1", "0", "1", "1.5"], lines.First(l => l[0] == "picture")[2..]);
    }
}
