using System.Runtime.InteropServices;

namespace Nonet.Platform.Hosts;

/// <summary>
/// The process environment itself, where native libraries (Mesa, Xlib) read it: .NET keeps its
/// own copy, taken at start, which they never see and which these calls do not change.
/// </summary>
internal static partial class ProcessEnvironment
{
    public static string? Read(string name) => Marshal.PtrToStringUTF8(getenv(name));

    /// <summary>Sets the variable unless it is set already; whether this call set it.</summary>
    public static bool SetUnlessSet(string name, string value) => Read(name) is null && setenv(name, value, 0) == 0;

    /// <summary>Sets the variable, over any value it had; or removes it when <paramref name="value"/> is null.</summary>
    public static bool Set(string name, string? value) => (value is null ? unsetenv(name) : setenv(name, value, 1)) == 0;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
