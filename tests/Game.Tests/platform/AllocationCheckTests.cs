/*
 * Checks AllocationCheck itself, with stretches that allocate nothing, a few bytes, and arrays
 * large enough for the large object heap.
 */
namespace Game.Tests.Platform;

public class AllocationCheckTests
{
    /// <summary>
    /// Storing each array in a static field lets it escape, so the compiler cannot drop the
    /// allocation.
    /// </summary>
    private static object? s_kept;

    [Fact]
    public void The_check_counts_a_real_allocation_of_any_size_and_nothing_else()
    {
        Assert.Equal(0, AllocationCheck.Bytes(() => { }));
        Assert.InRange(AllocationCheck.Bytes(() => s_kept = new byte[8]), 8, 8192);
        Assert.True(AllocationCheck.Bytes(() => s_kept = new byte[20_000]) >= 20_000);
        Assert.True(AllocationCheck.Bytes(() => s_kept = new byte[200_000]) >= 200_000); // the large object heap
        var e = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => AllocationCheck.AssertNone(() => s_kept = new int[3]));
        Assert.Contains("bytes allocated", e.Message);
    }
}
