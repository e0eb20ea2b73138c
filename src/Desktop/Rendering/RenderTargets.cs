/*
 * Owns the GPU textures behind render target handles. Create stores a texture under a new id,
 * Begin and End bind and unbind it around drawing, and Release or Dispose unloads it. Raylib keeps
 * no stack of targets, so the caller tells End which one to go back to.
 */
using Deepvein.Engine.Platform;
using Deepvein.Engine.Rendering;
using Raylib_cs;

namespace Deepvein.Desktop.Rendering;

/// <summary>The render textures the game asked for, by handle id.</summary>
public sealed class RenderTargets : IDisposable
{
    private const int MaxSide = 4096;
    private readonly Dictionary<int, RenderTexture2D> m_textures = new();
    /// <summary>
    /// Ids already warned about, so a stale handle used every frame logs once.
    /// </summary>
    private readonly HashSet<int> m_reported = new();
    /// <summary>
    /// Counts up without reusing ids, so a released handle cannot reach a newer texture.
    /// </summary>
    private int m_nextId = 1;

    public int Count => m_textures.Count;

    public RenderTargetHandle Create(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            Log.Error($"render target size out of range: {width}x{height}");
            return default;
        }
        var texture = Raylib.LoadRenderTexture(width, height);
        if (texture.Id == 0) { Log.Error($"render target could not be created: {width}x{height}"); return default; }
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        int id = m_nextId++;
        m_textures[id] = texture;
        return new RenderTargetHandle(id, width, height);
    }

    public void Release(RenderTargetHandle handle)
    {
        // Removing the entry first means a second release finds nothing to unload.
        if (m_textures.Remove(handle.Id, out var texture)) Raylib.UnloadRenderTexture(texture);
    }

    public bool TryGet(RenderTargetHandle handle, out RenderTexture2D texture)
    {
        if (m_textures.TryGetValue(handle.Id, out texture)) return true;
        if (m_reported.Add(handle.Id)) Log.Warning($"unknown render target {handle.Id}");
        return false;
    }

    /// <summary>Binds the target; false (nothing bound) for an unknown handle.</summary>
    public bool Begin(RenderTargetHandle handle)
    {
        if (!TryGet(handle, out var texture)) return false;
        Raylib.BeginTextureMode(texture);
        return true;
    }

    /// <summary>Unbinds the current target; drawing goes back to <paramref name="enclosing"/> or the window.</summary>
    public void End(RenderTargetHandle enclosing)
    {
        Raylib.EndTextureMode();
        // EndTextureMode returns to the window, so an enclosing target must be bound again; if it
        // has been released, drawing stays on the window.
        if (enclosing.IsValid && m_textures.TryGetValue(enclosing.Id, out var outer)) Raylib.BeginTextureMode(outer);
    }

    /// <summary>
    /// One call is enough at any nesting depth, since it goes straight back to the window.
    /// </summary>
    public void EndAll() => Raylib.EndTextureMode();

    public void Dispose()
    {
        foreach (var texture in m_textures.Values) Raylib.UnloadRenderTexture(texture);
        m_textures.Clear();
    }
}
