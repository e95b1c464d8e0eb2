using Game.Tests.Field;

namespace Game.Tests.Moves;

/// <summary>A small field with the player and a few people whose message paths are run as the scene runs them.</summary>
public sealed class MoveScene
{
    public readonly GridMap Map = new();
    public GameLib App => Map.App;
    public gameSystem G => Map.Game;

    public MoveScene()
    {
        Map.Player(1, 8, 1);
        Map.Villager(2, 3, 3, 3);
        Map.Villager(3, 6, 3, 3);
        G.scroll_views_init(App);
    }

    /// <summary>Writes the move codes of a message line into the slots (the line's first execute pass).</summary>
    public MoveScene Path(string line)
    {
        G._code_drawString(App, line, 0, 65535, 0, 0, 0, gameSystem.PUT_FIRST, 0, 0);
        return this;
    }

    /// <summary>One frame of the scene while the script waits for the moves: the camera, then every row.</summary>
    public void Frame()
    {
        App.scr_msg_wait = 3;
        App.sysTim++;
        G.gchr_frame_begin(App);
        for (int i = 0; i < App.eveChrCnt; i++) if (App.gchr_flg[i] != 0) G.gchr_frame_step(App, i);
    }

    /// <summary>Runs frames until no move is left (at most max); the frames it took.</summary>
    public int RunOut(int max = 600)
    {
        for (int n = 0; n < max; n++)
        {
            if (App.move_chr_cnt == 0) return n;
            Frame();
        }
        return max;
    }

    public (int, int) Cell(int row) => (App.gchr_x[row] / 60, App.gchr_y[row] / 60);
}

public class StepListTests
{
    [Fact]
    public void Two_paths_in_one_line_claim_a_slot_each()
    {
        var s = new MoveScene().Path("Look!%m2(R1)%m200(R3,S10)");
        Assert.Equal(2, s.App.move_chr_cnt);
        Assert.True(s.G.move_chr_chk(s.App, 2) >= 0);
        Assert.True(s.G.move_chr_chk(s.App, 200) >= 0);
    }
}
