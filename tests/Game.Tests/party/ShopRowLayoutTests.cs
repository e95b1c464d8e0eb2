/*
 * Starts the shop scene, lets it run 20 frames so that the list is built and drawn, then
 * recomputes each row's origin and looks for the expected numbers at fixed offsets from it.
 * Expected values come from the live shop lists and weapon tables, so the test pins the layout and
 * not particular goods.
 */
using Game;
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Menu;

namespace Game.Tests.Party;

/// <summary>The shop's rows as drawn: every number in digit images, its last digit at the place of its column.</summary>
public class ShopRowLayoutTests
{
    private const int DIGITS = 530, X0 = 62, Y0 = 78, COL = 426, PITCH = 114;

    /// <summary>
    /// Both languages must give the same positions.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_weapon_row_writes_attack_experience_slots_price_and_quantity_in_digit_images(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Settings = new GameSettings { Scene = "shop" } });
        run.Run(20);
        var g = run.Game; var app = run.App;
        Assert.Equal(1, g.IsShopWeaponMode(app));
        var d = MenuDrawn.Of(run);
        for (int i = 0; i < 3; i++)                                  // the first weapon rows of the list
        {
            int item = app.shop_item_list[i];
            // The attack look-up below subtracts 75, so an item outside this range would index the
            // wrong entry.
            Assert.InRange(item, 75, 154);
            Assert.True(app.shop_price_list[i] >= 0);
            // Rows fill two columns, left then right: i = 2 gives x = 62 and y = 78 + 114 = 192.
            int x = X0 + COL * (i % 2), y = Y0 + PITCH * (i / 2), ly = y + 79;
            int atk = g.wep_str_tbl[item - 75];
            Assert.Equal(atk, d.NumberAt(DIGITS, x + 156, y + 38));
            Assert.Equal(0, d.NumberAt(DIGITS, x + 320, y + 38));   // a table row: no experience yet
            Assert.Equal(g.get_wep_next_exp(app, atk), d.NumberAt(DIGITS, x + 363, y + 38));
            for (int k = 0; k < 6; k++)
            {
                Assert.True(d.Has(g.para_icon_tbl[k], x + 70 + 52 * k, y + 55), $"slot icon {k} of row {i}");
                // Each slot's number sits 33 right of and 4 below its icon.
                Assert.Equal(0, d.NumberAt(DIGITS, x + 103 + 52 * k, y + 59));
            }
            Assert.Equal(app.shop_price_list[i], d.NumberAt(DIGITS, x + 207, ly + 5));
            Assert.Equal(app.shop_buy_num_list[i], d.NumberAt(DIGITS, x + 294, ly + 5));
        }
    }
}
