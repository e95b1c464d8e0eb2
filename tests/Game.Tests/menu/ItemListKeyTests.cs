using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>
/// The list renderer's row keys on the item screen's Weapon tab: while the page slides, the rows from the first
/// weapon that shows its discard box on take keys at their resting places; under the discard question none does,
/// and a tap behind the question leaves the list alone. The two sliding pages are drawn inside the list's view.
/// </summary>
public class ItemListKeyTests
{
    private const int ROW_KEY = 19, X0 = 62, Y0 = 83, COL = 426, ROW = 84;

    /// <summary>The item screen on the Weapon tab, holding nine weapons (a page and one), the weapons in places 0, 1 and
    /// 3 protected.</summary>
    private static HeadlessRunner WeaponTab()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "items" } });
        run.Run(30);
        var g = run.Game;
        var app = run.App;
        foreach (int item in new[] { 78, 79, 81, 82 }) SynthesisTestScene.Add(g, app, item, 3, 1, 1, 1, 1, 1, 1);
        Tap(run, 327, 483);                                          // the Weapon tab
        Assert.Equal(1, app.selGrp);
        Assert.True(app.have_item_list_max > 8, $"{app.have_item_list_max} weapons");
        for (int i = 0; i < 4; i++)
        {
            g.wep_list_resolve(app, app.shop_item_list[i], out _, out int rec);
            g.set_wep_param(app, rec, 21, i == 2 ? 0 : 1);
        }
        run.Run(2);
        return run;
    }

    private static void Tap(HeadlessRunner run, int x, int y)
    {
        run.Tap(x, y, run.Frame + 1, 1);
        run.Run(6);
    }

    /// <summary>The rows' keys registered by the next frame: each slot freed first, then one frame run.</summary>
    private static (int x, int y)?[] RowKeysOfNextFrame(HeadlessRunner run)
    {
        var g = run.Game;
        for (int k = 0; k < 8; k++) g.sys_key_release(ROW_KEY + k);
        run.Run(1);
        return Enumerable.Range(0, 8).Select(k => g.sys_button_key[ROW_KEY + k, 0] == -1 ? ((int x, int y)?)null
            : ((int)g.sys_button_key[ROW_KEY + k, 0], (int)g.sys_button_key[ROW_KEY + k, 1])).ToArray();
    }

    [Fact]
    public void While_the_page_slides_the_rows_from_the_first_discard_box_on_keep_their_keys_in_place()
    {
        var run = WeaponTab();
        var app = run.App;
        var atRest = RowKeysOfNextFrame(run);
        Assert.All(atRest, k => Assert.NotNull(k));
        run.Press(InputKey.PageDown, run.Frame + 1, 1);
        Assert.True(run.RunUntil(r => r.App.menu_pos_add_x <= -200, 20));
        var sliding = RowKeysOfNextFrame(run);
        Assert.NotEqual(0, app.menu_pos_add_x);
        // places 0 and 1 hold protected weapons (a lock, no box): no key; place 2 shows its box, and from there
        // on every place has its key, the protected one in place 3 too, at the place it has at rest; the keys stay
        // on for the next page drawn after it, whose one entry takes place 0's key again
        Assert.Equal(9, app.have_item_list_max);
        Assert.Equal(atRest[0], sliding[0]);
        Assert.Null(sliding[1]);
        for (int k = 2; k < 8; k++) Assert.Equal(atRest[k], sliding[k]);
    }

    [Fact]
    public void Under_the_discard_question_no_row_takes_a_key_and_a_tap_behind_it_changes_nothing()
    {
        var run = WeaponTab();
        var app = run.App;
        // mark the weapon in place 2 (a first tap takes the cursor, a second marks) and ask to discard
        var (x2, y2) = (X0 + 200, Y0 + ROW + 40);
        Tap(run, x2, y2);
        Tap(run, x2, y2);
        Assert.NotEqual(0, app.shop_price_list[2]);
        Tap(run, 45, 570);                                           // the discard button
        Assert.NotEqual(0, app.mnuFlg & 0x8000000);
        Assert.All(RowKeysOfNextFrame(run), k => Assert.Null(k));
        int idx = app.itemIdx;
        var marks = app.shop_price_list.Take(app.have_item_list_max).ToArray();
        Tap(run, X0 + COL + 200, Y0 + 30);                           // the top right row, above the question
        Tap(run, X0 + COL + 200, Y0 + 30);
        Assert.Equal(idx, app.itemIdx);
        Assert.Equal(marks, app.shop_price_list.Take(app.have_item_list_max).ToArray());
        Assert.NotEqual(0, app.mnuFlg & 0x8000000);
        Key(run, InputKey.Escape);                                   // the question's own answer still closes it
        Assert.Equal(0, app.mnuFlg & 0x8000000);
    }

    private static void Key(HeadlessRunner run, InputKey k)
    {
        run.Press(k, run.Frame + 1, 1);
        run.Run(6);
    }

    [Fact]
    public void The_sliding_pages_are_cut_at_the_lists_view()
    {
        var run = WeaponTab();
        // what reaches past 4 .. 956 in the rows' height at rest: the screen's window and frame alone
        static (int, int) Outside(MenuDrawn d)
        {
            var rows = d.Quads.Where(q => !q.Font && q.Y0 >= Y0 - 1 && q.Y1 <= Y0 + 4 * ROW + 1).ToList();
            return (rows.Count(q => q.X0 < 3.5f), rows.Count(q => q.X1 > 956.5f));
        }
        var atRest = Outside(MenuDrawn.Of(run));
        run.Press(InputKey.PageDown, run.Frame + 1, 1);
        Assert.True(run.RunUntil(r => r.App.menu_pos_add_x <= -200 && r.App.menu_pos_add_x >= -700, 20));
        // the first page's left column is pushed past the screen's left side and the next page's right column past
        // its right side: of both only what lies inside the view is drawn
        var d = MenuDrawn.Of(run);
        Assert.Contains(d.Quads, q => q.X0 > 4 && q.X0 < 20 && q.Y0 > Y0 && q.Y0 < Y0 + ROW);   // the cut page is there
        Assert.Equal(atRest, Outside(d));
    }
}
