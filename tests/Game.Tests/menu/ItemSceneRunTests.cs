using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The item screen of "--scene items" through the game's own step: an Ether S chosen for a member whose
/// MP is full opens "Already at max!" over the target window and uses nothing; the back key closes the message
/// back to the target window, the next back returns to the item list and the one after leaves the screen.</summary>
public class ItemSceneRunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void An_ether_on_a_member_at_full_MP_says_already_at_max_and_the_screen_steps_back(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "items" } });
        var app = run.App;
        var g = run.Game;
        run.Script("260 key Enter\n320 key Enter\n400 key Escape\n460 key Escape\n520 key Escape");
        run.RunTo(300);
        Assert.Equal(0x80, app.mnuFlg & 0x80);                         // the target window of the item under the cursor
        Assert.Equal(9, g.item_dat_tbl[app.use_item_num][2]);          // an Ether S
        Assert.Equal(0, app.selUse);
        int hero = app.scr_hensu[1211];
        int mp = app.scr_hensu[571 + hero], stock = g.get_have_item_num(app, app.use_item_num, 1);
        Assert.Equal((short)(app.scr_hensu[579 + hero] + app.scr_hensu[715 + hero] + app.scr_hensu[942 + hero]), mp);   // at its cap
        run.RunTo(340);
        Assert.Equal(2, app.dialogFlg);
        Assert.Equal(g.TEXT.no189, app.diaStr);
        Assert.Contains(MenuDrawn.Of(run).Lines, l => l.S.Contains(g.TEXT.no189));   // the message is on the screen
        Assert.Equal((mp, stock), (app.scr_hensu[571 + hero], g.get_have_item_num(app, app.use_item_num, 1)));   // nothing used
        run.RunTo(440);
        Assert.Equal(0, app.dialogFlg);                                // back closed the message
        Assert.DoesNotContain(MenuDrawn.Of(run).Lines, l => l.S.Contains(g.TEXT.no189));
        Assert.Equal(0x80, app.mnuFlg & 0x80);                         // on the target window again
        run.RunTo(500);
        Assert.Equal((0, 0, -1), (app.mnuFlg & 0x80, app.item_use_mode, (int)app.use_item_num));   // the item list
        Assert.Equal(1, g.delegate_idx);
        run.RunTo(560);
        Assert.Equal(0, g.delegate_idx);                               // the screen left, back on the main menu
        Assert.Equal(0x20, app.mnuFlg & 0x30);
    }
    /// <summary>The use window's question with its note: "(Max Use will use all remaining inventory.)" on the second
    /// line in yellow, its glyphs bright against the window's navy (they were black on it).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_max_use_note_reads_in_yellow_on_the_use_window(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "items" } });
        var g = run.Game;
        run.Script("260 key Enter\n");
        run.RunTo(300);
        Assert.Equal(0x80, run.App.mnuFlg & 0x80);                     // the target window
        var d = MenuDrawn.Of(run);
        string note = g.TEXT.no3824.Trim();
        var lines = d.Lines.Where(l => l.S.Trim() == note).ToList();
        Assert.True(lines.Count > 0, "the note: " + string.Join(" | ", d.Lines.Select(l => l.S)));
        // the outline and shadow copies are black; the note itself is the last copy drawn, over them
        var main = lines.OrderBy(l => l.Order).Last();
        Assert.Equal(0xFFFF00u, main.Colour >> 8);
        Assert.InRange((main.X0 + main.X1) / 2, 474, 486);
        Assert.InRange(main.Y0, 120 + 36 + language - 1, 120 + 36 + language + 6);   // the second line, under the question
    }

    /// <summary>The "Use on who?" window: every member's button shows that member's field portrait at full size,
    /// 4 pixels right of the button and 4 below its top; the first button, under the cursor, is framed.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_target_buttons_show_each_members_full_portrait(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "items" } });
        var g = run.Game;
        var app = run.App;
        run.Script("260 key Enter\n");
        run.RunTo(300);
        Assert.Equal(0x80, app.mnuFlg & 0x80);
        int n = g.formation_size_get(app);
        Assert.True(n >= 2);
        int row = n + 4;
        int bx0 = gameSystem.sel_btn_pos_tbl[row * 3], sp = gameSystem.sel_btn_pos_tbl[row * 3 + 2];
        var d = MenuDrawn.Of(run);
        for (int i = 0; i < n; i++)
        {
            int c = app.scr_hensu[1211 + i];
            int p = g.menu_bup_start_tbl[c];
            var body = d.Of(p).Where(t => Math.Abs(t.Y - (120 + 128)) < 8).ToList();
            Assert.True(body.Count == 1, $"member {c}: " + string.Join(", ", d.Ptns.Where(t => t.Y > 200 && t.Y < 300).Select(t => t.P)));
            Assert.InRange(body[0].X, i * sp + bx0 + 4 - 0.6f, i * sp + bx0 + 4 + 6);   // the lit button may be pressed in
            Assert.Equal((g.get_ptn_width(app, p), g.get_ptn_height(app, p)), ((int)body[0].W, (int)body[0].H));   // full size
        }
    }

    /// <summary>The item list's tabs: outside battle five 150 x 40 windows at y 463 centred at x 174, 327, 480, 633
    /// and 786 with their labels; in battle the one "Item" tab, a window at (405, 463) with its label centred on it.</summary>
    [Theory]
    [InlineData("items", 0)]
    [InlineData("items", 1)]
    [InlineData("battle-items", 0)]
    [InlineData("battle-items", 1)]
    public void The_tabs_stand_at_their_places_outside_battle_and_in_it(string scene, int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = scene } });
        var g = run.Game;
        bool battle = scene == "battle-items";
        if (battle) Assert.True(run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_ITEM_MENU, 3000), $"no item list: {run.App.btl_pha}");
        else run.RunTo(200);
        run.Run(30);
        var d = MenuDrawn.Of(run);
        int[] centres = battle ? new[] { 480 } : new[] { 174, 327, 480, 633, 786 };
        string[] labels = { g.TEXT.no4613, g.TEXT.no4614, g.TEXT.no4615, g.TEXT.no4616, g.TEXT.no4617 };
        // the tab windows: the pieces 40 high on the row at y 463, joined where one ends as the next begins
        var pieces = d.Ptns.Where(p => Math.Abs(p.Y - 463) < 0.6f && Math.Abs(p.H - 40) < 0.6f).OrderBy(p => p.X).ToList();
        var windows = new List<(float x0, float x1)>();
        foreach (var p in pieces)
        {
            if (windows.Count > 0 && p.X <= windows[^1].x1 + 0.6f) windows[^1] = (windows[^1].x0, Math.Max(windows[^1].x1, p.X + p.W));
            else windows.Add((p.X, p.X + p.W));
        }
        Assert.Equal(centres.Select(c => (c - 75f, c + 75f)), windows, new Near());
        for (int t = 0; t < centres.Length; t++)
        {
            // the label's own letters (not its black outline), which may stand in pieces about a wide space
            string label = Bare(labels[t]);
            var parts = d.Lines.Where(l => l.Y0 >= 470 && l.Y0 <= 480 && l.X0 >= centres[t] - 75 && l.X1 <= centres[t] + 75 && l.Colour >> 8 != 0).ToList();
            float top = parts.Count > 0 ? parts.Min(l => l.Y0) : 0;
            parts = parts.Where(l => Math.Abs(l.Y0 - top) < 0.01f).OrderBy(l => l.X0).ToList();
            Assert.Equal(label, Bare(string.Concat(parts.Select(l => l.S))));
            Assert.InRange((parts[0].X0 + parts[^1].X1) / 2, centres[t] - 4, centres[t] + 4);
        }
    }

    private static string Bare(string s) => s.Replace(" ", "").Replace("\u3000", "");

    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 0.6f && Math.Abs(a.Item2 - b.Item2) < 0.6f;
        public int GetHashCode((float, float) v) => 0;
    }
}
