using System.Runtime.InteropServices;

namespace CreaseRush.Platform.Raylib;

/// <summary>
/// Asks the system's font library which file it picks for a pattern, in this process: the answer
/// <c>fc-match -f %{file} PATTERN</c> prints, without starting that program.
/// </summary>
internal static partial class FontConfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>The file of the face picked for the pattern (as "sans:bold"), or null when there is none or no font library.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            return MatchUnguarded(pattern);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // A configuration of its own, let go of at the end, so that nothing of the library's stays in memory.
    private static string? MatchUnguarded(string pattern)
    {
        var config = FcInitLoadConfigAndFonts();
        if (config == IntPtr.Zero) return null;
        var wanted = IntPtr.Zero;
        var match = IntPtr.Zero;
        try
        {
            wanted = FcNameParse(pattern);
            if (wanted == IntPtr.Zero) return null;
            FcConfigSubstitute(config, wanted, MatchPattern);
            FcDefaultSubstitute(wanted);
            match = FcFontMatch(config, wanted, out _);
            if (match == IntPtr.Zero || FcPatternGetString(match, "file", 0, out var file) != ResultMatch) return null;
            return Marshal.PtrToStringUTF8(file);
        }
        finally
        {
            if (match != IntPtr.Zero) FcPatternDestroy(match);
            if (wanted != IntPtr.Zero) FcPatternDestroy(wanted);
            FcConfigDestroy(config);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr FcInitLoadConfigAndFonts();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(IntPtr pattern);

    [LibraryImport(Library)]
    private static partial IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(IntPtr pattern, string name, int index, out IntPtr value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(IntPtr pattern);

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(IntPtr config);
}
