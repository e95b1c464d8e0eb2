namespace Game.Tests;

/// <summary>
/// The allocation checks: a stretch of warmed frames must allocate nothing on the test's thread. The message of
/// a failure says what else happened on the thread meanwhile (methods the runtime compiled there, collections),
/// so a stray allocation of the runtime's own work is told from one of the game's.
/// </summary>
internal static class AllocationCheck
{
    /// <summary>Bytes the stretch allocated on this thread, with what the runtime did on it meanwhile.</summary>
    public static long Bytes(Action stretch, out string note)
    {
        long jit0 = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int gc0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stretch();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        note = $"{bytes} bytes allocated; meanwhile {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jit0} methods compiled on this thread, {GC.CollectionCount(0) - gc0} collections";
        return bytes;
    }

    public static void AssertNone(Action stretch)
    {
        long bytes = Bytes(stretch, out string note);
        Assert.True(bytes == 0, note);
    }
}
