/*
 * Checks the queue of notices that tell the player a passive skill was learnt or raised.
 * PassiveMsgSet adds an entry, PassiveMsgCtrl advances reqPassiveMegDrawTime by one frame and
 * drops a finished entry, and PassiveMsgDraw shows the entry at index 0. Run drives the queue and
 * records the skill and counter of each frame, while other tests look at the band's shape, the
 * text, the effect and allocations. Party must fill the formation first, because notices are taken
 * only for its members.
 */
using Game;
using Game.Tests.State;

namespace Game.Tests.Party;

public class PassiveNoticeTests
{
    /// <summary>
    /// The formation holds characters 0 to 3 in places 0 to 3. The queue is emptied last, so
    /// notices raised while the new game was set up do not count.
    /// </summary>
    private static (gameSystem g, GameLib app) Party(int language = 1)
    {
        var g = StateGame.Start(new Game.Platform.Headless.MemoryStorage(), language: language).Game;
        var app = g.gameLibWork;
        g.game_data_init(app);
        for (int p = 0; p < 4; p++) { app.scr_hensu[430 + p] = (short)p; app.scr_hensu[1211 + p] = (short)p; }
        g.PassiveMsgInit(app);
        return (g, app);
    }

    /// <summary>Steps the queue frame by frame, noting which skill was on screen at which frame.</summary>
    private static List<(int skill, int t)> Run(gameSystem g, GameLib app, int frames, Action<int>? at = null)
    {
        var seen = new List<(int, int)>();
        for (int f = 0; f < frames; f++)
        {
            // The callback runs before the frame is recorded and the queue stepped, so a notice
            // queued at frame f is already waiting when the counter moves on from f.
            at?.Invoke(f);
            if (app.reqPassiveMegMax > 0) seen.Add((app.reqPassiveMsg[0][1], app.reqPassiveMegDrawTime));
            g.PassiveMsgCtrl(app);
        }
        return seen;
    }

    [Fact]
    public void One_notice_shows_for_230_frames()
    {
        var (g, app) = Party();
        g.PassiveMsgSet(app, 0, 120, 2);
        var seen = Run(g, app, 300);
        // The counter is recorded before each step, so it is seen from 0 to 229, which makes 230
        // frames.
        Assert.Equal(230, seen.Count);
        Assert.Equal((120, 0), seen[0]);
        Assert.Equal((120, 229), seen[^1]);
        Assert.Equal(0, app.reqPassiveMegMax);
        Assert.Equal(0, app.reqPassiveMegDrawTime);
        Assert.Equal(-1, app.reqPassiveMsg[0][0]);
    }

    [Fact]
    public void Three_notices_follow_each_other_and_the_queue_is_empty_after_650_frames()
    {
        var (g, app) = Party();
        g.PassiveMsgSet(app, 0, 120, 2);
        g.PassiveMsgSet(app, 1, 164, 3);
        g.PassiveMsgSet(app, 2, 187, 1);
        var seen = Run(g, app, 700);
        // A notice with a successor ends after counter 219, and the successor starts at 10 because
        // the band is already in place. That gives 220 frames (0 to 219), 210 (10 to 219) and 220
        // (10 to 229), 650 together.
        Assert.Equal(650, seen.Count);
        Assert.Equal(220, seen.Count(x => x.skill == 120));
        Assert.Equal((164, 10), seen.First(x => x.skill == 164));
        Assert.Equal(210, seen.Count(x => x.skill == 164));
        Assert.Equal((187, 229), seen[^1]);
        Assert.Equal(0, app.reqPassiveMegMax);
    }

    [Theory]
    [InlineData(100)]   // while one shows: the counter is not restarted
    [InlineData(222)]   // while the last one slides out: it follows at once instead of being wiped at frame 229
    [InlineData(229)]
    public void A_notice_queued_later_is_still_shown(int frame)
    {
        var (g, app) = Party();
        g.PassiveMsgSet(app, 0, 120, 2);
        var seen = Run(g, app, 800, f => { if (f == frame) g.PassiveMsgSet(app, 3, 196, 4); });
        Assert.Contains(seen, x => x.skill == 196);
        // Queued at frame 100, the new notice waits until the first has shown 219 and then starts
        // at 10. Queued at 222 or 229, the first is already sliding out, so it ends on that frame
        // and the new one slides in from 0.
        Assert.Contains((120, frame < 219 ? 219 : frame), seen);
        Assert.Equal(0, app.reqPassiveMegMax);
        if (frame == 100) Assert.Equal((196, 10), seen.First(x => x.skill == 196));
        else Assert.Equal((196, 0), seen.First(x => x.skill == 196));
    }

    [Fact]
    public void The_queue_holds_twenty_and_only_formation_members()
    {
        var (g, app) = Party();
        for (int i = 0; i < 25; i++) g.PassiveMsgSet(app, i % 4, 120, i);
        Assert.Equal(20, app.reqPassiveMegMax);
        // Entry 19 still carries level 19, so the requests numbered 20 to 24 were dropped and did
        // not overwrite older ones.
        Assert.Equal(19, app.reqPassiveMsg[19][2]);
        g.PassiveMsgInit(app);
        app.scr_hensu[1214] = -1;
        g.PassiveMsgSet(app, 3, 120, 1);
        g.PassiveMsgSet(app, 7, 120, 1);
        Assert.Equal(0, app.reqPassiveMegMax);
    }

    [Theory]
    [InlineData(0, 80, -42)]
    [InlineData(9, 80, 3)]
    [InlineData(10, 80, 8)]
    [InlineData(15, 440, 8)]
    [InlineData(20, 800, 8)]
    [InlineData(209, 800, 8)]
    [InlineData(215, 440, 8)]
    [InlineData(225, 80, -17)]
    [InlineData(230, 80, 0)]
    public void The_band_slides_in_widens_and_slides_out(int t, int w, int y)
    {
        // The band drops 5 a frame from -42 to 8 at frame 10, then widens by 72 a frame to 800 at
        // frame 20. From 210 it narrows the same way, so 215 gives 800 - 5 * 72 = 440, and from
        // 220 it rises: 8 - 5 * 5 = -17 at 225. Frame 230 is past the end and gives y 0.
        var band = gameSystem.passive_msg_band(t);
        Assert.Equal(w, band.w);
        Assert.Equal(y, band.y);
    }

    // language, character, skill, level, line
    [Theory]
    [InlineData(1, 0, 120, 1, "{0} Skill: Healer Lv. 1 learned!")]
    [InlineData(1, 0, 120, 2, "{0} Skill: Healer Lv. 2 up!")]
    [InlineData(1, 3, 199, 1, "{0} Skill: Shopping for Money learned!")]
    [InlineData(1, 0, 161, 1, "Unique Skill: Blood Price learned!")]
    [InlineData(0, 0, 120, 2, "{0}のスキル『{1}２』にアップ")]    // the level in large digits
    [InlineData(0, 0, 120, 12, "{0}のスキル『{1}１２』にアップ")]
    [InlineData(0, 3, 199, 1, "{0}はスキル『{1}』を獲得")]
    public void Lines_in_both_languages(int language, int c, int s, int lv, string expected)
    {
        var (g, app) = Party(language);
        string line = g.passive_msg_line(app, c, s, lv).ToString();
        // The English rows spell the skill's name out and so pin the table's text too; the
        // Japanese rows take it from skill_name_tbl through {1}.
        Assert.Equal(string.Format(expected, g.get_chr_name(app, c), g.skill_name_tbl[s]), line);
        // another notice in between: asked again, the line is composed again, not left over from the other
        g.passive_msg_line(app, c == 0 ? 1 : 0, 120, 7);
        Assert.Equal(line, g.passive_msg_line(app, c, s, lv).ToString());
    }

    [Fact]
    public void Notices_of_new_levels_are_composed_and_drawn_without_allocating()
    {
        var (g, app) = Party();
        void Show(int lv)
        {
            // The 240 frames that follow outlast the 230 of a single notice, so each call leaves
            // the queue empty and the next notice starts from counter 0.
            g.PassiveMsgSet(app, 1, 120, lv);
            for (int f = 0; f < 240; f++) { g.req_init(); g.PassiveMsgDraw(app); g.PassiveMsgCtrl(app); }
        }
        Show(1);                                          // warms the notice's effect and the glyphs
        AllocationCheck.AssertNone(() =>
        {
            for (int lv = 2; lv <= 12; lv++) Show(lv);        // every level a line never shown before, "Lv. 10" a digit longer
        });
        Assert.Equal(0, app.reqPassiveMegMax);
    }

    [Theory]
    [InlineData(0, 120, 192)]
    [InlineData(1, 173, 193)]
    [InlineData(2, 161, 194)]
    [InlineData(2, 193, 196)]
    [InlineData(3, 209, 197)]
    public void Each_class_has_its_effect(int c, int s, int effect)
    {
        var (g, _) = Party();
        // Character 2 appears twice with different effects, 194 for skill 161 and 196 for 193, so
        // the character alone does not decide the effect.
        Assert.Equal(effect, g.passive_msg_effect(c, s));
    }

    [Fact]
    public void A_skill_levelling_up_again_and_again_draws_its_new_lines_without_allocating()
    {
        // a long auto battle raises one passive skill level by level: every level is a new line
        var (g, app) = Party();
        void Show(int chr, int lv)
        {
            g.PassiveMsgSet(app, chr, 120, lv);
            for (int f = 0; f < 240; f++) { g.PassiveMsgDraw(app); g.PassiveMsgCtrl(app); }
        }
        for (int c = 0; c < 4; c++) Show(c, 2);   // the first round warms the effects and the font's characters
        AllocationCheck.AssertNone(() =>
        {
            // lv & 3 moves to another character with each level: 3 goes to character 3, 4 to
            // character 0, and so on up to 11 for character 3.
            for (int lv = 3; lv < 12; lv++) Show(lv & 3, lv);
        });
        Assert.Equal(0, app.reqPassiveMegMax);
    }

    [Fact]
    public void Drawing_a_notice_keeps_the_walking_speed_and_ends_at_font_size_20()
    {
        var (g, app) = Party();
        g.PassiveMsgSet(app, 0, 120, 2);
        g.ply_speed = 1.5f;
        // Forty frames cover the slide in, the widening and part of the full width, so a speed
        // changed in any of these phases would show.
        for (int f = 0; f < 40; f++) { g.PassiveMsgDraw(app); g.PassiveMsgCtrl(app); }
        Assert.Equal(1.5f, g.ply_speed);
        Assert.Equal(20, g.old_font_size);
    }
}
