using System.Runtime.InteropServices;
using System.Text;

namespace Kerb.Engine.Desktop.Platform;

/// <summary>Formats a C printf format with its va_list through the C library, for raylib's log callback.</summary>
internal static unsafe class NativeFormatter
{
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> VsnPrintf = Find();

    public static string Format(sbyte* format, sbyte* args)
    {
        if (format is null) return "";
        if (VsnPrintf is null) return new string(format);
        const int capacity = 2048;
        var buffer = stackalloc byte[capacity];
        // A va_list can be walked only once, so there is one call into a buffer that fits any raylib line.
        var written = VsnPrintf(buffer, capacity, format, args);
        if (written < 0) return new string(format);
        return Encoding.UTF8.GetString(buffer, Math.Min(written, capacity - 1));
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> Find()
    {
        var names = OperatingSystem.IsWindows() ? new[] { "msvcrt.dll", "ucrtbase.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSystem.dylib" }
            : new[] { "libc.so.6", "libc.so" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "vsnprintf", out var fn))
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)fn;
        return null;
    }
}
