using Game.Platform.Raylib;

namespace Game.Tests.Platform;

/// <summary>The window soak's verdict over the passes' settled resident memory (MB): a leak lifts every pass over
/// the ones before it; one pass's end lying some MB under its neighbours is no leak.</summary>
public class WindowSoakVerdictTests
{
    private static Dictionary<long, double> Samples(params double[] mb)
    {
        var d = new Dictionary<long, double>();
        for (int i = 0; i < mb.Length; i++) d[(i + 1) * 1000] = mb[i];
        return d;
    }

    [Theory]
    // a second pass that ended low and a third back on the first's level (measured in a real run)
    [InlineData(false, 299.5, 291.0, 298.8)]
    [InlineData(false, 290.0, 291.0, 292.0)]
    // growth of 7 MB a pass: the third pass lies over every pass before it
    [InlineData(true, 290.0, 297.0, 304.0)]
    // two passes: the second against the first
    [InlineData(true, 290.0, 297.0)]
    [InlineData(false, 290.0, 295.0)]
    public void A_pass_is_over_the_limit_only_when_its_end_lies_above_every_earlier_end(bool over, params double[] ends)
    {
        var resident = ends.Select(_ => Samples(300, 300, 300, 300)).ToList();
        Assert.Equal(over, WindowSoak.Judge(ends, resident, 6, out string line));
        Assert.EndsWith(over ? "over the limit of 6 MB" : "flat", line);
    }

    [Fact]
    public void The_mean_of_a_pass_s_samples_is_held_against_the_base_pass_s_at_the_same_frames()
    {
        double[] ends = { 300, 300, 300 };
        var flat = new List<Dictionary<long, double>> { Samples(290, 292, 294, 296), Samples(300, 301, 302, 303), Samples(303, 304, 306, 305) };
        Assert.False(WindowSoak.Judge(ends, flat, 6, out _));
        var grown = new List<Dictionary<long, double>> { Samples(290, 292, 294, 296), Samples(300, 301, 302, 303), Samples(307, 308, 309, 310) };
        Assert.True(WindowSoak.Judge(ends, grown, 6, out string line));
        Assert.Contains("mean over 4 samples +7.0 MB", line);
    }
}
