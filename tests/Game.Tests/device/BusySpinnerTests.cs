using Game.Platform.Raylib;

namespace Game.Tests.Device;

public class BusySpinnerTests
{
    [Fact]
    public void A_spinner_stopped_in_the_frame_it_started_is_still_shown_a_while_and_one_left_on_keeps_turning()
    {
        var s = new BusySpinner();
        Assert.False(s.Visible);
        s.Set(true);
        s.Set(false);
        int shown = 0;
        for (int f = 0; f < 100 && s.Visible; f++) { shown++; s.Advance(); }
        Assert.Equal(BusySpinner.MIN_SHOWN_FRAMES, shown);

        s.Set(true);
        var lit = new HashSet<int>();
        for (int f = 0; f < 200; f++) { Assert.True(s.Visible); lit.Add(s.LitBead); s.Advance(); }
        Assert.Equal(BusySpinner.BEADS, lit.Count);  // every bead takes its turn
        s.Set(false);
        Assert.False(s.Visible);                      // a long run ends when it is stopped, with no extra hold
    }
}
