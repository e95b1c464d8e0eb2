/*
 * Plays the game's flow from the title through the menus into the field, and checks how requests
 * in the script variables turn into phases, read from gamPha. AtTitle and InField bring a new
 * runner to a known phase, 7 for the title or 13 for the field, and the tests start from one of
 * them. Menu tests send input through Tap, TapButton and Key, which also step the frames the input
 * needs to act. The request tests write scr_hensu[257] and call game_end_chk directly, so no frame
 * runs between the request and the check.
 */
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Host;

public class GameFlowTests
{
    /// <summary>A tap at a logical position, then a few frames for the release to act.</summary>
    private static void Tap(HeadlessRunner run, int x, int y)
    {
        run.Tap(x, y, run.Frame, 1);
        run.Run(4);
    }

    private static void Key(HeadlessRunner run, InputKey key)
    {
        run.Press(key, run.Frame, 1);
        run.Run(4);
    }

    /// <summary>
    /// Two taps are needed because the first only ends the intro; tapStartFlg is checked so that a
    /// menu test can't begin on the tap-to-start screen, where its first button tap would be spent
    /// on leaving it.
    /// </summary>
    private static HeadlessRunner AtTitle()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        // The frame limit turns a boot that never reaches phase 7 into a failure here, not in a
        // later tap.
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(100); // the fade-in
        Tap(run, 480, 320); // skips the intro
        Tap(run, 480, 320); // leaves tap-to-start
        Assert.False(run.App.tapStartFlg);
        return run;
    }

    // centre of a 220 x 40 button at (x, y)
    private static void TapButton(HeadlessRunner run, int x, int y) => Tap(run, x + 110, y + 20);

    [Fact]
    public void New_game_goes_through_difficulty_and_graphics_into_the_field()
    {
        var run = AtTitle();
        // TapButton aims at the middle, here (46 + 110, 364 + 20) = (156, 384). One tap is enough
        // since the cursor already stands on this button.
        TapButton(run, 46, 364); // NEW GAME, under the cursor
        Assert.Equal(57, run.App.gamPha);
        Assert.Equal(1, run.App.selNum); // NORMAL
        TapButton(run, 485, 445); // HARD: the first release moves the cursor
        Assert.Equal(2, run.App.selNum);
        Assert.Equal(57, run.App.gamPha);
        TapButton(run, 485, 445); // the second confirms
        Assert.Equal(55, run.App.gamPha);
        Assert.Equal(2, run.App.scr_flg[140]);
        TapButton(run, 140, 445); // FAST, already under the cursor
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        var sv = run.App.scr_hensu;
        // The number is split over two 16-bit halves, low half first. The ushort cast keeps a low
        // half of 0x8000 or more from going negative and filling the upper bits; 3000 fits in the
        // low half, so sv[470] must be 0.
        Assert.Equal(3000, (ushort)sv[469] | (sv[470] << 16));
        Assert.Equal(8, sv[460]);
        Assert.Equal(8, sv[421]);
        Assert.Equal(0, sv[430]);
        Assert.Equal(-1, sv[431]);
        Assert.Equal(19, sv[950]);
        Assert.Equal(25, sv[952]);
        Assert.Equal(2, run.App.sys_save[25]); // the difficulty survives the new-game data through the system record
        Assert.Equal(2, run.App.scr_flg[140]);
        // Visited bits count from 1, so place bit 1 is mask 1 << 0.
        Assert.Equal(1, sv[473] & 1); // visited-place bit 1
        Assert.Equal(10, run.Game.cel_move_cnt); // map 8: ten frames a cell
        Assert.NotEqual(0, run.App.startGameTime);
    }

    [Fact]
    public void Back_from_graphics_returns_to_difficulty_with_it_under_the_cursor()
    {
        var run = AtTitle();
        TapButton(run, 46, 364);
        // The cursor starts on NORMAL, so the first tap only moves it to EXPERT and the second
        // confirms.
        TapButton(run, 715, 445); TapButton(run, 715, 445); // EXPERT
        Assert.Equal(55, run.App.gamPha);
        Key(run, InputKey.Escape);
        Assert.Equal(57, run.App.gamPha);
        // The cursor stands on the choice made before, 3, and not on the default 1.
        Assert.Equal(3, run.App.selNum);
        Key(run, InputKey.Escape);
        Assert.Equal(7, run.App.gamPha); // back on the title (through the slot summaries)
    }

    [Fact]
    public void Load_without_saves_shows_the_no_save_message_instead()
    {
        var run = AtTitle();
        TapButton(run, 46, 436);
        Assert.Equal(7, run.App.gamPha);
        Assert.Equal(1, run.App.titleDataLoadErr);
        // This tap only closes the message; the title menu must then stand with its cursor on
        // entry 2.
        Tap(run, 480, 320);
        Assert.Equal(0, run.App.titleDataLoadErr);
        Assert.Equal(2, run.App.selNum);
    }

    [Fact]
    public void Escape_on_the_title_asks_to_end_the_game_and_yes_quits()
    {
        var run = AtTitle();
        Key(run, InputKey.Escape);
        Assert.Equal(3, run.App.game_end_flg); // "End game?" is shown
        Tap(run, 480, 348); // Yes, 200 wide from x 380
        Assert.True(run.Quit);
    }

    /// <summary>
    /// Takes the short way into the field: phase 11 is set by hand once the title is up, which
    /// skips the difficulty and graphics menus. Tests that need values chosen there must set them
    /// themselves.
    /// </summary>
    private static HeadlessRunner InField()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.App.gamPha = 11;
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200));
        return run;
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 11)]
    [InlineData(6, 11)]
    [InlineData(10, 43)]
    [InlineData(4, 13)]
    [InlineData(12, 13)]
    public void Game_end_requests_become_phases(short request, int phase)
    {
        var run = InField();
        run.App.scr_hensu[257] = request;
        // Packs the warp target as map * 4 + a low part from 0 to 3: 37 gives 37 / 4 = 9 and 37 %
        // 4 = 1, which request 6 must unpack into scr_hensu[460] and [461].
        run.App.worpMap = 9 * 4 + 1;
        run.Game.game_end_chk(run.App);
        Assert.Equal(phase, run.App.gamPha);
        if (request == 6)
        {
            Assert.Equal(9, run.App.scr_hensu[460]);
            Assert.Equal(1, run.App.scr_hensu[461]);
        }
        else if (request != 4 && request != 12) Assert.Equal(-1, run.App.fldNum);
    }

    [Fact]
    public void Request_8_becomes_3_and_the_story_end_goes_to_the_roll_or_the_clear_save()
    {
        var run = InField();
        run.App.scr_hensu[257] = 8;
        run.Game.game_end_chk(run.App);
        // Request 8 is only rewritten to 3 by this call; the phase stays 13.
        Assert.Equal(3, run.App.scr_hensu[257]);
        Assert.Equal(13, run.App.gamPha);

        run.App.scr_hensu[257] = 7;
        run.App.scr_hensu[371] = 0;
        run.Game.game_end_chk(run.App);
        Assert.Equal(44, run.App.gamPha);

        // The call above left phase 44, so the field phase is put back before the other ending is
        // tried. Request 7 isn't written again: the second call relies on it still standing in
        // scr_hensu[257], and only scr_hensu[371] differs.
        run.App.gamPha = 13;
        run.App.scr_hensu[371] = 1;
        run.Game.game_end_chk(run.App);
        Assert.Equal(24, run.App.gamPha);
        Assert.Equal(1, run.App.clr_save_flg);
        Assert.Equal(1, run.App.sys_save[19]);
    }

    [Fact]
    public void A_warp_sets_the_area_and_the_visited_bit()
    {
        var run = InField();
        run.App.scr_hensu[421] = 999;
        run.App.scr_hensu[1248] = 3;
        run.App.worp_name_bk = 2;
        run.App.worp_bit_bk = 5;
        run.App.scr_hensu[257] = 6;
        run.Game.game_end_chk(run.App);
        Assert.Equal(3, run.App.scr_hensu[1248]); // 999 does not change it
        Assert.Equal(2, run.App.scr_hensu[421]);
        Assert.Equal(2, run.App.scr_hensu[1275]);
        Assert.Equal(5, run.App.scr_hensu[429]);
        // The place bit 5 from worp_bit_bk becomes mask 1 << (5 - 1) = 16, the same count from 1
        // as for a new game.
        Assert.NotEqual(0, run.App.scr_hensu[473] & (1 << 4));
        // The pending place name is used up by the warp and goes back to -1.
        Assert.Equal(-1, run.App.worp_name_bk);
    }

    [Fact]
    public void Dialog_stays_five_frames_and_only_the_map_clock_stands_still()
    {
        var run = InField();
        run.Game.dialog(run.App, "Hello");
        // Both clocks are read after the dialog is opened, so the two differences below cover the
        // same frames.
        int sys = run.App.sysTim, map = run.App.mapTim;
        run.Press(InputKey.Enter, run.Frame, 1); // released in the first frames: ignored
        run.Run(4);
        Assert.NotEqual(0, run.App.dialogFlg);
        // Brings the dialog to eight frames on screen, past the five in which a release is
        // ignored, so the next Enter closes it.
        run.Run(4);
        Key(run, InputKey.Enter);
        Assert.Equal(0, run.App.dialogFlg);
        // the dialog's own clock went on while it was shown; the map clock stood still until it closed
        Assert.True(run.App.sysTim > sys);
        // The map clock may move a little, because Key runs on for a few frames after the dialog
        // has closed; it only has to fall behind the system clock.
        Assert.True(run.App.mapTim - map < run.App.sysTim - sys);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 255)] // a kind of its own: the lines over a black shadow
    public void The_dialog_kind_decides_whether_its_lines_get_a_black_shadow(int kind, int shadowAlpha)
    {
        var run = InField();
        // A recognisable colour at alpha 0 is set first, so kinds 1 to 3 show that they leave it
        // alone, while kind 4 must replace it with black at 255.
        run.Game.setShadowColor(run.App, 0x123456, 0);
        // The kind has to be in dialogFlg before dialog() is called, which keeps it.
        run.App.dialogFlg = kind;
        run.Game.dialog(run.App, "Hello");
        run.Run(2);
        Assert.Equal(kind, run.App.dialogFlg);
        Assert.Equal(shadowAlpha, run.App.shadow_alpha);
        Assert.Equal(shadowAlpha == 0 ? 0x123456 : 0, run.App.shadow_col);
    }

    [Fact]
    public void A_lure_battle_is_charged_once()
    {
        var run = InField();
        // One step in phase 71 must both return to the field and clear this flag, so the same
        // charge can't be found set again.
        run.App.scr_flg[198] = 1;
        run.App.gamPha = 71;
        run.Step();
        Assert.Equal(13, run.App.gamPha);
        Assert.Equal(0, run.App.scr_flg[198]);
    }
}
