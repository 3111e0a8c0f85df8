namespace Kerb.Smoke.Tests.Release;

/// <summary>Where the packaged release is: KERB_RELEASE, or dist/kerb-&lt;version&gt;-linux-x64.tar.gz in the checkout.</summary>
internal static class ReleaseTarball
{
    public static string FolderName => $"kerb-{ReleaseVersion.Text}-linux-x64";

    public static string? Path { get; } = Find();

    public static string MissingMessage =>
        $"no release package ({FolderName}.tar.gz) has been built; tools/package.sh builds it and runs this test";

    private static string? Find()
    {
        var named = Environment.GetEnvironmentVariable("KERB_RELEASE");
        if (!string.IsNullOrEmpty(named)) return File.Exists(named) ? named : null;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(System.IO.Path.Combine(dir.FullName, "Kerb.slnx"))) continue;
            var tarball = System.IO.Path.Combine(dir.FullName, "dist", FolderName + ".tar.gz");
            return File.Exists(tarball) ? tarball : null;
        }
        return null;
    }
}

/// <summary>A fact that is skipped, saying why, until the release package has been built.</summary>
public sealed class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        if (ReleaseTarball.Path is null) Skip = ReleaseTarball.MissingMessage;
    }
}
