using System.Runtime.InteropServices;

namespace Velmora.Engine.Audio;

/// <summary>
/// Lowers the calling thread below the frames. The runtime's own thread priority does nothing on Linux, where a
/// thread is scheduled by its own niceness instead: that is raised there, and elsewhere the priority is lowered.
/// </summary>
internal static class BackgroundThread
{
    private const int OfProcess = 0;
    private const int Nicest = 19;

    public static void Lower()
    {
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // On Linux "the process" of setpriority is a thread when given a thread's id; failing leaves it as it was.
            _ = SetPriority(OfProcess, ThreadId(), Nicest);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library without gettid: the worker keeps the runtime's priority.
        }
    }

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int ThreadId();

    [DllImport("libc", EntryPoint = "setpriority")]
    private static extern int SetPriority(int which, int who, int priority);
}
