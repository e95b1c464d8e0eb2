using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>
/// The weapon, armour, unequip, synthesis and tactics rows of the list renderer as drawn, each list opened through
/// its keys or taps: the slot strip with its levels, the attack, bonus and experience figures, the defence of
/// armour and helmets, the count's sign, the marks of each list, all inside the row's frame, in both languages.
/// </summary>
public class ListRowLayoutTests
{
    private const int DIGITS = 530, X0 = 62, Y0 = 83, COL = 426, ROW = 84, W = 410, H = 80;

    private static HeadlessRunner Scene(string name, int language, Action<HeadlessRunner>? fixture = null)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = name } });
        run.Run(30);
        fixture?.Invoke(run);
        return run;
    }

    private static void Tap(HeadlessRunner run, int x, int y)
    {
        run.Tap(x, y, run.Frame, 1);
        run.Run(8);
    }

    private static (float x, float y) Cell(int k) => (X0 + (k % 2) * COL, Y0 + (k / 2) * ROW);

    /// <summary>The weapon record behind a weapon list place.</summary>
    private static int Rec(gameSystem g, GameLib app, int place)
    {
        g.wep_list_resolve(app, place, out _, out int rec);
        return rec;
    }

    /// <summary>The page's cell whose weapon list place is a weapon of item at level.</summary>
    private static int CellOf(gameSystem g, GameLib app, int[] places, int count, int item, int level)
    {
        for (int k = 0; k < Math.Min(8, count); k++)
        {
            g.wep_list_resolve(app, places[k], out int it, out int rec);
            if (it == item && g.get_wep_param(app, rec, 1) == level) return k;
        }
        throw new Xunit.Sdk.XunitException($"no weapon {item} at level {level} on the page");
    }

    /// <summary>A weapon row's labels, slot strip and figures; bonus 0 means no plus and no bonus drawn.</summary>
    private static void WeaponRow(MenuDrawn d, gameSystem g, float x, float y, int[] slots, int atk, int bonus, int exp, int next, int rightLabel = 526)
    {
        string at = $"row at {x},{y}";
        foreach (var (p, dx, dy) in new[] { (744, 10, 15), (518, 70, 38), (rightLabel, 226, 38) })
            Assert.True(d.Has(p, x + dx, y + dy), $"{at}: pattern {p} at +{dx},+{dy}");
        for (int k = 0; k < 6; k++)
        {
            Assert.True(d.Has(g.para_icon_tbl[k], x + 70 + 52 * k, y + 55), $"{at}: slot icon {k}");
            Assert.Contains(d.Of(598), r => Math.Abs(r.X - (x + 68 + 52 * k)) < 0.6f && Math.Abs(r.Y - (y + 72)) < 0.6f && Math.Abs(r.W - 46) < 1);
            Assert.Equal(slots[k], d.NumberAt(DIGITS, x + 103 + 52 * k, y + 58));
        }
        foreach (float rx in new[] { x + 68, x + 224 })
            Assert.Contains(d.Of(598), r => Math.Abs(r.X - rx) < 0.6f && Math.Abs(r.Y - (y + 52)) < 0.6f && Math.Abs(r.W - 150) < 1);
        Assert.Equal(atk, d.NumberAt(DIGITS, x + 156, y + 38));
        if (bonus > 0)
        {
            Assert.True(d.Has(540, x + 168, y + 38), $"{at}: the bonus's plus");
            Assert.Equal(bonus, d.NumberAt(DIGITS, x + 207, y + 38));
        }
        else
        {
            Assert.False(d.Has(540, x + 168, y + 38), $"{at}: a plus with no bonus");
            Assert.Equal(-1, d.NumberAt(DIGITS, x + 207, y + 38));
        }
        if (exp >= 0)
        {
            Assert.Equal(exp, d.NumberAt(DIGITS, x + 320, y + 38));
            Assert.True(d.Has(545, x + 332, y + 38), $"{at}: the slash");
        }
        Assert.Equal(next, d.NumberAt(DIGITS, x + 363, y + 38));
    }

    private static readonly HashSet<int> RowPieces = new() { 744, 518, 519, 525, 526, 540, 543, 545, 598, 602, 603, 681, 704, 705, 713, 493, 494, 495, 496, 497, 757 };

    /// <summary>Every piece of the rows and every digit stands wholly inside the frame of the cell it starts in.</summary>
    private static void InsideFrames(MenuDrawn d, int cells, int x0 = X0, int y0 = Y0, int w = W, int h = H, int col = COL, int row = ROW)
    {
        for (int k = 0; k < cells; k++)
        {
            float x = x0 + (k % 2) * col, y = y0 + (k / 2) * row;
            foreach (var p in d.Ptns.Where(p => (RowPieces.Contains(p.P) || p.P is >= DIGITS and <= DIGITS + 9 or >= GREEN_DIGITS and <= GREEN_DIGITS + 9)
                         && p.X >= x && p.X < x + w && p.Y >= y && p.Y < y + h))
                Assert.True(p.X + p.W <= x + w + 0.5f && p.Y + p.H <= y + h + 0.5f, $"pattern {p.P} at {p.X},{p.Y} ({p.W}x{p.H}) leaves the frame at {x},{y}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_weapon_tab_shows_each_weapons_slot_strip_attack_bonus_and_experience_inside_its_row(int language)
    {
        var run = Scene("items", language);
        var (g, app) = (run.Game, run.App);
        Tap(run, 326, 481);                                // the Weapon tab
        Assert.Equal(1, app.selGrp);
        var d = MenuDrawn.Of(run);
        int n = app.have_item_list_max;
        Assert.True(n >= 5);

        // a glove with levels, slot levels and experience: 48 + 12, next level at (60 x 80) / 100
        var (x, y) = Cell(CellOf(g, app, app.shop_item_list, n, 77, 12));
        WeaponRow(d, g, x, y, new[] { 0, 9, 0, 50, 3, 100 }, 48, 12, 37, 48);
        Assert.True(d.Has(704, x + 378, y + 28), "the discard box");
        Assert.False(d.Has(602, x + 378, y + 26));
        // a protected glove: the lock in place of the discard box
        (x, y) = Cell(CellOf(g, app, app.shop_item_list, n, 80, 5));
        WeaponRow(d, g, x, y, new[] { 15, 15, 15, 15, 15, 15 }, 90, 5, 0, 92);
        Assert.True(d.Has(602, x + 378, y + 26), "the lock");
        Assert.False(d.Has(704, x + 378, y + 28), "a discard box on a protected weapon");
        // a plain block: no bonus, so neither the plus nor a figure after it
        (x, y) = Cell(CellOf(g, app, app.shop_item_list, n, 96, 0));
        WeaponRow(d, g, x, y, new[] { 2, 0, 0, 0, 0, 0 }, 35, 0, 8, 23);
        InsideFrames(d, Math.Min(8, n));
    }

    [Fact]
    public void A_marked_weapon_shows_its_tick_and_a_big_bonus_caps_the_next_level_at_999()
    {
        int rec = -1;
        var run = Scene("items", 1, r =>
        {
            // the level-40 glove at level 600: v = 620, and 620 x 360 passes 99,999
            var (g, app) = (r.Game, r.App);
            for (int p = 0; p < 150; p++)
            {
                g.wep_list_resolve(app, p, out int it, out int rc);
                if (it == 75 && g.get_wep_param(app, rc, 1) == 40) { rec = rc; break; }
            }
            Assert.True(rec > 0);
            g.set_wep_param(app, rec, 1, 600);
        });
        var (g, app) = (run.Game, run.App);
        Tap(run, 326, 481);
        int k = CellOf(g, app, app.shop_item_list, app.have_item_list_max, 75, 600);
        Key(run, k);
        var (x, y) = Cell(k);
        var d = MenuDrawn.Of(run);
        WeaponRow(d, g, x, y, new[] { 7, 7, 7, 7, 7, 7 }, 20, 600, 0, 999);
        Assert.True(d.Has(705, x + 378, y + 28), "the tick of a weapon marked for discarding");
    }

    /// <summary>Confirms list entry k of the item screen by its on-screen key (the discard mark of a weapon).</summary>
    private static void Key(HeadlessRunner run, int k)
    {
        var (x, y) = Cell(k);
        Tap(run, (int)x + 200, (int)y + 40);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_armor_tab_shows_each_pieces_defence_and_count_with_the_sign_before_it(int language)
    {
        var run = Scene("items", language);
        var (g, app) = (run.Game, run.App);
        Tap(run, 479, 481);                                // the Armor tab
        Assert.Equal(2, app.selGrp);
        var d = MenuDrawn.Of(run);
        int n = Math.Min(8, (int)app.have_item_list_max);
        Assert.True(n >= 6);
        var seen = new HashSet<int>();
        for (int k = 0; k < n; k++)
        {
            int item = app.have_item_list[k];
            var (x, y) = Cell(k);
            Assert.InRange(item, 155, 239);
            Assert.True(d.Has(519, x + 70, y + 48), $"DEF label of {item}");
            Assert.Contains(d.Of(598), r => Math.Abs(r.X - (x + 68)) < 0.6f && Math.Abs(r.Y - (y + 62)) < 0.6f && Math.Abs(r.W - 100) < 1);
            int def = g.amr_def_tbl[item - 155];
            Assert.True(def > 0, $"armour {item} has no defence");
            Assert.Equal(def, d.NumberAt(DIGITS, x + 156, y + 47));
            int count = g.item_get(app, item);
            // the sign before the count: 8 pixels further left for each digit
            Assert.True(d.Has(543, x + 48 - 8 * count.ToString().Length, y + 55), $"the count sign of {item} (x{count})");
            seen.Add(count);
        }
        Assert.Contains(12, seen);                         // a two-digit count, its sign at +32
        InsideFrames(d, n);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_equipment_lists_unequip_entry_names_the_piece_worn_or_says_unequip_for_an_empty_slot(int language)
    {
        var run = Scene("equip-list", language);
        var (g, app) = (run.Game, run.App);
        Assert.Equal(gameSystem.EQUIP_TAKE_OFF, app.have_item_list[0]);
        int worn = app.nowSoubiIdx;
        var d = MenuDrawn.Of(run);
        var (x, y) = Cell(0);
        AssertLine(d, g.item_nam_tbl[worn], x + 78, y + 17);
        AssertLine(d, g.TEXT.no4763, x + 78, y + 39);
        Assert.DoesNotContain(d.Lines, l => l.S.Trim() == g.TEXT.no4762.Trim());
        Assert.True(d.Has(744, x + 10, y + 15));
        Assert.True(d.Has(g.get_item_icon(worn), x + 10, y + 15), "the worn piece's icon");

        // the spare glove of level 12 in the same list: the weapon row with its strip and figures
        int k = CellOf(g, app, app.have_item_list, app.have_item_list_max, 77, 12);
        (x, y) = Cell(k);
        WeaponRow(d, g, x, y, new[] { 0, 9, 0, 50, 0, 0 }, 48, 12, 0, 48);
        InsideFrames(d, Math.Min(8, (int)app.have_item_list_max));

        app.nowSoubiIdx = -1;                              // the slot as if nothing were worn
        run.Run(2);
        d = MenuDrawn.Of(run);
        (x, y) = Cell(0);
        Assert.True(d.Has(681, x + 10, y + 15), "the empty slot's picture");
        AssertLine(d, g.TEXT.no4762, x + 78, y + 29);
        Assert.DoesNotContain(d.Lines, l => l.S.Trim() == g.TEXT.no4763.Trim());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_armour_slots_list_shows_the_defence_of_each_candidate(int language)
    {
        var run = Scene("equip", language);
        var (g, app) = (run.Game, run.App);
        MenuFixture.Key(run, InputKey.Down);               // the armour slot
        Assert.Equal(1, app.selEqu);
        MenuFixture.Key(run, InputKey.Enter, 10);          // its list
        Assert.Equal(1, app.show_equ_sel);
        var d = MenuDrawn.Of(run);
        int n = Math.Min(8, (int)app.have_item_list_max), armour = 0;
        for (int k = 0; k < n; k++)
        {
            int item = app.have_item_list[k];
            if (item is < 155 or > 239) continue;
            var (x, y) = Cell(k);
            Assert.True(d.Has(519, x + 70, y + 48), $"DEF label of {item}");
            Assert.Equal(g.amr_def_tbl[item - 155], d.NumberAt(DIGITS, x + 156, y + 47));
            armour++;
        }
        Assert.True(armour >= 2, $"{armour} armours listed");
        InsideFrames(d, n);
    }

    private static void AssertLine(MenuDrawn d, string expected, float x, float y)
    {
        var l = d.Lines.Where(l => l.X0 >= x - 1 && l.X0 <= x + 20 && l.Y0 >= y - 1 && l.Y0 <= y + 6).OrderBy(l => l.X0).Cast<MenuDrawn.Line?>().FirstOrDefault();
        Assert.True(l != null, $"no text at {x},{y}; wanted \"{expected}\"");
        Assert.Equal(expected.Trim(), l!.Value.S.Trim());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Synthesis_rows_show_the_weapon_figures_the_equipped_mark_and_the_locks(int language)
    {
        var run = Scene("synthesis", language);
        var (g, app) = (run.Game, run.App);
        var d = MenuDrawn.Of(run);
        int n = Math.Min(8, (int)app.have_item_list_max);
        Assert.True(n >= 4);
        bool sawLocked = false, sawEquipped = false;
        for (int k = 0; k < n; k++)
        {
            int place = app.have_item_list[k];
            var (x, y) = Cell(k);
            int rec = Rec(g, app, place);
            bool locked = g.get_wep_param(app, rec, 21) != 0;
            Assert.True(d.Has(locked ? 602 : 603, x + 378, locked ? y + 26 : y + 24), $"the lock of entry {k}");
            Assert.Equal(place >= 180, d.Has(713, x + 34, y + 39));
            Assert.True(d.Has(518, x + 70, y + 38) && d.Has(526, x + 226, y + 38), $"labels of entry {k}");
            for (int s = 0; s < 6; s++) Assert.True(d.Has(g.para_icon_tbl[s], x + 70 + 52 * s, y + 55));
            sawLocked |= locked;
            sawEquipped |= place >= 180;
        }
        Assert.True(sawLocked && sawEquipped, "the fixture shows a protected and an equipped weapon");
        int bronze = CellOf(g, app, app.have_item_list, n, 77, 12);
        var (bx, by) = Cell(bronze);
        WeaponRow(d, g, bx, by, new[] { 0, 9, 0, 50, 0, 0 }, 48, 12, 0, 48);
        InsideFrames(d, n);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Material_rows_show_the_gain_for_the_base_weapon_and_the_discard_box_or_lock(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "synthesis" } });
        run.RunTo(10);
        // the held glove as the base, then the materials; the pad cursor to the Leather Glove and marked
        run.Script("20 key Enter\n30 key Right\n40 key Enter\n50 key Left\n60 key Down\n70 key Enter\n");
        run.RunTo(76);
        var (g, app) = (run.Game, run.App);
        Assert.Equal(2, app.selEqu);
        var d = MenuDrawn.Of(run);
        int n = Math.Min(8, app.mnuMax), baseIdx = app.have_item_list[app.itemIdx], marked = 0, locks = 0;
        Assert.True(n >= 3);
        for (int k = 0; k < n; k++)
        {
            int place = app.shop_item_list[k];
            var (x, y) = Cell(k);
            Assert.True(d.Has(525, x + 226, y + 38), $"the GAIN label of material {k}");
            Assert.False(d.Has(526, x + 226, y + 38));
            Assert.False(d.Has(545, x + 332, y + 38), "a slash in a material row");
            int gain = g.CustomAddExpGet(app, baseIdx, place);
            Assert.True(gain > 0);
            Assert.Equal(gain, d.NumberAt(DIGITS, x + 363, y + 38));
            bool locked = g.get_wep_param(app, Rec(g, app, place), 21) != 0;
            if (locked) { Assert.True(d.Has(602, x + 378, y + 26)); Assert.False(d.Has(704, x + 378, y + 28)); locks++; }
            else
            {
                Assert.True(d.Has(704, x + 378, y + 28), $"the discard box of material {k}");
                Assert.Equal(app.shop_buy_num_list[k] != 0, d.Has(705, x + 378, y + 28));
                if (app.shop_buy_num_list[k] != 0) marked++;
            }
        }
        Assert.True(marked >= 1, "no material marked");
        Assert.Equal(1, locks);
        InsideFrames(d, n);
    }

    [Fact]
    public void The_favourites_shake_the_lock_just_opened_then_hold_it_still()
    {
        var run = Scene("synthesis", 1);
        var (g, app) = (run.Game, run.App);
        MenuFixture.Key(run, InputKey.Tab, 6);             // the favourites
        Assert.Equal(1, app.selGrp);
        int n = app.have_item_list_max, k = Enumerable.Range(0, n).First(i => g.get_wep_param(app, Rec(g, app, app.have_item_list[i]), 21) != 0);
        var (x, y) = Cell(k);
        Assert.True(MenuDrawn.Of(run).Has(602, x + 378, y + 26));
        var shifts = new List<int>();
        Tap(run, (int)x + 200, (int)y + 40);               // the locked glove: a first click focuses it,
        run.Tap((int)x + 200, (int)y + 40, run.Frame, 1);  // the second opens its lock
        for (int f = 0; f < 14; f++)
        {
            run.Run(1);
            var d = MenuDrawn.Of(run);
            foreach (int s in new[] { -1, 0, 1 })
                if (d.Has(603, x + 378 + s, y + 24)) shifts.Add(s);
        }
        Assert.Equal(0, g.get_wep_param(app, Rec(g, app, app.have_item_list[k]), 21));
        Assert.Contains(-1, shifts);
        Assert.Contains(1, shifts);
        Assert.Equal(0, shifts[^1]);
    }

    private const int GREEN_DIGITS = 570;

    /// <summary>An item row: the icon box with the icon at 70 % inside it, the name, and the count in green after its
    /// sign, 8 pixels further left for each digit.</summary>
    private static void ItemRow(MenuDrawn d, gameSystem g, GameLib app, float x, float y, int item, int count)
    {
        Assert.True(d.Has(744, x + 10, y + 15), $"the icon box of {item}");
        int icon = g.get_item_icon(item);
        var ic = d.At(icon, x + 10, y + 15);
        Assert.True(ic != null, $"the icon {icon} of {item} in its box");
        Assert.InRange(ic!.Value.W, 0.69f * g.get_ptn_width(app, icon), 0.71f * g.get_ptn_width(app, icon));
        bool armour = item is >= 155 and <= 239;
        AssertLine(d, g.item_nam_tbl[item], x + 78, armour ? y + 17 : y + 27);
        Assert.True(d.Has(543, x + 48 - 8 * count.ToString().Length, y + 55), $"the count sign of {item} (x{count})");
        Assert.Equal(count, d.NumberAt(GREEN_DIGITS, x + 48, y + 55));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_cauldrons_toss_in_list_shows_item_rows_with_their_counts_and_the_armours_defence(int language)
    {
        var run = Scene("cauldron", language);
        var (g, app) = (run.Game, run.App);
        Tap(run, 195, 432);                                // the first cauldron's Toss In
        Assert.Equal(2, app.genCnt);
        var d = MenuDrawn.Of(run);
        int n = Math.Min(8, (int)app.have_item_list_max);
        Assert.Equal(8, n);
        for (int k = 0; k < n; k++)
        {
            var (x, y) = Cell(k);
            ItemRow(d, g, app, x, y, app.have_item_list[k], g.item_get(app, app.have_item_list[k]));
        }
        InsideFrames(d, n);

        Tap(run, 557, 472);                                // the Equipment tab: armour, a helmet, an accessory
        Assert.Equal(1, app.selGrp);
        d = MenuDrawn.Of(run);
        n = app.have_item_list_max;
        Assert.InRange(n, 3, 8);
        for (int k = 0; k < n; k++)
        {
            int item = app.have_item_list[k];
            var (x, y) = Cell(k);
            ItemRow(d, g, app, x, y, item, g.item_get(app, item));
            bool armour = item is >= 155 and <= 239;
            Assert.Equal(armour, d.Has(519, x + 70, y + 48));
            if (armour) Assert.Equal(g.amr_def_tbl[item - 155], d.NumberAt(DIGITS, x + 156, y + 47));
        }
        Assert.Contains(240, app.have_item_list[..n]);
        InsideFrames(d, 8);
    }

    [Fact]
    public void An_item_no_cauldron_takes_is_greyed_in_the_toss_in_list()
    {
        var run = Scene("cauldron", 1, r =>
        {
            r.Game.item_set(r.App, 64, 3);                 // a scroll the cauldrons refuse
            r.Game.item_set(r.App, 49, 0);                 // room for it on the first page
        });
        var (g, app) = (run.Game, run.App);
        Tap(run, 195, 432);
        int k = Array.IndexOf(app.have_item_list, 64, 0, Math.Min(8, (int)app.have_item_list_max));
        Assert.True(k >= 0, "the scroll on the first page");
        var d = MenuDrawn.Of(run);
        var (x, y) = Cell(k);
        // the name and its shadow, the name in grey
        bool Grey(float lx, float ly, int item) => d.Lines.Where(l => l.S == g.item_nam_tbl[item] && l.X0 >= lx + 70 && l.X0 <= lx + 90 && l.Y0 >= ly + 20 && l.Y0 <= ly + 40)
            .Any(l => l.Colour >> 8 == 0x999999);
        Assert.True(Grey(x, y, 64), "the refused scroll's name is not grey");
        // the grey count: the sign in the grey tint, the digits in the plain set at half brightness
        Assert.Equal((uint)gameSystem.ptn_col_tbl[5], d.At(543, x + 40, y + 55)!.Value.Colour >> 8);
        Assert.Equal(3, d.NumberAt(DIGITS, x + 48, y + 55));
        Assert.Equal(-1, d.NumberAt(GREEN_DIGITS, x + 48, y + 55));
        // a potion beside it is not greyed
        int p = Array.IndexOf(app.have_item_list, 0);
        var (px, py) = Cell(p);
        Assert.False(Grey(px, py, 0), "a potion greyed");
        Assert.Equal(g.item_get(app, 0), d.NumberAt(GREEN_DIGITS, px + 48, py + 55));
    }

    /// <summary>Room 3's finished cauldron offers its two results as cauldron rows: the herbs with the first result's
    /// count, and a weapon as the new one it would be (level 20, every slot at 10, as the brewed weapon is made) or a second item with the second
    /// result's count.</summary>
    [Theory]
    [InlineData(112, 1, 1)]      // Astral Block
    [InlineData(33, 7, 0)]
    public void Room_3s_choice_shows_both_results_as_cauldron_rows(int second, int count, int language)
    {
        var run = Scene("cauldron", language, r =>
        {
            r.App.scr_hensu[gameSystem.UEKI_RESULT2] = (short)second;
            r.App.scr_hensu[gameSystem.UEKI_COUNT2] = (short)count;
        });
        var (g, app) = (run.Game, run.App);
        for (int i = 0; i < 3; i++) MenuFixture.Key(run, InputKey.E, 20);
        Assert.Equal(3, app.selEqu);
        Tap(run, 195, 432);                                // its first cauldron's Take
        Assert.Equal(1, app.MegamiKamaSelectPha);
        var d = MenuDrawn.Of(run);
        const int sy = 270;
        ItemRow(d, g, app, X0, sy, 29, 4);
        float x = X0 + COL;
        if (second is >= 75 and <= 154)
        {
            WeaponRow(d, g, x, sy, new[] { 10, 10, 10, 10, 10, 10 }, 61, 20, 0, 72);
            var name = d.Lines.Where(l => l.Y0 >= sy + 7 && l.Y0 <= sy + 14 && l.X0 >= x + 92 && l.X0 <= x + 100).OrderBy(l => l.X0).First();
            Assert.StartsWith(g.item_nam_tbl[second], name.S);
        }
        else ItemRow(d, g, app, x, sy, second, count);
        InsideFrames(d, 2, X0, sy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Tactics_rows_centre_their_title_and_lines_and_put_the_faces_in_a_row_under_them(int language)
    {
        var run = Scene("tactics", language);
        var (g, app) = (run.Game, run.App);
        var d = MenuDrawn.Of(run);
        for (int t = 0; t < 6; t++)
        {
            float x = 62 + (t % 2) * 426, y = 90 + (t / 2) * 118, mid = x + 205;
            for (int j = 0; j < 3; j++)
            {
                string s = g.tactics_str_tbl[3 * t + j];
                float top = y + new[] { 10, 39, 63 }[j];
                // the runs of letters on the line's row inside the entry (a wide space may part them), left to right
                var runs = d.Lines.Where(l => l.Y0 >= top - 1 && l.Y0 <= top + 6 && l.X0 >= x && l.X1 <= x + 410).OrderBy(l => l.X0).ToList();
                string read = string.Concat(runs.Select(l => l.S)).Replace(" ", "").Replace("\u3000", "");
                Assert.True(read.Contains(s.Replace(" ", "").Replace("\u3000", "")), $"tactic {t} text {j} \"{s}\" not at y {top}: read \"{read}\"");
                // the shadow reads as a second copy a pixel or two off, so the row's ends give the centre
                float c = (runs.Min(l => l.X0) + runs.Max(l => l.X1)) / 2;
                Assert.True(Math.Abs(c - mid) < 6, $"tactic {t} text {j} centred at {c}, not {mid}");
            }
            foreach (float ry in new[] { y + 54, y + 78 })
                Assert.Contains(d.Of(598), r => Math.Abs(r.X - (x + 20)) < 0.6f && Math.Abs(r.Y - ry) < 0.6f && Math.Abs(r.W - 370) < 1);
            // the faces of the members fighting by this tactic, centred as a row
            var sv = app.scr_hensu;
            var members = Enumerable.Range(0, app.player_max).Select(j => (int)sv[1211 + j]).Where(c => (uint)c < 8 && sv[1174 + c] == t).ToList();
            for (int m = 0; m < members.Count; m++)
                Assert.True(d.Has(726 + members[m], mid - 36 * members.Count + 2 + 72 * m, y + 81), $"face of member {members[m]} on tactic {t}");
        }
    }

    /// <summary>On the Item tab outside battle an item that cannot be used in the field is greyed, and so is the drop
    /// booster while one runs; the name line carries the grey of a row that cannot be chosen.</summary>
    [Theory]
    [InlineData(5, false, false)]      // Ether S
    [InlineData(0, false, true)]       // Potion S, for battle only
    [InlineData(26, false, false)]     // Drop Stone
    [InlineData(26, true, true)]       // Drop Stone while one runs
    public void Item_rows_that_cannot_be_used_now_are_greyed(int item, bool boosterRuns, bool grey)
    {
        var run = Scene("items", 1, r =>
        {
            r.App.item_chk_cnt = 1;
            r.Game.item_chk(r.App, item, 1);
            if (boosterRuns) r.App.scr_hensu[4754] = 1;
        });
        var (g, app) = (run.Game, run.App);
        Tap(run, 326, 481);                                // to the Weapon tab and back: the Item tab's list anew
        Tap(run, 174, 481);
        Assert.Equal(0, app.selGrp);
        int k = Enumerable.Range(0, Math.Min(8, (int)app.have_item_list_max)).First(i => app.have_item_list[i] == item);
        var (x, y) = Cell(k);
        var d = MenuDrawn.Of(run);
        string name = g.item_nam_tbl[item];
        var lines = d.Lines.Where(l => l.S == name && l.X0 >= x + 70 && l.X0 <= x + 90 && l.Y0 >= y + 20 && l.Y0 <= y + 40).ToList();
        Assert.NotEmpty(lines);
        Assert.Equal(grey, lines.Any(l => l.Colour >> 8 == 0x999999));
    }

    /// <summary>Every weapon's name with a two-digit level, and every armour's and helmet's name, fits its name plate
    /// (font 22 from +78 to the plate's end at +376), and so does every weapon a cauldron can brew with its level 20
    /// from +93 in the cauldron's rows, in both languages.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_weapon_and_armour_name_fits_its_plate(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var g = run.Game;
        g.set_font_type2(22);
        var over = new List<string>();
        for (int item = 75; item <= 239; item++)
        {
            string name = g.item_nam_tbl[item];
            int w = item <= 154 ? g.str_getWidth(name + g.TEXT.no4565) + 2 * 16 : g.str_getWidth(name);
            if (w > 376 - 78) over.Add($"{item} \"{name}\" is {w} px");
        }
        var brewed = g.hatakeDataTbl.Where(r => r.Length >= 4).SelectMany(r => r.Skip(1).Where((_, i) => i % 3 == 0))
            .Concat(g.hatakeSyuukakuGroupTbl.SelectMany(r => r.Where((_, i) => i % 3 == 0))).Where(i => i is >= 75 and <= 154).Distinct().ToList();
        Assert.NotEmpty(brewed);
        foreach (int item in brewed)
        {
            int w = g.str_getWidth(g.item_nam_tbl[item] + g.TEXT.no4565) + 2 * 16;
            if (w > 376 - 93) over.Add($"brewed {item} \"{g.item_nam_tbl[item]}\" is {w} px");
        }
        Assert.True(over.Count == 0, string.Join("\n", over));
    }

    /// <summary>The rows draw their figures without making text: a weapon, armour, synthesis, tactics, equipment or
    /// cauldron list standing on screen allocates nothing once every frame's path has run.</summary>
    [Theory]
    [InlineData("items", 326, 481)]
    [InlineData("items", 479, 481)]
    [InlineData("equip-list", 0, 0)]
    [InlineData("synthesis", 0, 0)]
    [InlineData("tactics", 0, 0)]
    [InlineData("cauldron", 195, 432)]   // the first cauldron's Toss In
    public void A_list_on_screen_allocates_nothing_per_frame(string scene, int tapX, int tapY)
    {
        var run = Scene(scene, 1);
        if (tapX != 0) Tap(run, tapX, tapY);
        run.Run(120);
        AllocationCheck.AssertNone(() => run.Run(120));
    }
}
