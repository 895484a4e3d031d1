using System.Globalization;

// slimeworks soak [--hours H] : a bot plays the real main scene for H game hours (default 24) and checks the run.
var hours = 24.0;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--hours" && i + 1 < args.Length
        && double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && h > 0)
        hours = h;
    else
    {
        Console.Error.WriteLine("usage: Slimeworks.Soak [--hours H]   (game hours to play, default 24)");
        return 2;
    }
}
return Slimeworks.Soak.SoakRun.Run(hours, Console.Out);
