using Game;
using Game.Platform.Headless;

namespace Game.Tests.Party;

/// <summary>
/// Follows one waited-for 2D effect frame by frame: the frame its instance appears, the frame it is gone and the
/// frame the screen's wait is over, so a test can hold the wait to the effect's own length.
/// </summary>
internal static class EffectWait
{
    /// <summary>
    /// Runs until <paramref name="over"/> holds (at most <paramref name="max"/> frames). Returns the effect's life in
    /// frames (-1 when it never appeared) and how many frames after its end the wait was over.
    /// </summary>
    public static (int life, int lag) Measure(HeadlessRunner run, string efeName, Func<HeadlessRunner, bool> over, int max)
    {
        var w = run.Game.pf.Scene.World;
        string clone = efeName + "(Clone)";
        long born = -1, gone = -1;
        for (int i = 0; i < max && !over(run); i++)
        {
            run.Run(1);
            bool live = w.Find(clone) != null;
            if (live && born < 0) born = run.Frame;
            if (!live && born >= 0 && gone < 0) gone = run.Frame;
        }
        Assert.True(over(run), $"the wait for {efeName} did not end in {max} frames");
        if (born < 0) return (-1, -1);
        if (gone < 0) gone = run.Frame;
        return ((int)(gone - born), (int)(run.Frame - gone));
    }

    /// <summary>The wait ended with its effect: the effect played for a while, well inside the safety limit, and the
    /// wait was over within a frame of its end.</summary>
    public static void EndsWithItsEffect((int life, int lag) m, int limit)
    {
        Assert.True(m.life > 10, $"the effect lived {m.life} frames");
        Assert.True(m.life < limit - 60, $"the effect lived {m.life} frames, the safety limit is {limit}");
        Assert.True(m.lag is >= 0 and <= 1, $"the wait ended {m.lag} frames after the effect (it lived {m.life})");
    }
}
