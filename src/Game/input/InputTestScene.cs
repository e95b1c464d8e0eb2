namespace Game;

/// <summary>
/// "input-test": four buttons the pad cursor walks over, a drag list of 30 items and the key words shown live,
/// for trying mouse, keyboard and pad by hand.
/// </summary>
public sealed class InputTestScene : ITestScene
{
    public string Name => "input-test";

    private const int ListId = 0, ListX = 560, ListY = 120, ListW = 360, ListH = 400, ItemW = 180, ItemH = 100, Items = 30;
    private static readonly string[] Labels = { "A", "B", "C", "D" };
    private readonly string[] _itemText = new string[Items];
    private readonly WordText[] _words = { new("joy"), new("joyNowTrg"), new("joyTrg"), new("joyCnt") };
    private readonly WordText _fired = new("last fired"), _selected = new("selection"), _first = new("first item");
    private int _lastFired = -1;

    /// <summary>A label and a number as text; each value's text is made once and kept (the values seen are few).</summary>
    private sealed class WordText
    {
        private readonly string _label;
        private readonly Dictionary<long, string> _texts = new(256);
        private long _value = long.MinValue;
        public string Text = "";
        public WordText(string label) { _label = label; }
        public string Get(long v)
        {
            if (v == _value) return Text;
            _value = v;
            if (!_texts.TryGetValue(v, out var t))
            {
                t = _label + " " + v.ToString("X", System.Globalization.CultureInfo.InvariantCulture);
                if (_texts.Count < 4096) _texts[v] = t;
            }
            Text = t;
            return t;
        }
    }

    public void Init(gameSystem gs, GameLib app)
    {
        for (int i = 0; i < Items; i++) _itemText[i] = "item " + (i + 1);
        gs.drag_button_init(ListId, 1, ItemW, ItemH, Items, ListH / ItemH, 2, 0);
        app.itemIdxSta = 0;
        app.itemIdx = 0;
        app.sys_save[28] = 2;
        gs.icade_key_csr_set(0);
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        // no system window is open on this screen (the start-up ladder leaves its flag set)
        gs.shared_data.sys_window_flg = 0;

        // the four buttons: list keys 0..3 as pad-cursor items, three in a row and one below
        for (int i = 0; i < 4; i++)
        {
            int x = 60 + (i % 3) * 150, y = 120 + (i / 3) * 140;
            long bit = gameSystem.sc_key_tbl[i];
            if ((app.joyTrg & bit) != 0) { _lastFired = i; gs.snd_req_sub(app, 24, 1); }
            bool pressed = (app.joy & bit) != 0 && (app.joyTrg & bit) == 0;
            int d = pressed ? 3 : 0;
            bool focus = app.sys_save[31] != 0 && gs.shared_data.selNum == i;
            gs.window_draw(app, x + d, y + d, 120, 100, focus ? 1 << 24 : 0, 0, 100, 100);
            gs.set_color(focus ? gs.icade_fnt_col_get() : 0xFFFFFF);
            gs.drawString(Labels[i], x + 54 + d, y + 40 + d);
            gs.sys_key_req_num = i;
            gs.sys_key_req_tag = 1;
            gs.sys_key_req(gameSystem.KEY_DIR_0 + i, x, y, 120, 100, gameSystem.KEY_DRAW_PROC, 0);
        }

        // the drag list: two columns, four rows shown; a tap selects, a second tap confirms
        gs.drag_area_set_sub(ListId, ListX, ListY, ListW, ListH, ListX - 40, ListY - 80, ListW + 80, ListH + 160,
            0, 0, 8, 2, ItemW, ItemH, ItemW, ItemH);
        int sel = gs.item_list_ctrl_sub(app, app.itemIdx, app.itemIdxSta, 0, 0, 0, ListId);
        if ((app.joyTrg & gameSystem._KEY_DIR_SELECT) != 0 && sel == app.itemIdx) _lastFired = 100 + sel;
        app.itemIdx = sel;
        int lx = ListX, ly = ListY, first = app.itemIdxSta;
        gs.drag_button_draw_ctrl(ListId, ref lx, ref ly, ref first);
        gs.clip_off();
        for (int k = -2; k < 10; k++)
        {
            int item = first + k;
            if (item < 0 || item >= Items) continue;
            int x = lx + (k % 2 + 2) % 2 * ItemW, y = ly + (int)Math.Floor(k / 2.0) * ItemH;
            if (y + ItemH <= ListY - ItemH || y >= ListY + ListH + ItemH) continue;
            gs.window_draw(app, x + 4, y + 4, ItemW - 8, ItemH - 8, item == app.itemIdx ? 1 : 0, 0, 100, 100);
            gs.set_color(item == app.itemIdx ? 0xFCFF00 : 0xFFFFFF);
            gs.drawString(_itemText[item], x + 30, y + 38);
        }
        gs.clip_on();

        // the key words
        gs.set_color(0xFFFFFF);
        gs.drawString(_words[0].Get(app.joy), 60, 420);
        gs.drawString(_words[1].Get(app.joyNowTrg), 60, 450);
        gs.drawString(_words[2].Get(app.joyTrg), 60, 480);
        gs.drawString(_words[3].Get(app.joyCnt), 60, 510);
        gs.drawString(_fired.Get(_lastFired), 60, 540);
        gs.drawString(_selected.Get(app.itemIdx), 60, 570);
        gs.drawString(_first.Get(app.itemIdxSta), 60, 600);
    }

    /// <summary>A steady stream of input for the benchmark and the tests, repeated every 240 frames, from frame <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static string DemoScript(long from, long to)
    {
        var sb = new System.Text.StringBuilder();
        for (long f = from; f < to; f += 240)
        {
            string F(long d) => (f + d).ToString(System.Globalization.CultureInfo.InvariantCulture);
            sb.Append(F(0)).Append(" key Right 20\n");
            sb.Append(F(30)).Append(" key Down\n");
            sb.Append(F(40)).Append(" key Enter\n");
            sb.Append(F(50)).Append(" tap 120 170\n");
            sb.Append(F(60)).Append(" drag 700 450 700 200 3\n");
            sb.Append(F(120)).Append(" drag 700 200 700 450 3\n");
            sb.Append(F(160)).Append(" wheel -1\n");
            sb.Append(F(165)).Append(" wheel 1\n");
            sb.Append(F(170)).Append(" pad FaceDown 3\n");
            sb.Append(F(180)).Append(" stick 1 0 10\n");
            sb.Append(F(200)).Append(" key Escape\n");
            sb.Append(F(210)).Append(" tap 650 170 0\n");
        }
        return sb.ToString();
    }

}
