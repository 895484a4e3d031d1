using Slimeworks.Engine;

namespace Slimeworks;

/// <summary>The executable's options.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: slimeworks [options]
          --data-dir DIR       keep the save and settings in DIR (default: $XDG_DATA_HOME/slimeworks)
          --headless           run without a window (with --frames N)
          --frames N           run N frames, then exit
          --screenshot FILE    open the window, save a PNG of it after --frames N frames, and exit
          --help               show this text
        """;

    public static int Run(string[] args)
    {
        string? dataDir = null;
        var headless = false;
        int? frames = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h":
                    Console.WriteLine(Usage);
                    return 0;
                case "--headless":
                    headless = true;
                    break;
                case "--data-dir" when i + 1 < args.Length:
                    dataDir = args[++i];
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0:
                    frames = n;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        var data = new DataFolder(dataDir ?? DataFolder.DefaultPath());
        try
        {
            data.EnsureWritable();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        if (headless)
        {
            using var host = new HeadlessHost(data.Path, setup: null);
            host.ThrowOnUnhandled = false;
            host.Frames(frames ?? 400);
            return 0;
        }
        Console.Error.WriteLine("The window host is not built yet; use --headless.");
        return 1;
    }
}
