using Game.Platform.Headless;

namespace Game.Tests.Host;

public class PhaseLadderTests
{
    /// <summary>Frame by frame, the phases the game passes through (only changes).</summary>
    private static List<(long frame, int pha)> Walk(HeadlessRunner run, long frames)
    {
        var list = new List<(long, int)>();
        int last = int.MinValue;
        for (long i = 0; i < frames; i++)
        {
            run.Step();
            if (run.App.gamPha != last) { last = run.App.gamPha; list.Add((run.Frame, last)); }
        }
        return list;
    }

    [Fact]
    public void Start_up_walks_record_store_data_check_splash_to_the_title()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var w = Walk(run, 400);
        Assert.Equal(new[] { 0, 60, 61, 9, 2, 7 }, w.Select(x => x.pha).ToArray());
        // the start-up loading sequence holds phase 60 for one loading step and 8 waiting steps
        long at60 = w.First(x => x.pha == 60).frame, at61 = w.First(x => x.pha == 61).frame;
        Assert.True(at61 - at60 >= 7, $"60 -> 61 took {at61 - at60} frames");
        // the splash stays at least 2 seconds plus its fades
        long at9 = w.First(x => x.pha == 9).frame, at2 = w.First(x => x.pha == 2).frame;
        Assert.InRange(at2 - at9, 120 + 5 + 10 - 1, 120 + 5 + 10 + 5);
    }

    [Fact]
    public void The_first_dispatcher_step_only_sets_init_flg()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.RunTo(2); // frame 0 has no game step, frame 1 the first
        Assert.Equal(1, run.App.init_flg);
        Assert.Equal(0, run.App.gamMod);
        run.Step();
        Assert.Equal(60, run.App.gamPha);
    }

    [Fact]
    public void Back_draw_count_paints_black_steps_without_a_phase()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        run.RunUntil(r => r.App.gamPha == 7);
        int sys = run.App.sysTim;
        run.App.back_draw_cnt = 3;
        run.Run(3);
        Assert.Equal(sys, run.App.sysTim);
        run.Step();
        Assert.Equal(sys + 1, run.App.sysTim);
    }
}

/// <summary>The splash as the player sees it: the start picture over the whole screen, its middle (where its logo
/// stands) on the screen's middle.</summary>
public class SplashPictureTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_start_picture_fills_the_screen_with_its_middle_on_the_screens(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.RunUntil(r => r.App.gamPha == 9, 300));
        run.Run(30);
        Assert.Equal(9, run.App.gamPha);
        int slot = 71 + 12;
        var pic = Assert.Single(Game.Tests.Render.ScreenQuads.Of(run), q => !q.Font && q.Slot == slot);
        Assert.Equal(480f, (pic.X0 + pic.X1) / 2, 0.5f);
        Assert.Equal(320f, (pic.Y0 + pic.Y1) / 2, 0.5f);
        Assert.True(pic.X0 <= 0 && pic.X1 >= 960 && pic.Y0 <= 0 && pic.Y1 >= 640, $"the picture lies at {pic}");
    }
}
