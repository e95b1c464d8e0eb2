/*
 * Checks the main menu by driving its controller directly, where one call of menu_ctrl counts as
 * one frame. Tests put a key or touch bit in joyOldOffTrg, call menu_ctrl, then read the state
 * left in the GameLib object and its scr_hensu array. AtRest plays the opening through first,
 * because input is not taken while the slide timers run; tests about the opening itself start from
 * a new game instead.
 */
using Game.Tests.Party;

namespace Game.Tests.Menu;

public class MainMenuTests
{
    /// <summary>A new game's party of two with the main menu open and at rest.</summary>
    private static (gameSystem g, GameLib app) AtRest()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.menu_work_init();
        app.gamPha = 13;
        app.scr_hensu[431] = 1; app.scr_hensu[1212] = 1;
        app.mnuFlg = 0x20;
        g.main_menu_open(app);
        // Both the slide timers and the background fade must finish. The limit of 60 keeps a stuck
        // opening from hanging the test run.
        for (int i = 0; i < 60 && (g.MenuActTimeEndChk(app) == 0 || app.menuBackFadeTime != 0); i++) g.menu_ctrl(app);
        return (g, app);
    }

    [Fact]
    public void The_opening_fades_the_background_first_then_slides_entry_three_in_first()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.mnuFlg = 0x20;
        g.main_menu_open(app);
        Assert.Equal(new short[] { 0, 2, 4, 6 }, app.menuActTimeWait);
        // The value is checked before the call, so the first pass sees 8 and the last sees 1,
        // leaving the fade at 0 with the slides not yet begun.
        for (int i = 0; i < 8; i++) { Assert.Equal(8 - i, app.menuBackFadeTime); g.menu_ctrl(app); }
        Assert.Equal(new short[] { 18, 18, 18, 18 }, app.menuActTime);
        g.menu_ctrl(app);
        Assert.Equal(new short[] { 17, 18, 18, 18 }, app.menuActTime);   // timer 0 moves entries 3 and 4
        // Eight fade calls and one slide call have already been made.
        int frames = 9;
        while (g.MenuActTimeEndChk(app) == 0) { g.menu_ctrl(app); frames++; }
        // 8 frames of fade, 18 of slide, and 6 more that the last timer waits before it starts:
        // 32.
        Assert.Equal(8 + 18 + 6, frames);
    }

    [Fact]
    public void Back_on_the_top_menu_closes_with_the_reverse_slide_and_the_fade_then_the_field_gets_the_map_key()
    {
        var (g, app) = AtRest();
        app.joyOldOffTrg = gameSystem.KEY_MENU_BACK;
        g.menu_ctrl(app);
        // Clears the key so that the frames counted below run without input.
        app.joyOldOffTrg = 0;
        Assert.Equal(new short[] { 6, 4, 2, 0 }, app.menuActTimeWait);
        Assert.Equal(-1, app.menuActTime[3]);
        Assert.Equal(-8, app.menuBackFadeTime);
        int frames = 0;
        while (app.mnuFlg != 0 && frames < 100) { g.menu_ctrl(app); frames++; }
        // The slowest timer waits 6 and slides 18, giving 24. One of the fade's 8 steps shares the
        // last of those frames, so only 7 are added: 31.
        Assert.Equal(24 + 7, frames);                       // the fade's first step comes with the timers' last
        Assert.Equal(0, app.scr_hensu[258]);
        Assert.Equal(5, app.sftKeyChg2);                   // "ﾏｯﾌﾟ"
        Assert.Equal(0, g.delegate_idx);
    }

    [Fact]
    public void An_animation_that_never_reaches_its_targets_is_forced_to_its_end_at_51_frames()
    {
        var (g, app) = AtRest();
        g.menu_close_start(app);
        app.menuActTimeEnd[2] = 5000;                        // a target that would take far too long
        int frames = 0;
        while (app.mnuFlg != 0 && frames < 100) { g.menu_ctrl(app); frames++; }
        // The loop's limit of 100 lies well above 51, so a menu that failed to close would fail
        // here.
        Assert.Equal(51, frames);
    }

    [Theory]
    [InlineData(34, true, false)]   // the story has not reached the wall
    [InlineData(35, true, true)]
    [InlineData(35, false, false)]  // the partner is out of the formation
    public void The_wall_entry_opens_only_with_the_story_and_the_partner(int progress, bool partner, bool opens)
    {
        var (g, app) = AtRest();
        app.scr_hensu[1] = (short)progress;
        if (!partner) app.scr_hensu[1212] = -1;
        app.selMnu = 2;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_ctrl(app);
        // Bit 0x10 of mnuFlg is set once an entry's screen is open.
        Assert.Equal(opens, (app.mnuFlg & 0x10) != 0);
        Assert.Equal(opens ? 1 : 0, g.delegate_idx);
    }

    [Fact]
    public void Touches_wait_for_the_opening_and_the_first_touch_on_an_entry_opens_it()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.menu_work_init();
        app.mnuFlg = 0x20;
        g.main_menu_open(app);
        // With the fade cleared, only the slide timers can hold the touch back.
        app.menuBackFadeTime = 0;
        // Touch area n is bit 14 + n, so entry 3 is bit 17.
        app.joyOldOffTrg = 1L << (14 + 3);
        g.menu_ctrl(app);                                     // the timers still move
        Assert.Equal(0, app.selMnu);
        var (g2, app2) = AtRest();
        app2.joyOldOffTrg = 1L << (14 + 3);
        g2.menu_ctrl(app2);
        Assert.Equal(3, app2.selMnu);
        Assert.Equal(0x30, app2.mnuFlg);                      // the item screen is open
    }

    [Theory]
    [InlineData(3, "Cannot use for next  {0} turns...")]
    [InlineData(0, "Hyper art can be used.")]
    public void The_hyper_art_mark_tells_the_turns_left(int turns, string text)
    {
        var (g, app) = AtRest();
        // The text for 0 turns has no placeholder, so Format leaves it as it is.
        text = string.Format(text, g.get_str_large_num(app, 3, 1)); // the language's large digits
        app.scr_hensu[1308 + 0] = (short)turns;
        // Area 19 is bit 33, which needs the long 1L; an int shift would wrap round to bit 1.
        app.joyOldOffTrg = 1L << (14 + 19);
        g.menu_ctrl(app);
        Assert.Equal(text, app.diaStr);
    }

    [Fact]
    public void A_portrait_makes_its_member_the_leader_and_the_shoulder_keys_need_two_members()
    {
        var (g, app) = AtRest();
        app.joyOldOffTrg = 1L << (14 + 16);                  // the second portrait
        g.menu_ctrl(app);
        Assert.Equal(1, app.scr_hensu[1219]);
        app.player_max = 1;
        app.joyOldOffTrg = 1L << (14 + 15);                  // with one member the portrait opens the entry
        app.selMnu = 3; app.scr_hensu[1219] = 0;
        g.menu_ctrl(app);
        Assert.Equal(0, app.scr_hensu[1219]);
        Assert.Equal(0x30, app.mnuFlg);
    }
}
