using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Estrada.Platform.Core;
using Raylib_cs;

namespace Estrada.Desktop.Window;

/// <summary>
/// Routes the native libraries' messages through the game's log: raylib's warnings and errors become log
/// lines (its chatter below warning is dropped), and the sound library's own error printer is silenced, since
/// on a machine without a sound card it fills the terminal with lines the player cannot act on.
/// </summary>
public static unsafe class NativeLog
{
    private const int Success = 0;

    private static Log? target;
    private static List<string>? held;
    private static bool soundLibraryQuiet;

    /// <summary>Sends raylib's messages from warning up to this log from now on.</summary>
    public static void RouteTo(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibMessage);
        QuietSoundLibrary();
    }

    /// <summary>Runs work while raylib's warnings are held back instead of logged; returns what it warned.</summary>
    public static IReadOnlyList<string> Holding(Action work)
    {
        var messages = new List<string>();
        held = messages;
        try
        {
            work();
        }
        finally
        {
            held = null;
        }
        return messages;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibMessage(int level, sbyte* format, sbyte* arguments)
    {
        var text = Logging.GetLogMessage((nint)format, (nint)arguments).Trim();
        if (held is not null)
            held.Add(text);
        else if (level >= (int)TraceLogLevel.Error)
            target?.Error($"raylib: {text}");
        else if (level >= (int)TraceLogLevel.Warning)
            target?.Warning($"raylib: {text}");
    }

    /// <summary>Hands the sound library an error printer that prints nothing (where that library is present at all).</summary>
    private static void QuietSoundLibrary()
    {
        if (soundLibraryQuiet || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        soundLibraryQuiet = set(&IgnoreSoundLibraryError) == Success;
    }

    // The printer is variadic in C; the extra arguments are never read, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreSoundLibraryError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
