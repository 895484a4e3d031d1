/*
 * Turns the command line into a target and a root folder, then runs the matching writers. Run
 * settles both before anything is written and returns 0 on success or 2 for a missing root or
 * unknown target. Art and Sounds write below the root's assets folder, and Art also gets a preview
 * folder under out.
 */
using Slimeworks.AssetGen.Art;
using Slimeworks.AssetGen.Sound;

namespace Slimeworks.AssetGen;

/// <summary>
/// Makes the game's pictures and sounds. Usage: AssetGen [art|sounds|all] [--root DIR]; the root is the repository
/// (found by walking up to Slimeworks.slnx). Output is deterministic, so re-running changes no committed file.
/// </summary>
internal static class Generator
{
    public static int Run(string[] args)
    {
        // The first argument without leading dashes is the target, matched with case, so "Art" is
        // unknown.
        var what = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "all";
        var rootAt = Array.IndexOf(args, "--root");
        // A --root with nothing after it falls back to the search. A given folder is not checked
        // for the solution file.
        var root = rootAt >= 0 && rootAt + 1 < args.Length ? Path.GetFullPath(args[rootAt + 1]) : FindRoot();
        if (root is null)
        {
            Console.Error.WriteLine("Run inside the repository or pass --root <folder holding Slimeworks.slnx>.");
            return 2;
        }
        var assets = Path.Combine(root, "assets");
        var preview = Path.Combine(root, "out", "preview");
        switch (what)
        {
            case "art": Art(assets, preview); break;
            case "sounds": Sounds(assets); break;
            case "all": Art(assets, preview); Sounds(assets); break;
            default:
                Console.Error.WriteLine($"Unknown target '{what}': use art, sounds or all.");
                return 2;
        }
        return 0;
    }

    private static void Art(string assets, string preview) => ArtSet.Write(assets, preview);

    private static void Sounds(string assets)
    {
        var folder = Path.Combine(assets, "sounds");
        foreach (var (name, make) in SoundBank.All)
            WavFile.Write(Path.Combine(folder, name + ".wav"), make(), SoundBank.SampleRate);
        // The music has its own sample rate, half that of the effects, so each file must be
        // written with the rate of its source.
        WavFile.Write(Path.Combine(folder, MusicTrack.Name + ".wav"), MusicTrack.Make(), MusicTrack.SampleRate);
        Console.WriteLine($"sounds: {SoundBank.All.Length} effects and {MusicTrack.Name} in {folder}");
    }

    private static string? FindRoot()
    {
        // The search starts at the current directory, not the program's folder, and yields null
        // once it passes the drive's root.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Slimeworks.slnx"))) return dir.FullName;
        return null;
    }
}
