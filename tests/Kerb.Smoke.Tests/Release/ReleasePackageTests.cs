/*
 * Unpacks the release tarball into a temporary folder, checks the files it should hold, then
 * starts the program directly, through a symbolic link and for a headless race. Each command goes
 * through Run, which returns the exit code, standard output and a readable report. The later steps
 * need what the tar step leaves. The race's data lands in the same folder, so Dispose removes it
 * with the rest.
 */
using System.Diagnostics;

namespace Kerb.Smoke.Tests.Release;

/// <summary>The release as a player gets it: unpacked into an empty folder and started from there.</summary>
public sealed class ReleasePackageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kerb-release-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [ReleaseFact]
    public void The_unpacked_release_prints_its_version_and_plays_a_race_from_its_own_folder()
    {
        // ReleaseFact skips the test when Path is null, so it has a value here.
        var unpacked = Run("tar", _folder, "-xzf", ReleaseTarball.Path!, "-C", _folder);
        Assert.True(unpacked.Code == 0, unpacked.Text);
        var release = Path.Combine(_folder, ReleaseTarball.FolderName);
        foreach (var file in new[]
        {
            "kerb", "kerb.desktop", "install-desktop-entry.sh", "README.txt", "licenses/Inter-OFL.txt",
            "licenses/dotnet-LICENSE.txt", "licenses/THIRD-PARTY.txt", "icons/hicolor/48x48/apps/kerb.png",
            "icons/hicolor/256x256/apps/kerb.png", "lib/kerb", "lib/config/ads2018/allcomman.xml",
        })
            Assert.True(File.Exists(Path.Combine(release, file)), $"{file} is missing from the release");

        var kerb = Path.Combine(release, "kerb");
        var version = Run(kerb, release, "--version");
        Assert.True(version.Code == 0, version.Text);
        Assert.Equal($"kerb {ReleaseVersion.Text}", version.Output.Trim());
        // Started through a link elsewhere, as a launcher or ~/bin would, it still finds its program.
        var link = Path.Combine(_folder, "linked-kerb");
        // The link and the working directory both lie outside the release folder, so neither leads
        // straight to lib/kerb.
        File.CreateSymbolicLink(link, kerb);
        Assert.Equal(version.Output, Run(link, _folder, "--version").Output);

        var race = Run(kerb, release, "--autoplay", "1", "--headless", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(race.Code == 0, race.Text);
        // The space after races=1 keeps a count such as races=10 from matching.
        Assert.Contains(race.Output.Split('\n'), l => l.StartsWith("autoplay: races=1 ", StringComparison.Ordinal));
    }

    /// <summary>Runs a command with only a bare PATH and HOME: nothing points the program at an installed .NET.</summary>
    private (int Code, string Output, string Text) Run(string file, string workingDir, params string[] arguments)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = workingDir, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.Environment.Clear();
        info.Environment["PATH"] = "/usr/bin:/bin";
        info.Environment["HOME"] = _folder;
        info.Environment["DOTNET_ROOT"] = Path.Combine(_folder, "no-dotnet");
        using var process = Process.Start(info)!;
        // Both pipes are drained while the process runs; a child that fills an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A killed process ends with a non-zero code, so a hang fails the callers' checks; the
        // wait below makes ExitCode readable.
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (process.ExitCode, output.Result, $"{file} {string.Join(' ', arguments)}: exit {process.ExitCode}\n{output.Result}\n{errors.Result}");
    }
}
