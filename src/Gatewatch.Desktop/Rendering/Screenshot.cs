using Raylib_cs;

namespace Gatewatch.Desktop.Rendering;

/// <summary>Writes what has been drawn this frame to an image file.</summary>
public static class Screenshot
{
    /// <summary>
    /// Call after the frame is drawn and before it is presented. The file goes exactly to
    /// <paramref name="path"/>; its extension chooses the format (.png, .bmp, .tga, .qoi).
    /// </summary>
    public static bool Save(string path, Action<string> log)
    {
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        // Text and 2D shapes wait in the render batch; flush it so the capture holds them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, fullPath))
            {
                return true;
            }

            log($"screenshot: could not write {fullPath}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
