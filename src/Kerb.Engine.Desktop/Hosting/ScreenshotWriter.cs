using Kerb.Engine.Logging;
using Raylib_cs;

namespace Kerb.Engine.Desktop.Hosting;

/// <summary>
/// Saves the frame being drawn as a PNG. Raylib's own screenshot drops the folder from its path, so the
/// pixels are read back and exported here.
/// </summary>
internal static class ScreenshotWriter
{
    /// <summary>Call after everything is drawn and before the frame is shown.</summary>
    public static string? Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: cannot create the folder for {full} ({e.Message}).");
            return null;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            Log.Error("Screenshot not saved: could not write " + full);
            return null;
        }
        Log.Info("Screenshot saved: " + full);
        return full;
    }
}
