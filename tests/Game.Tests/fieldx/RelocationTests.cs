/*
 * Checks gctrl_chara_worp, which moves a row to a given x, y and facing within the current map.
 * Each test starts from Field, sets the state that should influence the move, makes the call and
 * reads the result back. What happens depends on the status bits in scr_hensu[4728], the entry
 * flag ply_ent_flg and the carried row in ply_act_num. Entry points live in scr_hensu: 4593 and
 * 4595 hold the player's x and y, 4594 and 4596 the partner's, and 4684 both facings.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

/// <summary>Relocating a row inside the map: what it clears, what comes along and where the entry points go.</summary>
public class RelocationTests
{
    /// <summary>The player (row 0, followed by the view) at (120, 120) with the partner in row 1 at (180, 120).</summary>
    private static HeadlessRunner Field()
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var app = r.App;
        app.plyIdx = 0; app.ply_sub_num = 1;
        app.scr_hensu[4729] = 0;
        // Eight rows are in use so that the carry tests can take rows 6 and 7, clear of the player
        // and partner.
        app.eveChrCnt = 8;
        for (int n = 0; n < 2; n++)
        {
            app.gchr_flg[n] = 1;
            app.gchr_x[n] = (short)(120 + 60 * n); app.gchr_y[n] = 120;
            app.gchr_atr_size_x[n] = app.gchr_atr_size_y[n] = 60;
        }
        // No status bits and no entry flag: a test that sets neither gets a plain move to the
        // place it asks for.
        app.scr_hensu[4728] = 0;
        app.ply_ent_flg = 0;
        return r;
    }

    [Fact]
    public void A_relocated_player_drops_its_fall_line_floor_ride_slide_sound_and_warp_effect_mark()
    {
        var r = Field();
        var app = r.App;
        // Each field gets a value different from the one expected afterwards, so a reset that is
        // left out shows up. The resets are not all to 0: chr_eve_fal_siz must end at -1, and bit
        // 2 of cptDrw must be set by the move.
        app.draw_fall_line = 200; app.chr_eve_fal_siz = 3; app.draw_fall_line_fall[0] = 12;
        app.flo_ply_sub_flg = 2;
        app.first_suberi_flg = 4;
        app.gchr_flg[0] |= 0x80000;
        app.cptDrw = 0;
        r.Game.gctrl_chara_worp(app, 0, 300, 360, 1);
        Assert.Equal((0, -1, 0), (app.draw_fall_line, (int)app.chr_eve_fal_siz, app.draw_fall_line_fall[0]));
        Assert.Equal(0, app.flo_ply_sub_flg);
        Assert.Equal(0, app.first_suberi_flg);
        Assert.Equal(0, app.gchr_flg[0] & 0x80000);
        Assert.Equal(2, app.cptDrw & 2);
        Assert.Equal((300, 360, 1), ((int)app.gchr_x[0], (int)app.gchr_y[0], (int)app.gchr_muki[0]));
    }

    [Theory]
    [InlineData(5, 0)]   // after the warp effect of kind 5 the player does not walk out
    [InlineData(-1, 3)]
    public void Only_the_warp_effect_of_kind_5_ends_the_walk_out(int efe, int walk)
    {
        var r = Field();
        r.App.ply_efe_num = efe;
        // Both walk values start at 3, so 0 proves they were cleared and 3 that they were left
        // alone. The entry flag is 0 here, which keeps the entry walk-in from writing them.
        r.App.worpWalk = r.App.worpWalkOld = 3;
        r.Game.gctrl_chara_worp(r.App, 0, 300, 300, 3);
        Assert.Equal((walk, walk), (r.App.worpWalk, r.App.worpWalkOld));
    }

    [Fact]
    public void The_carried_row_comes_along_on_the_players_head()
    {
        var r = Field();
        var app = r.App;
        app.gchr_flg[6] = 1; app.gchr_x[6] = 120; app.gchr_y[6] = 80; app.gchr_atr_size_y[6] = 60;
        app.ply_act_num = 6;
        app.scr_hensu[4728] = gameSystem.ST_LIFT;
        r.Game.gctrl_chara_worp(app, 0, 600, 420, 2);
        // The carried row takes the player's x, and its y is the player's less its own height plus
        // 9: 420 - 60 + 9 = 369. Its facing ends as 3, not the 2 passed for the player.
        Assert.Equal((600, 420 - 60 + 9, 3), ((int)app.gchr_x[6], (int)app.gchr_y[6], (int)app.gchr_muki[6]));
        Assert.Equal(gameSystem.ST_LIFT, app.scr_hensu[4728] & gameSystem.ST_LIFT);
    }

    [Fact]
    public void Carry_bits_without_a_carried_row_are_cleared_and_a_kept_lifted_row_is_taken_back()
    {
        var r = Field();
        var app = r.App;
        app.ply_act_num = -1;
        // The bits claim that something is carried while ply_act_num says nothing is; the
        // relocation settles this by clearing all three.
        app.scr_hensu[4728] = (short)(gameSystem.ST_SUB_LIFT | gameSystem.ST_LIFT | 0x400);
        r.Game.gctrl_chara_worp(app, 0, 300, 300, 0);
        Assert.Equal(0, app.scr_hensu[4728] & (gameSystem.ST_SUB_LIFT | gameSystem.ST_LIFT | 0x400));

        app.gchr_flg[7] = 1; app.gchr_atr_size_y[7] = 30;
        // This second move starts with the carry bits already cleared. The row named in
        // old_ply_act_num becomes the carried one again, gets the lift bit back and, being 30
        // high, lands at 300 - 30 + 9 = 279.
        app.old_ply_act_num = 7;
        r.Game.gctrl_chara_worp(app, 0, 360, 300, 0);
        Assert.Equal(7, app.ply_act_num);
        Assert.Equal(gameSystem.ST_LIFT, app.scr_hensu[4728] & gameSystem.ST_LIFT);
        Assert.Equal((360, 300 - 30 + 9), ((int)app.gchr_x[7], (int)app.gchr_y[7]));
    }

    [Theory]
    [InlineData(0, 0, 240, 480, 2)]    // the player goes to its entry point with its facing
    [InlineData(1, 0, 540, 600, 1)]    // so does the partner while it walks with the player
    [InlineData(1, gameSystem.ST_SPLIT, 900, 900, 0)]   // a partner walking alone goes where it is sent
    public void With_status_bit_11_a_player_row_goes_back_to_its_entry_point(int row, int split, int x, int y, int muki)
    {
        var r = Field();
        var sv = r.App.scr_hensu;
        sv[4593] = 240; sv[4595] = 480; sv[4594] = 540; sv[4596] = 600;
        // The low byte is the player's facing, 2, and the next byte the partner's, 1; the shift
        // binds before the or, giving 258.
        sv[4684] = 2 | 1 << 8;
        sv[4728] = (short)(0x800 | split);
        // The call asks for (900, 900) facing 0, so any other result comes from the stored entry
        // point.
        r.Game.gctrl_chara_worp(r.App, row, 900, 900, 0);
        Assert.Equal((x, y, muki), ((int)r.App.gchr_x[row], (int)r.App.gchr_y[row], (int)r.App.gchr_muki[row]));
    }

    [Theory]
    [InlineData(2, 0, 4)]                   // the entry flag: both rows remember the new place, the player walks in
    [InlineData(2, gameSystem.ST_FOLLOW, 0)]   // the partner following behind: no walk in
    [InlineData(1, 0, 4)]
    public void An_entry_relocation_remembers_the_entry_points_and_walks_the_player_in(int ent, int status, int walk)
    {
        var r = Field();
        var sv = r.App.scr_hensu;
        r.App.ply_ent_flg = ent;
        r.App.worpWalk = r.App.worpWalkOld = 0;
        // Writing the whole status also leaves bit 11 clear; with it set, the row would go to its
        // stored entry point instead.
        sv[4728] = (short)status;
        r.Game.gctrl_chara_worp(r.App, 0, 420, 540, 3);
        // Only row 0 is moved, yet both entry points take the new place and row 1 takes the facing
        // too. The entry flag is used up by the call.
        Assert.Equal((420, 540, 420, 540), (sv[4593], sv[4595], sv[4594], sv[4596]));
        Assert.Equal(3 | 3 << 8, sv[4684]);
        Assert.Equal(3, r.App.gchr_muki[1]);
        Assert.Equal((walk, walk), (r.App.worpWalk, r.App.worpWalkOld));
        Assert.Equal(0, r.App.ply_ent_flg);
    }
}
