using System.Runtime.InteropServices;

namespace EscapeGame.Desktop.Platform;

/// <summary>
/// Hands the C heap's free pages back to the system. Pictures pass through native memory on their
/// way to the GPU (Skia's rasteriser, the cache's decoder, Mesa's texture storage), each worker
/// thread in an arena of its own; glibc keeps what they free for reuse, so a walk that loads and
/// lets go of views again and again leaves the resident size a little higher after every loop.
/// </summary>
internal static class NativeHeap
{
    private static int _trimming;

    /// <summary>Trims on a worker (it walks every arena, a few milliseconds); one trim at a time, Linux only.</summary>
    public static void TrimInBackground()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref _trimming, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                malloc_trim(0);
            }
            finally
            {
                Volatile.Write(ref _trimming, 0);
            }
        }, null);
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
