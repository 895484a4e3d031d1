using SkiaSharp;

namespace Slimeworks.AssetGen.Art;

/// <summary>A grid of pictures on a light and a dark strip, for checking at a glance that the kinds are distinct.</summary>
internal static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<string> pictures, int columns = 6, int cell = 160)
    {
        var rows = (pictures.Count + columns - 1) / columns;
        PngFile.Draw(path, columns * cell, rows * cell, canvas =>
        {
            canvas.Clear(new SKColor(236, 246, 226));
            using var dark = Ink.Fill(new SKColor(70, 90, 80));
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            for (var i = 0; i < pictures.Count; i++)
            {
                var x = i % columns * cell;
                var y = i / columns * cell;
                if ((i / columns + i % columns) % 2 == 1) canvas.DrawRect(x, y, cell, cell, dark);
                using var image = SKImage.FromEncodedData(pictures[i]);
                canvas.DrawImage(image, new SKRect(x + 4, y + 4, x + cell - 4, y + cell - 4), sampling);
            }
        });
    }
}
