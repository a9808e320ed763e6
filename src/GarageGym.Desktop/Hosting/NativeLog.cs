using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GarageGym.Runtime.Services;
using Raylib_cs;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Sends the window library's own messages to the game's log, which writes to standard error:
/// left alone the library prints to standard output, which belongs to the headless report.
/// </summary>
public static unsafe class NativeLog
{
    private static ILogSink? s_Log;

    public static void RouteTo(ILogSink log)
    {
        s_Log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            var message = "window: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            switch ((TraceLogLevel)level)
            {
                case >= TraceLogLevel.Error: s_Log?.Error(message); break;
                case TraceLogLevel.Warning: s_Log?.Warning(message); break;
                default: s_Log?.Info(message); break;
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"window: a message could not be read: {e.Message}");
        }
    }
}
