namespace Game;

/// <summary>
/// The sheet viewer (--scene sheets): every picture sheet with a pattern table, one a page, each pattern cut by
/// its own rectangle and drawn in place with its number over it, so a table can be checked against its
/// picture. Left / Right (or the wheel, or the pad) page; a click on a pattern shows it enlarged with its
/// rectangle, a second click closes it. The sheet is loaded into image slot 70 (the last pattern slot, which no screen uses) when its page opens.
/// </summary>
public sealed class SheetsTestScene : ITestScene
{
    public string Name => "sheets";
    public const int Slot = 70, Top = 40, AreaW = 940, AreaH = 590;

    private List<SheetEntry> _sheets = new();
    private string[] _titles = Array.Empty<string>();
    private readonly string[] _numbers = new string[gameSystem.PTN_MAX];
    private string[] _sizes = Array.Empty<string>();
    private int _page = -1, _want, _zoom = -1;
    private float _scale, _ox, _oy;

    public int Page => _page;
    public int Zoomed => _zoom;
    public SheetEntry Current => _sheets[_page];

    public void Init(gameSystem gs, GameLib app)
    {
        gs.sys_sheet_load(app);
        // one entry a sheet in the running language (an English run loads the "e" twin of a lettered sheet)
        _sheets = gs.sheet_catalog().Where(s => gs.japan ? !s.Name.StartsWith("eset", StringComparison.Ordinal) : s.Table is not ("nsys00_ptn" or "sys05_ptn")).ToList();
        _titles = _sheets.Select((s, i) => $"{i + 1}/{_sheets.Count}  {s.Name}  {s.Table}  {s.First}-{s.First + s.Ptn.Length / 4 - 1}  ({s.W} x {s.H})").ToArray();
        for (int i = 0; i < _numbers.Length; i++) _numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _sizes = new string[gameSystem.PTN_MAX];
        _want = 0;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.shared_data.sys_window_flg = 0;
        app.sysTim++;
        if (_sheets.Count == 0) return;
        int n = _sheets.Count;
        if ((app.joyTrg & (gameSystem._KEY_DIR_RIGHT | gameSystem._KEY_DIR_DOWN)) != 0 || gs.desk_wheel < 0) { _want = (_want + 1) % n; _zoom = -1; }
        if ((app.joyTrg & (gameSystem._KEY_DIR_LEFT | gameSystem._KEY_DIR_UP)) != 0 || gs.desk_wheel > 0) { _want = (_want + n - 1) % n; _zoom = -1; }
        if (_want != _page) Open(gs, app, _want);

        var s = _sheets[_page];
        gs.__setColor(app, 0x101420);
        gs.fillRect(0, 0, 960, 640);
        gs.__setColor(app, 0x283048);
        gs.fillRect((int)_ox, (int)_oy, (int)(s.W * _scale), (int)(s.H * _scale));
        gs.set_font_type2(18);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString(_titles[_page], 10, 8);

        int count = s.Ptn.Length / 4;
        // a click on the sheet: the pattern under it opens enlarged, any click closes it again
        if ((app.joyTrg & gameSystem._KEY_DIR_0) != 0)
        {
            if (_zoom >= 0) _zoom = -1;
            else
            {
                int px = gs.last_touch_pos_x[0], py = gs.last_touch_pos_y[0];
                for (int k = count - 1; k >= 0; k--)
                {
                    float x = _ox + s.Ptn[4 * k] * _scale, y = _oy + s.Ptn[4 * k + 1] * _scale;
                    if (px >= x && py >= y && px < x + s.Ptn[4 * k + 2] * _scale && py < y + s.Ptn[4 * k + 3] * _scale) { _zoom = s.First + k; break; }
                }
            }
        }
        gs.sys_key_req(gameSystem.KEY_DIR_0, 0, Top, 960, 640 - Top, 0, 0);

        // in three passes, each one batch: the patterns (one texture), their outlines, their numbers (the font)
        int zoom = (int)(_scale * 100);
        for (int k = 0; k < count; k++)
            gs.draw_ptn_sub2F(app, s.First + k, _ox + s.Ptn[4 * k] * _scale, _oy + s.Ptn[4 * k + 1] * _scale, zoom, zoom, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        gs.__setColor(app, 0x60FFFF);
        for (int k = 0; k < count; k++)
            gs.drawRect((int)(_ox + s.Ptn[4 * k] * _scale), (int)(_oy + s.Ptn[4 * k + 1] * _scale), (int)(s.Ptn[4 * k + 2] * _scale), (int)(s.Ptn[4 * k + 3] * _scale));
        gs.set_font_type2(count > 200 ? 10 : 14);
        gs.__setColor(app, 0xFFFF40);
        for (int k = 0; k < count; k++)
            gs.drawString(_numbers[s.First + k], (int)(_ox + s.Ptn[4 * k] * _scale) + 1, (int)(_oy + s.Ptn[4 * k + 1] * _scale));
        if (_zoom >= 0) DrawZoom(gs, app, s);
    }

    private void Open(gameSystem gs, GameLib app, int page)
    {
        _page = page;
        var s = _sheets[page];
        string name = s.Name.StartsWith('e') ? s.Name[1..] : s.Name;
        int u = name.IndexOf('_');
        gs.image_ptn_set_name_png(app, name[..u], Slot, s.Ptn, s.First, int.Parse(name[(u + 1)..], System.Globalization.CultureInfo.InvariantCulture), 0);
        _scale = Math.Min(1f, Math.Min(AreaW / (float)s.W, AreaH / (float)s.H));
        _ox = 10 + (AreaW - s.W * _scale) / 2;
        _oy = Top + (AreaH - s.H * _scale) / 2;
        for (int k = 0; k < s.Ptn.Length / 4; k++)
            _sizes[s.First + k] = $"{s.First + k}: ({s.Ptn[4 * k]}, {s.Ptn[4 * k + 1]}, {s.Ptn[4 * k + 2]}, {s.Ptn[4 * k + 3]})";
    }

    private void DrawZoom(gameSystem gs, GameLib app, SheetEntry s)
    {
        int k = _zoom - s.First, w = s.Ptn[4 * k + 2], h = s.Ptn[4 * k + 3];
        float z = Math.Min(4f, Math.Min(800f / w, 480f / h));
        int zw = (int)(w * z), zh = (int)(h * z);
        gs.__setColor(app, 0x000000, 200);
        gs.fillRect(0, Top, 960, 640 - Top);
        gs.__setColor(app, 0x406080);
        gs.fillRect(480 - zw / 2 - 4, 340 - zh / 2 - 4, zw + 8, zh + 8);
        gs.__setColor(app, 0x202838);
        gs.fillRect(480 - zw / 2, 340 - zh / 2, zw, zh);
        gs.draw_ptn_sub2F(app, _zoom, 480 - zw / 2f, 340 - zh / 2f, (int)(z * 100), (int)(z * 100), 0, 100, 100, 0, 0, 0, 0, 0, 0);
        gs.set_font_type2(20);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString(_sizes[_zoom], 20, Top + 8);
    }
}
