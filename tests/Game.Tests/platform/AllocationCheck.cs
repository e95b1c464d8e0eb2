namespace Game.Tests;

/// <summary>
/// The allocation checks: a stretch of warmed frames must allocate nothing on the test's thread.
///
/// The thread's allocated-bytes counter counts a whole allocation context (a chunk of up to 8 KB the thread
/// allocates into) as used when the runtime takes that context back, less what is left of it only when the
/// runtime does so for a collection. On a loaded machine with many tests at once the runtime now and then takes
/// a context back for work of its own, and the unused rest of the chunk showed as a stray "allocation" of under
/// 8 KB (944, 2,712, 5,368, 5,616, 7,720 and 8,136 bytes were seen, also with tiered compilation off, no method
/// compiled on the thread and no collection meanwhile). A collection just before the stretch empties the
/// thread's context, so taking it back adds nothing: only an allocation made in the stretch counts.
/// </summary>
internal static class AllocationCheck
{
    /// <summary>Bytes the stretch allocated on this thread, with what the runtime did on it meanwhile.</summary>
    public static long Bytes(Action stretch, out string note)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        long jit0 = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int gc0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stretch();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        note = $"{bytes} bytes allocated; meanwhile {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jit0} methods compiled on this thread, {GC.CollectionCount(0) - gc0} collections";
        return bytes;
    }

    public static long Bytes(Action stretch) => Bytes(stretch, out _);

    public static void AssertNone(Action stretch)
    {
        long bytes = Bytes(stretch, out string note);
        Assert.True(bytes == 0, note);
    }
}
