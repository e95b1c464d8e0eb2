using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;
using Game.Tests.Render;

namespace Game.Tests.Party;

/// <summary>
/// The synthesis screen's base panel, its favourites legend, its synthesize button and its weapon count as drawn,
/// read back from the frame of "--scene synthesis" driven by its keys and taps: every figure in digit patterns at its
/// place with the plus and slash patterns between them, the gains in the gain colour, dashes past level 998, zeros
/// for an empty list, the labels, bars and slot icons, nothing overlapping and nothing outside the panel.
/// </summary>
public class SynthesisPanelTests
{
    private const int DIGITS = 530, PLUS = 540, GAIN_PLUS = 568, MINUS = 541, SLASH = 545;
    private const uint WHITE = 0xFFFFFF;
    private static readonly uint GainTint = (uint)gameSystem.ptn_col_tbl[2];

    /// <summary>The held glove as the base, then the Leather Glove and the Bronze Glove (slots 9 and 50) marked.</summary>
    private const string MarkTwo = "20 key Enter\n30 key Right\n40 key Enter\n50 key Left\n60 key Down\n70 key Enter\n";

    private static HeadlessRunner Start(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(10);
        return run;
    }

    /// <summary>The tint of the digit of the set first..first+9 at (x, y), without its opacity.</summary>
    private static uint Tint(MenuDrawn d, int first, float x, float y) =>
        d.Ptns.First(p => p.P >= first && p.P <= first + 9 && Math.Abs(p.X - x) < 0.6f && Math.Abs(p.Y - y) < 0.6f).Colour >> 8;

    private static bool Bar(MenuDrawn d, float x, float y, float w) =>
        d.Of(598).Any(r => Math.Abs(r.X - x) < 0.6f && Math.Abs(r.Y - y) < 0.6f && Math.Abs(r.W - w) < 1);

    /// <summary>A previewed gain after its plus: pattern 568 and the gain in the gain colour, or 540 and a white 0.</summary>
    private static void Gain(MenuDrawn d, float px, float nx, float y, int gain, string what)
    {
        if (gain > 0)
        {
            var plus = d.At(GAIN_PLUS, px, y);
            Assert.True(plus != null, $"{what}: the gain's plus 568 at {px},{y}");
            Assert.Equal(GainTint, plus!.Value.Colour >> 8);
            Assert.False(d.Has(PLUS, px, y), $"{what}: a plain plus beside a gain");
            Assert.Equal(gain, d.NumberAt(DIGITS, nx, y));
            Assert.Equal(GainTint, Tint(d, DIGITS, nx, y));
        }
        else
        {
            Assert.True(d.Has(PLUS, px, y), $"{what}: the plain plus 540 at {px},{y}");
            Assert.False(d.Has(GAIN_PLUS, px, y), $"{what}: the gain's plus without a gain");
            Assert.Equal(0, d.NumberAt(DIGITS, nx, y));
            Assert.Equal(WHITE, Tint(d, DIGITS, nx, y));
        }
    }

    [Theory]
    [InlineData("no gain", 0)]
    [InlineData("no gain", 1)]
    [InlineData("level gain", 0)]
    [InlineData("level gain", 1)]
    [InlineData("past level 998", 0)]
    [InlineData("past level 998", 1)]
    [InlineData("empty list", 0)]
    [InlineData("empty list", 1)]
    public void The_base_panel_draws_every_figure_in_digit_patterns_at_its_place(string figures, int language)
    {
        var run = Start(language);
        var (g, app) = (run.Game, run.App);
        var sv = app.scr_hensu;
        int held = sv[1855];
        switch (figures)
        {
            case "level gain":
                run.Script(MarkTwo);
                run.RunTo(80);
                break;
            case "past level 998":
                // one level short of the top, with experience enough that the two materials fill it
                g.set_wep_param(app, held, 1, 998);
                g.set_wep_param(app, held, 0, 900);
                run.Script(MarkTwo);
                run.RunTo(80);
                break;
            case "empty list":
                // hero 0 without a weapon; the scene's Tab opens the favourites and the synthesis again on the new list
                for (int p = 0; p < 150; p++) sv[1865 + p] = -1;
                sv[675] = -1;
                sv[1855] = 0;
                run.Script("20 key Tab\n30 key Tab\n");
                run.RunTo(40);
                Assert.Equal((0, 0), (app.selGrp, (int)app.have_item_list_max));
                break;
            default:
                run.RunTo(30);
                break;
        }
        bool materials = figures is "level gain" or "past level 998";
        Assert.Equal(materials ? 2 : 1, app.selEqu);
        var d = MenuDrawn.Of(run);

        // the title, the name or the empty line, the bars, the labels and the slot icons
        var title = d.Lines.FirstOrDefault(l => l.S.Trim() == g.TEXT.no4643.Trim() && l.Y0 >= 527 && l.Y0 <= 536);
        Assert.True(title.S != null, "the panel's title");
        Assert.InRange((title.X0 + title.X1) / 2, 474, 486);
        Assert.Equal(0xFF7F00u, title.Colour >> 8);
        string name = figures == "empty list" ? g.TEXT.no4644 : g.item_nam_tbl[75];
        Assert.Contains(d.Lines, l => l.S.Contains(name) && l.Y0 >= 546 && l.Y0 <= 556 && l.X0 > 240 && l.X0 < 480);
        Assert.True(Bar(d, 226, 570, 508), "the bar under the name");
        Assert.True(Bar(d, 312, 589, 164) && Bar(d, 484, 589, 164), "the bars under attack and experience");
        Assert.True(d.Has(518, 314, 575) && d.Has(526, 486, 575), "the ATK and EXP labels");
        for (int k = 0; k < 6; k++)
        {
            Assert.True(Bar(d, 226 + 86 * k, 610, 78), $"the bar under slot {k}");
            var icon = d.At(g.para_icon_tbl[k], 228 + 86 * k, 593);
            Assert.True(icon != null, $"slot icon {k}");
            Assert.InRange(icon!.Value.W, 12.5f, 13.5f);        // half size
        }

        // the figures of this case: attack, bonus, levels gained; experience and need; slot levels and gains
        int gained = materials ? app.custom_add_lv : 0;
        int atk = figures == "empty list" ? 0 : 20, bonus = figures == "past level 998" ? 998 : 0;
        int[] slotGain = materials ? new[] { 0, 1, 0, 10, 0, 0 } : new int[6];
        if (figures == "level gain") Assert.True(gained > 0);
        if (figures == "past level 998") Assert.Equal(1, gained);
        Assert.Equal(atk, d.NumberAt(DIGITS, 401, 575));
        Assert.True(d.Has(PLUS, 409, 575), "the bonus's plus");
        Assert.Equal(bonus, d.NumberAt(DIGITS, 433, 575));
        Gain(d, 441, 465, 575, gained, "attack");
        Assert.True(d.Has(SLASH, 613, 575), "the slash between experience and need");
        if (figures == "past level 998")
        {
            foreach (int end in new[] { 605, 637 })
            {
                Assert.Equal(-1, d.NumberAt(DIGITS, end, 575));
                for (int k = 0; k < 3; k++) Assert.True(d.Has(MINUS, end - 8 * k, 575), $"a dash ending at {end}");
            }
        }
        else
        {
            long exp = materials ? app.custom_base_exp + app.custom_add_exp - app.custom_sub_exp : 0;
            long need = figures switch { "no gain" => 12, "empty list" => 0, _ => g.get_have_wep_next_exp(app, 180, gained) };
            Assert.Equal(exp, d.NumberAt(DIGITS, 605, 575));
            Assert.Equal(need, d.NumberAt(DIGITS, 637, 575));
            Assert.Equal(materials ? GainTint : WHITE, Tint(d, DIGITS, 605, 575));
            Assert.Equal(gained > 0 ? GainTint : WHITE, Tint(d, DIGITS, 637, 575));
            Assert.DoesNotContain(d.Ptns, p => p.P == MINUS && p.Y > 570 && p.Y < 580);
        }
        for (int k = 0; k < 6; k++)
        {
            Assert.Equal(0, d.NumberAt(DIGITS, 261 + 86 * k, 596));
            Gain(d, 269 + 86 * k, 293 + 86 * k, 596, slotGain[k], $"slot {k}");
        }

        // every piece inside the panel, and no figure, sign, label or icon over another (the slash's cell and the
        // dashes' may share two pixels, as their glyphs stand clear of their edges)
        var panelPieces = new HashSet<int>(g.para_icon_tbl) { 518, 526, PLUS, GAIN_PLUS, MINUS, SLASH };
        var pieces = d.Ptns.Where(p => p.X >= 209 && p.X < 751 && p.Y >= 524 && p.Y < 616 && (panelPieces.Contains(p.P) || p.P is >= DIGITS and <= DIGITS + 9)).ToList();
        foreach (var p in pieces)
            Assert.True(p.X + p.W <= 751.5f && p.Y + p.H <= 616.5f, $"pattern {p.P} at {p.X},{p.Y} leaves the panel");
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i], pieces[j]);
                bool over = a.X + 2 < b.X + b.W && b.X + 2 < a.X + a.W && a.Y + 2 < b.Y + b.H && b.Y + 2 < a.Y + a.H;
                Assert.False(over, $"pattern {a.P} at {a.X},{a.Y} and {b.P} at {b.X},{b.Y} overlap");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_weapon_count_shows_held_and_room_with_the_slash_pattern_between(int language)
    {
        var run = Start(language);
        run.RunTo(30);
        var (g, app) = (run.Game, run.App);
        var d = MenuDrawn.Of(run);
        Assert.Equal(g.get_have_wep_num(app), d.NumberAt(DIGITS, 898, 474));
        Assert.True(d.Has(SLASH, 906, 474));
        Assert.Equal(g.get_now_wep_have_max(app), d.NumberAt(DIGITS, 930, 474));
        Assert.DoesNotContain(d.Lines, l => l.S.Trim() == "/" && l.Y0 > 465 && l.Y0 < 495);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_favourites_legend_shows_the_shut_and_the_open_lock_before_their_words(int language)
    {
        var run = Start(language);
        var g = run.Game;
        run.Script("20 key Tab\n");
        run.RunTo(30);
        Assert.Equal(1, run.App.selGrp);
        var d = MenuDrawn.Of(run);
        Assert.True(d.Has(602, 370, 573), "the shut lock");
        Assert.True(d.Has(603, 524, 571), "the open lock");
        var help = d.Lines.FirstOrDefault(l => l.S.Trim() == g.TEXT.no4636.Trim() && l.Y0 >= 541 && l.Y0 <= 550);
        Assert.True(help.S != null, "the help line");
        Assert.InRange((help.X0 + help.X1) / 2, 474, 486);
        Assert.Equal(g.TEXT.no4637.Trim(), d.LineAt(404, 580)?.S.Trim());
        Assert.Equal(g.TEXT.no4638.Trim(), d.LineAt(554, 580)?.S.Trim());
        // no base panel under the legend, and no plain shapes standing in for the locks
        Assert.DoesNotContain(d.Ptns, p => p.P is 518 or 526 && p.Y > 520);
        Assert.DoesNotContain(ScreenQuads.Of(run, filled: true), q => q.Slot == -1 && q.X0 >= 360 && q.X1 <= 600 && q.Y0 >= 560 && q.Y1 <= 616);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_synthesize_button_lights_and_takes_a_click_only_once_a_material_is_marked(int language)
    {
        var run = Start(language);
        var (g, app) = (run.Game, run.App);
        run.RunTo(30);
        Assert.False(MenuDrawn.Of(run).Has(769, 13, 536), "a synthesize button on the base list");
        int slot = gameSystem.KEY_DIR_0 + gameSystem.SY_KEY_BUTTON;

        run.Script("40 tap 271 122\n");                     // the held glove, focused already: its materials
        run.RunTo(50);
        Assert.Equal(2, app.selEqu);
        Button(MenuDrawn.Of(run), g.get_ptn_width(app, 864), lit: false);
        Assert.Equal(-1, g.sys_button_key[slot, 0]);        // no key while nothing is marked
        run.Script("60 tap 47 570\n");
        run.RunTo(70);
        Assert.Equal(0, app.selSys);

        run.Script("80 tap 699 122\n90 tap 699 122\n");     // the Leather Glove focused and marked
        run.RunTo(100);
        Assert.Equal(1, app.shop_all_price);
        Button(MenuDrawn.Of(run), g.get_ptn_width(app, 864), lit: true);
        Assert.Equal((13L, 536L, 68L, 68L), (g.sys_button_key[slot, 0], g.sys_button_key[slot, 1], g.sys_button_key[slot, 2], g.sys_button_key[slot, 3]));
        run.Script("110 tap 47 570\n");
        run.RunTo(120);
        Assert.Equal(1, app.selSys);                        // the confirmation
    }

    /// <summary>The place of material i of the first page to tap: the middle of its cell.</summary>
    private static string TapEntry(int i) => $"tap {62 + 426 * (i % 2) + 200} {83 + 84 * (i / 2) + 40}";

    /// <summary>The two dialogs by clicks: the confirmation over the held glove with the Leather Glove marked; the
    /// warning over the second base with the held glove marked among its materials.</summary>
    private static HeadlessRunner AtTheDialog(string dialog, int language)
    {
        var run = Start(language);
        var app = run.App;
        if (dialog == "confirmation")
        {
            run.Script("20 tap 260 120\n30 tap 690 120\n40 tap 690 120\n50 tap 47 570\n");
            run.RunTo(70);
            Assert.Equal(1, app.selSys);
            return run;
        }
        run.Script("20 tap 690 120\n30 tap 690 120\n");
        run.RunTo(40);
        Assert.Equal(2, app.selEqu);
        int held = Array.FindIndex(app.shop_item_list, 0, app.mnuMax, i => i >= 180);
        Assert.InRange(held, 0, 7);
        // a click focuses the entry, a click on the focused entry marks it
        string mark = held == app.menu_csr ? $"60 {TapEntry(held)}" : $"50 {TapEntry(held)}\n60 {TapEntry(held)}";
        run.Script($"{mark}\n70 tap 47 570\n80 tap 595 355\n");
        run.RunTo(100);
        Assert.Equal(4, app.selSys);
        return run;
    }

    /// <summary>Both dialogs stand in the shared selection window over the darkened screen: the question (and the
    /// confirmation's yellow note on its second line) centred in the 960 x 216 window at y 220, the two answers on its
    /// buttons, every line of the frame inside the window it is written on; clicks on the window's buttons answer.</summary>
    [Theory]
    [InlineData("confirmation", 0)]
    [InlineData("confirmation", 1)]
    [InlineData("warning", 0)]
    [InlineData("warning", 1)]
    public void The_dialogs_stand_in_the_shared_selection_window_over_the_darkened_screen(string dialog, int language)
    {
        var run = AtTheDialog(dialog, language);
        var (g, app) = (run.Game, run.App);
        int row = dialog == "confirmation" ? 37 : 23;
        var d = MenuDrawn.Of(run);
        int en = language;

        // the window: the tiled skin from (0, 220) to (960, 436), after the darkening over the whole screen
        var skin = d.Ptns.Where(p => p.P is >= 415 and <= 476 && p.Y >= 219 && p.Y + p.H <= 437).ToList();
        Assert.NotEmpty(skin);
        Assert.InRange(skin.Min(p => p.X), -0.5f, 0.5f);
        Assert.InRange(skin.Max(p => p.X + p.W), 959.5f, 960.5f);
        Assert.InRange(skin.Min(p => p.Y), 219.5f, 220.5f);
        Assert.InRange(skin.Max(p => p.Y + p.H), 435.5f, 436.5f);
        var quads = ScreenQuads.Of(run, filled: true);
        int shade = quads.FindIndex(q => q.Slot == -1 && q.X0 <= 0 && q.Y0 <= 0 && q.X1 >= 960 && q.Y1 >= 640 && (q.Colour & 0xFFFFFF00) == 0 && (q.Colour & 0xFF) is >= 120 and <= 135);
        Assert.True(shade >= 0, "no darkening of alpha 127 over the screen");

        // the question, the note and the answers at their places
        string question = g.menu_sel_str_tbl[row]![0].Trim();
        var q = d.Lines.FirstOrDefault(l => l.S.Trim() == question);
        Assert.True(q.S != null, $"the question \"{question}\": " + string.Join(" | ", d.Lines.Select(l => l.S)));
        Assert.InRange((q.X0 + q.X1) / 2, 474, 486);
        Assert.InRange(q.Y0, 220 + (dialog == "confirmation" ? 22 : 47) + en - 1, 220 + (dialog == "confirmation" ? 22 : 47) + en + 6);
        var note = d.Lines.Where(l => l.S.Trim() == g.TEXT.no4640.Trim()).ToList();
        if (dialog == "confirmation")
        {
            Assert.True(note.Count > 0, "the confirmation's note");
            Assert.InRange((note[0].X0 + note[0].X1) / 2, 474, 486);
            Assert.InRange(note[0].Y0, 273, 280);
            Assert.Equal(0xFFFF00u, note[0].Colour >> 8);
            Assert.True(d.Has(518, 314, 575), "the base panel under the confirmation");
        }
        else Assert.Empty(note);
        for (int k = 0; k < 2; k++)
        {
            string answer = g.menu_sel_ans_str_tbl[row][k].Trim();
            Assert.Contains(d.Lines, l => l.S.Trim() == answer && l.X0 >= 275 + 220 * k && l.X1 <= 475 + 220 * k && l.Y0 >= 335 && l.Y1 <= 375);
        }
        var faults = MenuScreenFitTests.LinesOutOfTheirWindows(d);
        faults.AddRange(MenuScreenFitTests.LinesUnderLaterWindows(d));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));

        // "Cancel" on the window's first button closes it; opened again, "Synthesize" on its second goes on
        run.Script($"{run.Frame + 2} tap 375 355\n");
        run.Run(6);
        Assert.Equal(0, app.selSys);
        run.Script($"{run.Frame + 2} tap 47 570\n{run.Frame + 12} tap 595 355\n");
        run.Run(16);
        // the confirmation goes on to the glow; with the held glove marked the warning comes first
        Assert.Equal(dialog == "confirmation" ? 3 : 4, app.selSys);
        if (dialog == "warning")
        {
            run.Script($"{run.Frame + 2} tap 595 355\n");
            run.Run(6);
            Assert.Equal(3, app.selSys);
        }
    }

    /// <summary>The button and its two icons at their places, the icon at 80 % above the caption and both inside the
    /// button; half transparent when not lit.</summary>
    private static void Button(MenuDrawn d, int iconW, bool lit)
    {
        var b = d.At(769, 13, 536);
        var icon = d.At(864, 19, 541);
        var caption = d.At(865, 26, 574);
        Assert.True(b != null && icon != null && caption != null, "the button with its icon and caption");
        var (bx, i, c) = (b!.Value, icon!.Value, caption!.Value);
        Assert.InRange(i.W, 0.79f * iconW, 0.81f * iconW);
        Assert.True(i.X + i.W <= bx.X + bx.W && i.Y + i.H <= c.Y + 0.5f, $"the icon ({i.W}x{i.H}) runs out of the button or into the caption");
        Assert.True(c.X + c.W <= bx.X + bx.W && c.Y + c.H <= bx.Y + bx.H, $"the caption ({c.W}x{c.H}) runs out of the button");
        foreach (var p in new[] { bx, i, c })
        {
            uint alpha = p.Colour & 0xFF;
            if (lit) Assert.True(alpha > 250, $"pattern {p.P} at alpha {alpha} on a lit button");
            else Assert.InRange(alpha, 120u, 135u);
        }
    }
    /// <summary>The base's name with its level: the name, "＋" and the level's digits read as one line centred on the
    /// panel (the centring bit is taken off the text once the whole line is placed, so neither the name nor the
    /// digits are centred again on their own); a level 0 name alone is centred by the text itself.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(12, 0)]
    [InlineData(123, 0)]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(12, 1)]
    [InlineData(123, 1)]
    public void The_base_s_name_and_level_are_one_line_centred_on_the_panel(int level, int language)
    {
        var run = Start(language);
        var (g, app) = (run.Game, run.App);
        g.set_wep_param(app, app.scr_hensu[1855], 1, level);
        run.RunTo(30);
        var d = MenuDrawn.Of(run);

        // the name's row (its shadow runs a pixel lower), its pieces left to right
        var row = d.Lines.Where(l => l.Y0 >= 545 && l.Y0 <= 560 && l.S.Trim().Length > 0).ToList();
        Assert.NotEmpty(row);
        float top = row.Min(l => l.Y0);
        var main = row.Where(l => Math.Abs(l.Y0 - top) < 0.01f).OrderBy(l => l.X0).ToList();
        string expected = g.item_nam_tbl[75] + (level > 0 ? g.TEXT.no4565 + string.Concat(level.ToString().Select(c => g.num_str_large[c - '0'])) : "");
        Assert.Equal(expected.Replace(" ", ""), string.Concat(main.Select(l => l.S)).Replace(" ", ""));
        for (int i = 1; i < main.Count; i++)
            Assert.True(main[i].X0 - main[i - 1].X1 < 8, $"a gap of {main[i].X0 - main[i - 1].X1:0} px before \"{main[i].S}\"");
        float mid = (main[0].X0 + main[^1].X1) / 2;
        Assert.InRange(mid, 474, 486);
    }
}
