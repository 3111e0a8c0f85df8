namespace Kerb;

/// <summary>The most memory the process has held resident so far, as the system counts it.</summary>
public static class PeakMemory
{
    public static double Megabytes() => Read("VmHWM:");

    /// <summary>The memory resident right now.</summary>
    public static double CurrentMegabytes() => Read("VmRSS:");

    private static double Read(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line[field.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // No proc file system: the current working set is the nearest figure there is.
        }
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }
}
