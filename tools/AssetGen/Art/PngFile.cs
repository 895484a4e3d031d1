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

    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
