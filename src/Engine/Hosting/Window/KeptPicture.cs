using Raylib_cs;

namespace Slimeworks.Engine;

/// <summary>
/// The window's kept picture: a colour-only framebuffer of the view's size that the frame's still parts (the backdrop
/// and the calls <see cref="KeptCalls"/> keeps) are painted into, whole or where they change, and that is shown as one opaque
/// copy each frame in between. Made again at a new size; given up for good (with one warning) if the driver cannot
/// make a framebuffer, and then everything is drawn afresh every frame.
/// </summary>
internal sealed class KeptPicture(ILog log) : IDisposable
{
    private RenderTexture2D target;
    private Shader copy;

    // The picture is opaque and lands one texel on each pixel, so it is copied as it is: no blending, no tint. Its
    // alpha is whatever the blended calls left there, so the window gets a plain opaque one.
    private const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;

    public Texture2D Texture => target.Texture;

    /// <summary>True once the driver could not make the framebuffer.</summary>
    public bool Unavailable { get; private set; }

    /// <summary>Whether a picture of this size exists (what it shows is the caller's to know).</summary>
    public bool Holds(int width, int height) =>
        target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height;

    /// <summary>Turns drawing into copying the picture, until <see cref="EndCopy"/>; the batch must be drawn first.</summary>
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

    /// <summary>Turns drawing to the picture, as it is (a new one holds nothing yet); false when there is none to draw to.</summary>
    public bool Begin(int width, int height)
    {
        if (width <= 0 || height <= 0 || !Make(width, height)) return false;
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Back to the window.</summary>
    public void End()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        // raylib goes back to drawing in screen units; the canvas is drawn in the window's pixels.
        WindowHost.DrawInPixels(new System.Drawing.Size(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
    }

    private bool Make(int width, int height)
    {
        if (Unavailable) return false;
        if (Holds(width, height)) return true;
        Free();
        // Shown one texel on each window pixel, so the nearest texel is exact and cheaper than filtering.
        if (ColourTarget.Load(width, height, TextureFilter.Point) is not { } made)
        {
            Unavailable = true;
            log.Warning("The driver could not make a framebuffer for the still picture; the screen is drawn afresh every frame.");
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
    }

    public void Dispose()
    {
        Free();
        if (copy.Id != 0) Raylib.UnloadShader(copy);
        copy = default;
    }
}
