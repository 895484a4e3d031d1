using Raylib_cs;

namespace Slimeworks.Engine;

/// <summary>A render target with a colour texture and nothing else (no depth buffer: the canvas is flat).</summary>
internal static unsafe class ColourTarget
{
    /// <summary>A new target cleared to nothing, or null when the driver cannot make one.</summary>
    public static RenderTexture2D? Load(int width, int height, TextureFilter filter)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (framebuffer != 0 && texture != 0)
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (framebuffer == 0 || texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
            if (texture != 0) Rlgl.UnloadTexture(texture);
            return null;
        }
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, filter);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }
}
