using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The character menu's skill and passive rows as drawn: every picture, text and figure of a learned skill,
/// a skill still to be learned, a passive with experience, a passive at its top level and one not learned yet,
/// at their places in the row, in both languages.</summary>
public class SkillRowLayoutTests
{
    private const int DIGITS = 530, X0 = 62, Y0 = 83, COL = 426, ROW = 84;

    private static HeadlessRunner Scene(string name, int language, Action<HeadlessRunner> list)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = name } });
        run.Run(30);
        list(run);
        run.App.itemIdx = 7;      // the cursor off the rows looked at
        run.Run(3);
        return run;
    }

    /// <summary>A number in the large digit texts (full-width in Japanese).</summary>
    private static string Wide(gameSystem g, int v) => string.Concat(v.ToString().Select(d => g.num_str_large[d - '0']));

    private static void Frame(MenuDrawn d, float x, float y, params (int p, int dx, int dy)[] pieces)
    {
        foreach (var (p, dx, dy) in pieces) Assert.True(d.Has(p, x + dx, y + dy), $"pattern {p} at +{dx},+{dy}");
    }

    private static void Rules(MenuDrawn d, float x, float y, params (int dx, int dy)[] at)
    {
        foreach (var (dx, dy) in at)
            Assert.Contains(d.Of(598), r => Math.Abs(r.X - (x + dx)) < 0.6f && Math.Abs(r.Y - (y + dy)) < 0.6f && Math.Abs(r.W - 140) < 1);
    }

    private static void Dashes(MenuDrawn d, float x, float y)
    {
        for (int k = 0; k < 5; k++) Assert.True(d.Has(691, x - 8 * k, y), $"dash {k} ending at {x},{y}");
    }

    private static void Text(MenuDrawn d, string expected, float x, float y)
    {
        var l = d.LineAt(x, y);
        Assert.True(l != null, $"no text at {x},{y}; wanted \"{expected}\"");
        Assert.Equal(expected, l!.Value.S);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_learned_skill_and_two_skills_still_to_come_show_their_parts_where_the_row_puts_them(int language)
    {
        int learned = -1, magic = 5, hidden = 60;
        var run = Scene("skills", language, r =>
        {
            var app = r.App;
            learned = app.have_item_list[0];
            app.have_item_list[1] = 900 + magic;     // a fire spell: "Fire Magic Lv. n to unlock."
            app.have_item_list[2] = 500 + hidden;    // a skill not yet revealed
            app.have_item_list_max = 3;
        });
        var g = run.Game;
        var app = run.App;
        var d = MenuDrawn.Of(run);
        Assert.InRange(learned, 0, 499);
        var row = g.skill_data_tbl[learned];

        // the learned skill, at the first cell
        float x = X0, y = Y0;
        Frame(d, x, y, (744, 10, 15), (515, 68, 36), (517, 218, 37), (512, 218, 56), (540, 155, 37), (544, 187, 37));
        Rules(d, x, y, (66, 52), (216, 52), (66, 72), (216, 72));
        Text(d, g.skill_name_tbl[learned], x + 78, y + 9);
        Assert.Equal(Math.Max(0, g.skill_handou_get(app, app.show_chr, learned, 0)), d.NumberAt(DIGITS, x + 179, y + 37));
        Assert.Equal(g.ace_shouhi_sp_get(app, app.show_chr, row[1], learned), d.NumberAt(DIGITS, x + 344, y + 38));
        Assert.True(d.NumberAt(DIGITS, x + 194, y + 57) > 0, "the power");
        if (language == 0)
        {
            Assert.Equal(g.use_skill_count_get(app, app.show_chr, learned), d.NumberAt(DIGITS, x + 328, y + 57));
            Assert.True(d.Has(513, x + 338, y + 56));
        }
        else Assert.Equal(g.use_skill_count_get(app, app.show_chr, learned), d.NumberAt(DIGITS, x + 344, y + 57));
        Assert.True(d.Has(g.skl_kind_badge(learned, false), x + 68, y + 56));

        // the spell to come (second cell): its group, level and the unlock words, blank figures, an empty grid
        x = X0 + COL;
        Frame(d, x, y, (744, 10, 15), (515, 68, 36), (517, 218, 37), (512, 218, 56));
        Text(d, g.zoku_name_tbl[magic / 16] + g.TEXT.no4765 + Wide(g, g.skill_data_tbl[magic][0]) + g.TEXT.no4766, x + 78, y + 9);
        Dashes(d, x + 194, y + 38); Dashes(d, x + 344, y + 38); Dashes(d, x + 194, y + 57);
        Assert.Equal(0, language == 0 ? d.NumberAt(DIGITS, x + 328, y + 57) : d.NumberAt(DIGITS, x + 344, y + 57));
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++) Assert.True(d.Has(767, x + 363 + 12 * c, y + 21 + 12 * r), $"grid dot {r},{c}");
        // the dots at half size stay inside the 41-pixel box
        foreach (var dot in d.Of(767).Where(p => p.X >= x + 360 && p.X < x + 401 && p.Y >= y + 18 && p.Y < y + 59))
            Assert.True(dot.X + dot.W <= x + 401 && dot.Y + dot.H <= y + 59, $"a grid dot at {dot.X},{dot.Y} ({dot.W}x{dot.H}) leaves its box");
        Assert.Equal(9, d.Of(767).Count(p => p.X >= x + 360 && p.X < x + 401 && p.Y >= y + 18 && p.Y < y + 59));
        Assert.DoesNotContain(d.Ptns, p => p.P == 540 && Math.Abs(p.X - (x + 155)) < 1 && Math.Abs(p.Y - (y + 37)) < 1);

        // the hidden skill (third cell): "???" and the same blanks
        x = X0; y = Y0 + ROW;
        Text(d, g.TEXT.no4767, x + 78, y + 9);
        Dashes(d, x + 344, y + 38);
        Assert.True(d.Has(g.skl_kind_badge(hidden, false), x + 68, y + 56));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Passive_rows_show_their_level_stars_and_experience_or_minus_signs_at_the_top(int language)
    {
        int s = -1, top = -1, chr = 0;
        var run = Scene("passives", language, r =>
        {
            var g = r.Game;
            var app = r.App;
            // two levelled passives of the hero: one part way to its next level, one at its top
            var levelled = Enumerable.Range(gameSystem.PASSIVE_FIRST, 32).Where(k => g.skill_data_tbl[k][0] is < 0 and >= -9).Take(2).ToArray();
            (s, top) = (levelled[0], levelled[1]);
            app.scr_hensu[g.PassiveLvHenGet(app, chr, s)] = 3;
            app.scr_hensu[g.PassiveExpHenGet(app, chr, s)] = 2;
            app.scr_hensu[g.PassiveLvHenGet(app, chr, top)] = 10;
            app.have_item_list[0] = s;
            app.have_item_list[1] = top;
            app.have_item_list[2] = 500 + s;
            app.have_item_list_max = 3;
            Array.Clear(app.shop_price_list);
        });
        var g = run.Game;
        var app = run.App;
        var d = MenuDrawn.Of(run);

        float x = X0, y = Y0;
        Frame(d, x, y, (744, 10, 15), (692, 68, 48), (526, 218, 48), (545, 305, 48));
        Rules(d, x, y, (66, 62), (216, 62));
        Text(d, g.skill_name_tbl[s] + Wide(g, 3), x + 78, y + 19);
        for (int k = 0; k < g.skill_data_tbl[s][1]; k++) Assert.True(d.Has(599, x + 188 - 8 * k, y + 45), $"star {k}");
        Assert.Equal(g.skill_data_tbl[s][1], d.Of(599).Count(p => p.Y > y && p.Y < y + 80 && p.X < x + 200));
        Assert.Equal(2, d.NumberAt(DIGITS, x + 293, y + 48));
        Assert.Equal(g.GetPassiveExp(app, chr, s), d.NumberAt(DIGITS, x + 344, y + 48));
        Assert.True(g.GetPassiveExp(app, chr, s) > 2);

        // at the top level: five minus signs in place of the experience
        x = X0 + COL;
        Text(d, g.skill_name_tbl[top] + Wide(g, 10), x + 78, y + 19);
        for (int k = 0; k < 5; k++) Assert.True(d.Has(gameSystem.minus_ptn_tbl[0], x + 344 - 8 * k, y + 48), $"minus {k}");
        Assert.False(d.Has(545, x + 305, y + 48));

        // not learned yet: "???", a blank level and the experience so far
        x = X0; y = Y0 + ROW;
        Text(d, g.TEXT.no4764, x + 78, y + 19);
        Dashes(d, x + 194, y + 48);
        Assert.Equal(2, d.NumberAt(DIGITS, x + 293, y + 48));
    }

    [Fact]
    public void A_new_passive_shows_its_badge_and_counts_as_seen()
    {
        int s = -1;
        var run = Scene("passives", 1, r =>
        {
            var app = r.App;
            s = app.have_item_list[0];
            app.shop_price_list[0] = 1;
        });
        var d = MenuDrawn.Of(run);
        Assert.True(d.Has(707, X0 + 361, Y0 + 30));
        Assert.Equal(0, run.Game.PassiveNewDrawChk(run.App, 0, s));
    }
}
