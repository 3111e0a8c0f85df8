using Kerb.Engine.Files;

namespace Kerb;

/// <summary>Where the game keeps its progress: --data-dir, or "kerb" in the user's data folder.</summary>
public static class DataFolder
{
    /// <summary>The scratch file that shows the folder takes writes.</summary>
    public const string WriteCheckName = ".kerb-write-check";

    public static string Resolve(string? requested)
    {
        if (!string.IsNullOrWhiteSpace(requested)) return Path.GetFullPath(requested);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "kerb");
    }

    /// <summary>
    /// One line telling why progress could not be saved in <paramref name="dir"/>, or null when it can. The folder is
    /// made when missing and a scratch file is written and dropped: a folder the game cannot write to would otherwise
    /// let a whole session play on and lose every save.
    /// </summary>
    public static string? Problem(string dir)
    {
        // A link to a folder is the player's choice; a file, a FIFO, a device or a dangling link is not a folder.
        if (!Directory.Exists(dir) && SafeFile.Kind(dir) is not FileKind.Missing and var kind)
            return $"the data folder {dir} is {(kind == FileKind.Regular ? "a file" : SafeFile.Describe(kind))}; name a folder for --data-dir so progress can be saved";
        try
        {
            Directory.CreateDirectory(dir);
            // A new file, never opened through whatever stands at the name: that is set aside first.
            var probe = Path.Combine(dir, WriteCheckName);
            SafeFile.WriteNew(probe, [0]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {dir} cannot be written ({e.Message.ReplaceLineEndings(" ")}); name a folder for --data-dir so progress can be saved";
        }
    }
}
