using Deepvein.Engine.Platform;
using Raylib_cs;

namespace Deepvein.Desktop.App;

/// <summary>Writes what the window shows to a PNG. Call after the frame is drawn and before it is swapped.</summary>
public static class Screenshot
{
    public static bool Capture(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot folder could not be created for {full}: {e.Message}");
            return false;
        }
        // Everything batched so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) { Log.Error("screenshot could not be written: " + full); return false; }
        }
        finally { Raylib.UnloadImage(image); }
        Log.Info($"screenshot written: {full} ({image.Width}x{image.Height})");
        return true;
    }
}
