using Raylib_cs;

namespace Slimeworks.Engine;

/// <summary>
/// The window's kept backdrop: a colour-only framebuffer of the view's size that the still pictures under the world
/// are painted into once, then shown as one picture each frame until they, the view's size or the clear colour change.
/// Made again at a new size; given up for good (with one warning) if the driver cannot make a framebuffer.
/// </summary>
internal sealed class BackdropLayer(ILog log) : IDisposable
{
    private RenderTexture2D target;
    private int? version;
    private int paintingVersion;
    private Color clear;
    private bool unavailable;
    private Shader copy;

    // The kept picture is opaque and lands one texel on each pixel, so it is copied as it is: no blending, no tint.
    private const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    public Texture2D Texture => target.Texture;

    /// <summary>Turns drawing into copying the kept picture, until <see cref="EndCopy"/>; the batch must be drawn first.</summary>
    public void BeginCopy()
    {
        if (copy.Id == 0) copy = Raylib.LoadShaderFromMemory(null, CopyShader);
        Rlgl.DisableColorBlend();
        if (Raylib.IsShaderValid(copy)) Raylib.BeginShaderMode(copy);
    }

    public void EndCopy()
    {
        if (Raylib.IsShaderValid(copy)) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Whether the kept picture is the one asked for.</summary>
    public bool Shows(int width, int height, int wantedVersion, Color wantedClear) =>
        target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height
        && version == wantedVersion && clear == wantedClear;

    /// <summary>Turns drawing to the kept picture, cleared to <paramref name="clearColor"/>; false when there is none to draw to.</summary>
    public bool Begin(int width, int height, int newVersion, Color clearColor)
    {
        if (width <= 0 || height <= 0 || !Make(width, height)) return false;
        version = null; // until it is painted whole
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RaylibGraphics.ToRaylib(clearColor));
        (paintingVersion, clear) = (newVersion, clearColor);
        return true;
    }

    /// <summary>Back to the window; the picture is kept for the version begun.</summary>
    public void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        // raylib goes back to drawing in screen units; the canvas is drawn in the window's pixels.
        WindowHost.DrawInPixels(new System.Drawing.Size(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        version = paintingVersion;
    }

    private bool Make(int width, int height)
    {
        if (unavailable) return false;
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return true;
        Free();
        // Shown one texel on each window pixel, so the nearest texel is exact and cheaper than filtering.
        if (ColourTarget.Load(width, height, TextureFilter.Point) is not { } made)
        {
            unavailable = true;
            log.Warning("The driver could not make a framebuffer for the backdrop; it is drawn afresh every frame.");
            return false;
        }
        target = made;
        return true;
    }

    private void Free()
    {
        if (target.Id == 0) return;
        Raylib.UnloadRenderTexture(target);
        target = default;
        version = null;
    }

    public void Dispose()
    {
        Free();
        if (copy.Id != 0) Raylib.UnloadShader(copy);
        copy = default;
    }
}
