using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>Where the 3D view is drawn: straight into the window, or into a smaller texture that is then stretched over it.</summary>
/// <remarks>
/// Filling pixels is what a software renderer pays most for; at a render scale of 0.75 the view has a little over half
/// the pixels, smoothed by bilinear filtering when stretched, while the interface is still drawn sharp at full size.
/// The texture is kept from frame to frame and made again only when the window or the scale changes size.
/// </remarks>
internal sealed class ViewTarget : IDisposable
{
    RenderTexture2D texture;
    bool inTexture;

    /// <summary>The size the view is drawn at this frame.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts drawing the view for a window of that size at that scale; returns whether it goes into the texture.</summary>
    public bool Begin(int windowWidth, int windowHeight, float scale)
    {
        int width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        inTexture = width < windowWidth || height < windowHeight;
        Width = inTexture ? width : windowWidth;
        Height = inTexture ? height : windowHeight;
        if (!inTexture) return false;
        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Release();
            texture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(texture);
        return true;
    }

    /// <summary>Ends the view; a view drawn into the texture is stretched over the window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!inTexture) return;
        Raylib.EndTextureMode();
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, Width, -Height);
        // Copied, not blended: the view covers the whole window, and blended see-through surfaces leave its alpha below 1.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        inTexture = false;
    }

    void Release()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
    }

    public void Dispose() => Release();
}
