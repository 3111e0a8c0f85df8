namespace Kerb;

/// <summary>Where the game keeps its progress: --data-dir, or "kerb" in the user's data folder.</summary>
public static class DataFolder
{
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
        if (File.Exists(dir)) return $"the data folder {dir} is a file; name a folder for --data-dir so progress can be saved";
        try
        {
            Directory.CreateDirectory(dir);
            using var probe = new FileStream(Path.Combine(dir, ".kerb-write-check"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {dir} cannot be written ({e.Message.ReplaceLineEndings(" ")}); name a folder for --data-dir so progress can be saved";
        }
    }
}
