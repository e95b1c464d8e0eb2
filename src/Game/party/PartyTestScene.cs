/*
 * Runs a manual check screen for the party ledger by calling the real game routines and showing
 * what they leave behind. Init starts a new game and builds the cached strings, then Step draws
 * them each frame and hands a triggered button's index to Act. Act changes the saved variables
 * through gameSystem and ends in Refresh, which rebuilds the strings, counts and weapon colours
 * that Step reads. Init has to run before Step, because it allocates the hero rows and fills the
 * caches.
 */
namespace Game;

/// <summary>
/// "--scene party": a new game's party read-only (levels, HP and MP, parameters, attack, defence, equipment),
/// the stock, the currencies and the owned weapons in their colours, with buttons (a click, or the pad cursor
/// with the arrow keys or the pad and confirm) to add or remove an item, give or pay gold, raise a level and
/// roll a random weapon. The texts are remade only when the ledger changes.
/// </summary>
public sealed class PartyTestScene : ITestScene
{
    public string Name => "party";

    /// <summary>
    /// The row limits fit the panel: 12 stock rows of 20 pixels from y 56 end at 296, just above
    /// the weapon heading at 300.
    /// </summary>
    private const int Panel = 0x100, Buttons = 6, BtnY = 560, BtnW = 148, BtnH = 64, StockRows = 12, WepRows = 10;
    /// <summary>
    /// The first index is the language from L; the second is the button number, so the order must
    /// match the cases in Act.
    /// </summary>
    private static readonly string[][] Labels =
    {
        new[] { "道具を増やす", "道具を減らす", "ゴールド＋", "ゴールド－", "レベル＋", "武器を作る" },
        new[] { "Add item", "Remove item", "Gold +", "Gold -", "Level +", "Make weapon" },
    };
    private static readonly string[][] Heads =
    {
        new[] { "所持品", "武器", "ゴールド", "ドデダドゥ", "ポイント", "チケット", "（パーティ外）", "武器の数" },
        new[] { "Items", "Weapons", "Gold", "Dode Dadud", "Points", "Tickets", "(not in party)", "Weapons held" },
    };
    private static readonly string[] ParamNames = { "HP", "MP", "STR", "VIT", "INT", "SPD", "ATK", "DEF" };
    /// <summary>
    /// None of these item numbers lies in 75-154, the range Refresh leaves out of the stock list.
    /// </summary>
    private static readonly int[] AddCycle = { 0, 5, 14, 20, 30, 51, 301, 312 };

    private readonly string[][] _hero = new string[4][];
    private readonly string[] _stock = new string[StockRows], _wep = new string[WepRows], _money = new string[5];
    private readonly int[] _wepCol = new int[WepRows];
    /// <summary>
    /// _lastAdded stays -1 until the first add, which makes the remove button do nothing before
    /// then.
    /// </summary>
    private int _stockN, _wepN, _next, _lastAdded = -1;
    private int L(GameLib app) => app.sys_save[41] == 0 ? 0 : 1;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.game_data_init(app);
        app.sys_save[28] = 2;
        gs.icade_key_csr_set(0);
        // The rows must exist before Refresh below writes into them.
        for (int c = 0; c < 4; c++) _hero[c] = new string[9];
        gs.sys_sheet_load(app);
        Refresh(gs, app);
    }

    /// <summary>One of the buttons: changes the ledger and remakes the texts.</summary>
    public void Act(gameSystem gs, GameLib app, int button)
    {
        switch (button)
        {
            case 0:
                _lastAdded = AddCycle[_next];
                // Wraps at the end of the cycle: index 7 gives (7 + 1) % 8 = 0.
                _next = (_next + 1) % AddCycle.Length;
                gs.item_chk(app, _lastAdded, 1);
                break;
            case 1:
                // Removal only targets the item added last, and repeated presses keep taking that
                // same one.
                if (_lastAdded < 0) break;
                gs.item_chk(app, _lastAdded, 0);
                break;
            case 2: gs.hen_gold_add(app, 1000); break;
            case 3: gs.hen_gold_add(app, -700); break;
            case 4:
                // Levels are stored from 0, so the cap of 998 shows as 999. Mode 1 recomputes the
                // bases and refills HP but leaves the experience counter alone.
                if (app.scr_hensu[950] < gameSystem.LEVEL_MAX) { app.scr_hensu[950]++; gs.lvup_dat_set(app, 0, 1); }
                break;
            case 5:
                gs.btl_wep_get(app, 75 + gs.srnd(app) % 80, app.scr_hensu[950], gs.srnd(app) % 3, 0, 0);
                break;
        }
        Refresh(gs, app);
    }

    private void Refresh(gameSystem gs, GameLib app)
    {
        var sv = app.scr_hensu;
        int l = L(app);
        for (int c = 0; c < 4; c++)
        {
            var h = _hero[c];
            string name = gs.get_chr_name(app, c);
            h[0] = name + "  Lv " + (sv[950 + c] + 1) + (gs.get_party_idx(app, c) < 0 ? "  " + Heads[l][6] : "");
            h[1] = "HP " + gs.chr_para_get(app, c, 6) + "/" + gs.chr_para_get(app, c, 8);
            h[2] = "MP " + gs.chr_para_get(app, c, 7) + "/" + gs.chr_para_get(app, c, 9);
            h[3] = ParamNames[2] + " " + gs.chr_para_get(app, c, 2) + "  " + ParamNames[3] + " " + gs.chr_para_get(app, c, 3);
            h[4] = ParamNames[4] + " " + gs.chr_para_get(app, c, 4) + "  " + ParamNames[5] + " " + gs.chr_para_get(app, c, 5);
            h[5] = ParamNames[6] + " " + gs.chr_para_get(app, c, 0) + "  " + ParamNames[7] + " " + gs.chr_para_get(app, c, 1);
            h[6] = gs.get_have_wep_name_code(app, 180 + c, 2);
            h[7] = ItemName(gs, sv[683 + c]);
            h[8] = ItemName(gs, sv[643 + c]);
        }
        _stockN = 0;
        // Stops once 12 rows are filled, so held items with higher numbers are then not listed.
        for (int n = 0; n < gameSystem.ITEM_MAX && _stockN < StockRows; n++)
        {
            // Button 5 draws its weapon numbers from this range; weapons are listed separately
            // below.
            if (n >= 75 && n <= 154) continue;
            int k = gs.get_have_item_num(app, n, 1);
            if (k > 0) _stock[_stockN++] = ItemName(gs, n) + " x" + k;
        }
        int top = gs.get_have_wep_list_top(app);
        _wepN = 0;
        // Shows the last ten list positions: a top of 25 gives 15 to 24, a top of 4 gives 0 to 3.
        for (int p = Math.Max(0, top - WepRows); p < top; p++)
        {
            _wep[_wepN] = gs.get_have_wep_name_code(app, p, 2);
            // The high byte of the list word selects the colour; the mask drops the sign bits that
            // shifting a negative short brings in.
            _wepCol[_wepN] = gs.col_tbl[gs.get_have_wep_col_num(app, (sv[1865 + p] >> 8) & 0xFF)];
            _wepN++;
        }
        _money[0] = Heads[l][2] + " " + gs.sint_get(app, sv, 469);
        _money[1] = Heads[l][3] + " " + gs.sint_get(app, sv, 416);
        _money[2] = Heads[l][4] + " " + gs.kakin_dat_get(app);
        _money[3] = Heads[l][5] + " " + gs.GetTicket(app);
        _money[4] = Heads[l][7] + " " + gs.get_have_wep_num(app) + "/" + gs.get_now_wep_have_max(app);
    }

    /// <summary>
    /// The unsigned comparison turns -1 into a huge number, so an empty equipment slot and a number
    /// past the table both give "-".
    /// </summary>
    private static string ItemName(gameSystem gs, int n) => (uint)n < (uint)gs.item_nam_tbl.Length ? gs.item_nam_tbl[n] : "-";

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.shared_data.sys_window_flg = 0;
        gs.set_font_type2(18);
        int l = L(app);
        var sv = app.scr_hensu;

        // the four heroes
        for (int c = 0; c < 4; c++)
        {
            // Two by two grid: hero 3 lands at x 320, y 250.
            int x = 20 + (c % 2) * 300, y = 20 + (c / 2) * 230;
            bool member = gs.get_party_idx(app, c) >= 0;
            gs.window_draw(app, x, y, 290, 220, Panel, 0, member ? 100 : 50, 100);
            var h = _hero[c];
            gs.set_color(member ? 0xFCFF00 : 0x7E8000);
            gs.drawString(h[0], x + 14, y + 10);
            gs.set_color(member ? 0xFFFFFF : 0x808080);
            for (int r = 1; r < 6; r++) gs.drawString(h[r], x + 14 + (r >= 3 ? 0 : 0), y + 10 + 22 * r);
            int wc = gs.col_tbl[gs.get_have_wep_col_num(app, sv[1855 + c])];
            // Halves each colour channel for a hero outside the party; the mask clears the bit
            // shifted in from the neighbouring channel, so 0xFF8040 becomes 0x7F4020.
            gs.set_color(member ? wc : (wc >> 1) & 0x7F7F7F);
            gs.drawString(h[6], x + 14, y + 10 + 22 * 6 + 4);
            gs.set_color(member ? 0xFFFFFF : 0x808080);
            gs.drawString(h[7], x + 14, y + 10 + 22 * 7 + 4);
            gs.drawString(h[8], x + 14, y + 10 + 22 * 8 + 4);
        }

        // stock, weapons and currencies
        gs.window_draw(app, 630, 20, 310, 526, Panel, 0, 100, 100);
        gs.set_color(0xFCFF00);
        gs.drawString(Heads[l][0], 646, 30);
        gs.set_color(0xFFFFFF);
        for (int i = 0; i < _stockN; i++) gs.drawString(_stock[i], 646, 56 + 20 * i);
        gs.set_color(0xFCFF00);
        gs.drawString(Heads[l][1], 646, 300);
        for (int i = 0; i < _wepN; i++) { gs.set_color(_wepCol[i]); gs.drawString(_wep[i], 646, 324 + 20 * i); }
        gs.set_color(0xFFFFFF);
        gs.window_draw(app, 20, 476, 590, 70, Panel, 0, 100, 100);
        gs.set_color(0xFFFFFF);
        // Three entries to a row: entry 4 is drawn at x 224, y 512.
        for (int i = 0; i < _money.Length; i++) gs.drawString(_money[i], 34 + 190 * (i % 3), 486 + 26 * (i / 3));

        // the buttons
        for (int i = 0; i < Buttons; i++)
        {
            int x = 20 + i * (BtnW + 10);
            long bit = gameSystem.sc_key_tbl[i];
            // The panels above are already drawn by now, so a change made here appears in them on
            // the next frame.
            if ((app.joyTrg & bit) != 0) { gs.snd_req_sub(app, 24, 1); Act(gs, app, i); }
            // The focus mark needs both a nonzero sys_save[31] and the cursor on this index.
            bool focus = app.sys_save[31] != 0 && gs.shared_data.selNum == i;
            gs.window_draw(app, x, BtnY, BtnW, BtnH, Panel | (focus ? 1 << 24 : 0), 0, 100, 100);
            gs.set_color(focus ? gs.icade_fnt_col_get() : 0xFFFFFF);
            gs.drawString(Labels[l][i], x + 12, BtnY + 22);
            // The number and tag are set ahead of the request and renewed for each button, with
            // the number equal to the index compared with selNum above.
            gs.sys_key_req_num = i;
            gs.sys_key_req_tag = 1;
            gs.sys_key_req(gameSystem.KEY_DIR_0 + i, x, BtnY, BtnW, BtnH, gameSystem.KEY_DRAW_PROC, 0);
        }
    }
}
