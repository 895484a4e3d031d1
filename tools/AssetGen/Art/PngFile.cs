using SkiaSharp;

namespace Slimeworks.AssetGen.Art;

/// <summary>Draws into a fresh transparent surface and writes it as a PNG.</summary>
internal static class PngFile
{
    public static void Draw(string path, int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = Render(width, height, paint);
        Save(bitmap, path);
    }

    public static SKBitmap Render(int width, int height, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent (empty for a blank picture).</summary>
    public static SKRectI Opaque(SKBitmap bitmap)
    {
        int left = bitmap.Width, top = bitmap.Height, right = 0, bottom = 0;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha == 0) continue;
                left = Math.Min(left, x);
                top = Math.Min(top, y);
                right = Math.Max(right, x + 1);
                bottom = Math.Max(bottom, y + 1);
            }
        return right <= left ? SKRectI.Empty : new SKRectI(left, top, right, bottom);
    }

    /// <summary>The runs of rows in which every pixel is fully opaque, each from its top row to just above its bottom one.</summary>
    public static List<(int Top, int Bottom)> OpaqueRows(SKBitmap bitmap)
    {
        var runs = new List<(int, int)>();
        var start = -1;
        for (var y = 0; y <= bitmap.Height; y++)
        {
            var solid = y < bitmap.Height && IsOpaqueRow(bitmap, y);
            if (solid && start < 0) start = y;
            else if (!solid && start >= 0)
            {
                runs.Add((start, y));
                start = -1;
            }
        }
        return runs;
    }

    private static bool IsOpaqueRow(SKBitmap bitmap, int y)
    {
        for (var x = 0; x < bitmap.Width; x++) if (bitmap.GetPixel(x, y).Alpha != 255) return false;
        return true;
    }

    /// <summary>A copy of part of a picture.</summary>
    public static SKBitmap Crop(SKBitmap bitmap, SKRectI part) =>
        Render(part.Width, part.Height, c => c.DrawBitmap(bitmap, -part.Left, -part.Top));

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
