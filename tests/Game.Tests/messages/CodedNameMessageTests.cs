using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>
/// A coloured name put into a message through a work cell (a weapon from a box, a shop, a reward, the cauldron)
/// is drawn in its colour with none of its codes showing, on the page, through the reveal and in the log.
/// </summary>
public sealed class CodedNameMessageTests
{
    /// <summary>A new game in the given language, at the harbour town once it has faded in.</summary>
    internal static HeadlessRunner NewGame(int language, int width = 960, int height = 640)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        run.Run(100);
        foreach (var (x, y) in new[] { (480, 320), (480, 320), (156, 384), (365, 465), (250, 465) })
        {
            run.Tap(x, y, run.Frame, 1);
            run.Run(4);
        }
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 200), $"phase {run.App.gamPha}");
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg != 0, 10), "no fade");
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 80), "fade");
        if (width != 960 || height != 640) { run.Script($"{run.Frame + 1} resize {width} {height}\n"); run.Run(3); }
        return run;
    }

    /// <summary>Walks to the first box west of the start and opens it; the run stands on its fully shown message.</summary>
    internal static HeadlessRunner OpenFirstBox(int language, int width = 960, int height = 640)
    {
        var run = NewGame(language, width, height);
        long at = run.Frame;
        run.Script($"{at + 5} key Left 10\n{at + 55} key Left 3\n{at + 85} key Enter\n");
        Assert.True(run.RunUntil(r => r.App.scr_msg_idx == -1 && r.App.scr_msg_cnt_max > 0
                                      && r.App.scr_msg_put_cnt == r.App.scr_msg_cnt_max, 200), "no box message");
        run.Run(2);
        return run;
    }

    private static (string plain, int rgb) NameOf(gameSystem g, string coded)
    {
        Assert.StartsWith("%C", coded);                  // the box gave a weapon: its name carries its colour
        return (gameSystem.name_code_plain(coded), g.col_tbl[coded[2] - '0']);
    }

    [Theory]
    [InlineData(1, "Found {0}!")]
    [InlineData(0, "{0}を手に入れた！")]
    public void The_first_box_shows_the_weapon_name_in_its_colour_and_the_log_repeats_it(int language, string form)
    {
        var run = OpenFirstBox(language);
        var (name, rgb) = NameOf(run.Game, run.App.code_put_work_str[0]);
        string expect = string.Format(form, name);

        var page = MenuDrawn.Of(run);
        Assert.DoesNotContain(page.Lines, l => l.S.Contains('%'));
        var line = Assert.Single(page.Lines, l => l.S == expect);
        // the name's letters are drawn in the weapon's colour
        var quads = page.Quads.Where(q => q.Font && q.Y0 >= line.Y0 - 1 && q.Y1 <= line.Y1 + 1 && q.X0 >= line.X0 - 1 && q.X1 <= line.X1 + 1).ToList();
        Assert.Equal(expect.Length, quads.Count);
        var nameQuads = quads.Skip(expect.IndexOf(name, StringComparison.Ordinal)).Take(name.Length);
        Assert.All(nameQuads.Where(q => q.SheetW > 0), q => Assert.Equal((uint)rgb, q.Colour >> 8));

        Assert.True(run.RunUntil(r => r.App.rireki_chk_flg, 60), "no log key");
        run.Script($"{run.Frame + 30} key Tab\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 60), $"the log did not open {run.App.scr_msg_wait} {run.App.mnuFlg}");
        run.Run(4);
        var log = MenuDrawn.Of(run);
        Assert.DoesNotContain(log.Lines, l => l.S.Contains('%'));
        Assert.Contains(log.Lines, l => l.S == expect);
    }

    /// <summary>
    /// The box by the terrace stairs holds two Potions M: walked to and opened with the keys, its window says how
    /// many the party found, and the log keeps the same line. A box of one says the name alone.
    /// </summary>
    [Theory]
    [InlineData(1, "Found {0} x2!")]
    [InlineData(0, "{0}を2個手に入れた！")]
    public void A_box_of_two_potions_says_how_many_on_its_page_and_in_the_log(int language, string form)
    {
        var run = NewGame(language);
        var w = new Game.Tests.Playthrough.ChapterWalker(run);
        int potions = run.Game.item_get(run.App, 1);
        w.WalkTo(InputKey.Up, 15, 10);
        w.WalkTo(InputKey.Right, 25, 10);
        w.WalkTo(InputKey.Up, 25, 7);
        w.Face(InputKey.Right);
        run.Script($"{run.Frame + 1} key Enter\n");
        Assert.True(run.RunUntil(r => r.App.scr_tbox_msg_flg != 0 && r.App.scr_msg_idx == -1 && r.App.scr_msg_cnt_max > 0
                                      && r.App.scr_msg_put_cnt == r.App.scr_msg_cnt_max, 200), "no box message");
        run.Run(2);
        string expect = string.Format(form, run.Game.item_nam_tbl[1]);
        var page = MenuDrawn.Of(run);
        Assert.DoesNotContain(page.Lines, l => l.S.Contains('%'));
        Assert.Contains(page.Lines, l => l.S == expect);
        Assert.Equal(potions + 2, run.Game.item_get(run.App, 1));

        Assert.True(run.RunUntil(r => r.App.rireki_chk_flg, 60), "no log key");
        run.Script($"{run.Frame + 30} key Tab\n");
        Assert.True(run.RunUntil(r => r.App.rireki_disp_flg == 1, 60), "the log did not open");
        run.Run(4);
        Assert.Contains(MenuDrawn.Of(run).Lines, l => l.S == expect);
    }

    /// <summary>A script showing message m (one page) once, then idling.</summary>
    private static ScriptFixture Talk(string message, int language = 1)
    {
        var f = new ScriptFixture(language).Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"" + message + "\\E\"\n");
        f.App.fontHeight = 30;
        f.App.sys_save[6] = 1;
        f.G.txt_spd_chg(f.App);
        return f;
    }

    private static void Frame(ScriptFixture f, long key = 0) => MessageWindowTests.Frame(f, key);

    public static TheoryData<string, string, int> Names()
    {
        // (how the name is made, the message code that puts it in, the colour band)
        var d = new TheoryData<string, string, int>();
        foreach (var code in new[] { "%w2%", "%b%" })
        {
            d.Add("short", code, 1);   // a box, a shop or a quest reward: the short coded form
            d.Add("long", code, 3);    // the cauldron and mission rewards: the long form that closes its codes
            d.Add("short-level0-neo", code, 4);
            d.Add("long-level0", code, 2);
            d.Add("plain", code, 0);   // an item or a member's name: no codes at all
            d.Add("gained", code, -1); // a weapon a shop sells or a quest gives: the name the gain leaves in the cell
        }
        return d;
    }

    private static string Make(gameSystem g, GameLib app, string how, int band)
    {
        const int FirstWeapon = 75;   // the first weapon row
        return how switch
        {
            "short" => g.get_wep_name_code(app, FirstWeapon, 3, band, 1, 0),
            "long" => g.get_wep_name_code(app, FirstWeapon, 12, band, 0, 0),
            "short-level0-neo" => g.get_wep_name_code(app, FirstWeapon, 0, band, 1, 1),
            "long-level0" => g.get_wep_name_code(app, FirstWeapon, 0, band, 0, 0),
            "gained" => Gained(g, app, FirstWeapon),
            _ => g.item_nam_tbl[1],
        };
    }

    private static string Gained(gameSystem g, GameLib app, int item)
    {
        app.code_put_work_str[0] = "";
        app.item_chk_cnt = 1;
        g.item_chk(app, item, 1);
        return app.code_put_work_str[0];
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_in_a_work_cell_is_drawn_in_its_colour_revealed_by_its_letters_and_kept_for_the_log(string how, string code, int band)
    {
        var f = Talk("Got " + code + "!");
        var (g, app) = (f.G, f.App);
        string coded = Make(g, app, how, band);
        app.code_put_work_str[0] = coded;
        string plain = gameSystem.name_code_plain(coded);
        Assert.DoesNotContain('%', plain);
        if (band < 0) { Assert.StartsWith("%C", coded); band = Array.IndexOf(g.col_idx_tbl, (byte)(coded[2] - '0')); }
        int rgb = how == "plain" ? 0xFFFFFF : g.col_tbl[g.col_idx_tbl[band]];
        Frame(f);
        Frame(f);                                        // the page is read
        // the reveal counts the name's letters, not its codes
        Assert.Equal(20 * ("Got !".Length + plain.Length), app.scr_msg_cnt_max);

        var trace = new List<(string text, int x, int y, int rgb, int type)>();
        g.cd_trace = trace;
        // half-way through the reveal only the letters reached are drawn, never a code
        for (int i = 0; i < 200 && app.scr_msg_put_cnt < app.scr_msg_cnt_max / 2; i++) Frame(f);
        trace.Clear();
        Frame(f);
        string half = string.Concat(trace.Select(t => t.text));
        Assert.DoesNotContain('%', half);
        Assert.StartsWith(half, "Got " + plain + "!");

        for (int i = 0; i < 200 && app.scr_msg_put_cnt < app.scr_msg_cnt_max; i++) Frame(f);
        trace.Clear();
        Frame(f);
        Assert.Equal("Got " + plain + "!", string.Concat(trace.Select(t => t.text)));
        int at = 0;
        foreach (var t in trace)
        {
            bool inName = at >= 4 && at < 4 + plain.Length;
            Assert.True((inName ? rgb : 0xFFFFFF) == t.rgb, $"'{t.text}' at {at}: {t.rgb:X6}");
            at += t.text.Length;
        }
        // the codes take no room: every letter stands where it stands when the cell holds the bare name
        Assert.Equal(Positions(plain), trace.Select(t => (t.text, t.x)));

        // the page is handed to the log: its line reads as drawn, its runs in their colours
        for (int i = 0; i < 20 && app.scr_keep_msg_idx == 0; i++) Frame(f, i % 4 == 0 ? 0x400 : 0);
        Assert.Equal(1, app.scr_keep_msg_idx);
        var runs = LogRuns(app.scr_keep_msg[0], g.col_tbl);
        var expectRuns = rgb == 0xFFFFFF
            ? new List<(string, int)> { ("Got " + plain + "!", 0xFFFFFF) }
            : new List<(string, int)> { ("Got ", 0xFFFFFF), (plain, rgb), ("!", 0xFFFFFF) };
        Assert.Equal(expectRuns, runs);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 0)]
    [InlineData(4, 9)]
    public void The_cauldron_dialog_line_draws_a_weapon_long_coded_name_in_its_colour(int band, int level)
    {
        var f = new ScriptFixture();
        var (g, app) = (f.G, f.App);
        var trace = new List<(string text, int x, int y, int rgb, int type)>();
        g.cd_trace = trace;
        string coded = g.get_wep_name_code(app, 75, level, band, 0, 0);
        string plain = g.get_wep_name_code(app, 75, level, band, 2, 0);
        int width = g._code_drawString2(app, coded + " obtained!", 480, 317, 0, 1, 0);
        Assert.Equal(plain + " obtained!", string.Concat(trace.Select(t => t.text)));
        Assert.Equal(g.str_getWidth(plain + " obtained!"), width);
        int rgb = g.col_tbl[g.col_idx_tbl[band]], at = 0;
        foreach (var t in trace)
        {
            Assert.True((at < plain.Length ? rgb : 0xFFFFFF) == t.rgb, $"'{t.text}' at {at}: {t.rgb:X6}");
            at += t.text.Length;
        }
    }

    [Fact]
    public void A_coded_name_centred_on_the_pen_is_centred_by_its_letters_alone()
    {
        var f = new ScriptFixture();
        var (g, app) = (f.G, f.App);
        var trace = new List<(string text, int x, int y, int rgb, int type)>();
        g.cd_trace = trace;
        app.code_put_work_str[0] = g.get_wep_name_code(app, 75, 7, 3, 1, 0);
        string plain = gameSystem.name_code_plain(app.code_put_work_str[0]);
        g._code_drawString(app, "%w0", 0, 65535, 480, 300, 0, 65535, 0, 0);
        Assert.Equal(plain, string.Concat(trace.Select(t => t.text)));
        Assert.Equal(480 - g.str_getWidth(plain) / 2, trace[0].x);
        Assert.All(trace, t => Assert.Equal(g.col_tbl[g.col_idx_tbl[3]], t.rgb));
    }

    /// <summary>The drawn letters and their pen x of the fully shown page "Got {name}!".</summary>
    private static List<(string, int)> Positions(string name)
    {
        var f = Talk("Got %w2%!");
        f.App.code_put_work_str[0] = name;
        for (int i = 0; i < 200 && (f.App.scr_msg_cnt_max == 0 || f.App.scr_msg_put_cnt < f.App.scr_msg_cnt_max); i++) Frame(f);
        var trace = new List<(string text, int x, int y, int rgb, int type)>();
        f.G.cd_trace = trace;
        Frame(f);
        return trace.Select(t => (t.text, t.x)).ToList();
    }

    /// <summary>A kept log line read as the log draws it: runs of text, a colour code starting each coloured run.</summary>
    private static List<(string text, int rgb)> LogRuns(string kept, int[] colours)
    {
        var list = new List<(string, int)>();
        var sb = new System.Text.StringBuilder();
        int rgb = 0xFFFFFF;
        for (int k = 0; k < kept.Length; k++)
        {
            if (kept[k] == '%' && k + 2 < kept.Length && kept[k + 1] == 'C' && char.IsAsciiDigit(kept[k + 2]))
            {
                int d = kept[k + 2] - '0';
                int next = d == 0 ? 0xFFFFFF : colours[d];
                if (next != rgb && sb.Length > 0) { list.Add((sb.ToString(), rgb)); sb.Clear(); }
                rgb = next;
                k += 2;
                continue;
            }
            sb.Append(kept[k]);
        }
        if (sb.Length > 0) list.Add((sb.ToString(), rgb));
        return list;
    }
}
