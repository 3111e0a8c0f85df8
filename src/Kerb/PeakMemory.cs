namespace Kerb;

/// <summary>The most memory the process has held resident so far, as the system counts it.</summary>
public static class PeakMemory
{
    public static double Megabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // No proc file system: the current working set is the nearest figure there is.
        }
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }
}
