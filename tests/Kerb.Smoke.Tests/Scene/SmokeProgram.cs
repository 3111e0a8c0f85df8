/*
 * Opens the test page in a window, runs it for a set game time and reports the outcome through the
 * exit code. Main parses the options, checks for a display, builds the world and page, then hands
 * control to the host until it quits. The codes are 0 for success, 1 for no display or window, 2
 * for an unknown option and 3 for a requested screenshot that was not saved.
 */
using System.Globalization;
using Kerb.Engine.Audio;
using Kerb.Engine.Core;
using Kerb.Engine.Desktop.Audio;
using Kerb.Engine.Desktop.Hosting;
using Kerb.Engine.Desktop.Platform;

namespace Kerb.Smoke.Tests.Scene;

/// <summary>
/// The test page in a real window, for the window smoke tests and for looking at the painter by eye:
/// <c>dotnet Kerb.Smoke.Tests.dll --screenshot FILE [--at SECONDS] [--quit-after SECONDS] [--fullscreen]</c>.
/// </summary>
public static class SmokeProgram
{
    public static int Main(string[] args)
    {
        string? screenshot = null;
        double at = 0.5, quitAfter = 0.8;
        var fullScreen = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option without its value falls through to default, so a closing --at gives
                // "Unknown option: --at" and exit code 2.
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--at" when i + 1 < args.Length: at = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--quit-after" when i + 1 < args.Length: quitAfter = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--fullscreen": fullScreen = true; break;
                default:
                    Console.Error.WriteLine("Unknown option: " + args[i]);
                    return 2;
            }
        }
        // Checked before audio and world exist, so a missing display ends the run with the reason
        // alone.
        if (!DisplayCheck.TryOpen(out var reason))
        {
            Console.Error.WriteLine(reason);
            return 1;
        }

        var audio = RaylibAudioBackend.Create();
        using var world = new World(new WorldServices { Audio = audio });
        new DesktopUrlOpener().Install(world.App);
        // Quitting never comes before the screenshot time: --at 2 with the default 0.8 quits at 2.
        var host = new DesktopHost(world, new DesktopHostOptions
        {
            FullScreen = fullScreen,
            ScreenshotFile = screenshot,
            ScreenshotAtGameSeconds = at,
            QuitAfterGameSeconds = Math.Max(at, quitAfter),
        });
        TestPage.Build(world, host.Textures);
        var result = host.Run();
        (audio as IDisposable)?.Dispose();
        if (!result.Opened)
        {
            Console.Error.WriteLine(result.Error);
            return 1;
        }
        Console.WriteLine($"smoke: frames={result.Frames} audio={(audio is SilentAudioBackend ? "silent" : "device")}");
        return screenshot is null || result.ScreenshotPath is not null ? 0 : 3;
    }
}
