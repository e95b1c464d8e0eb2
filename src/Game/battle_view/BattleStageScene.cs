using System.Numerics;
using Game.Platform;

namespace Game;

/// <summary>
/// "battle-stage": the battle's 3D stage without the battle flow, from a fixture of fighters. The party (four
/// puppets and a decoy doll) slides in on the right, an enemy group stands on the left with blob shadows, the
/// camera sways, fighters move, turn, fade and play motions; the screen anchors show as dots. Up and down pick
/// a line (field, layer set, enemy group, motion, request, speed), left and right change it, Enter plays the
/// motion or queues the request, F1 suspends and resumes (the battle is rebuilt as it stood).
/// </summary>
public class BattleStageScene : ITestScene
{
    public virtual string Name => "battle-stage";
    /// <summary>Every place of both grids filled and requests queued all the time (the bench's load).</summary>
    protected virtual bool Full => false;
    /// <summary>Whether the fighters take their demonstration requests every 4 seconds.</summary>
    protected virtual bool DemoOn => true;
    /// <summary>A derived scene's own control once the stage stands (true: the stage's lines are not read).</summary>
    protected virtual bool OwnControl(gameSystem gs, GameLib app) => false;
    /// <summary>After the fighter display of each step.</summary>
    protected virtual void AfterDisplay(gameSystem gs, GameLib app) { }
    /// <summary>A derived scene's own top lines (true: the stage's are not drawn).</summary>
    protected virtual bool OwnOverlay(gameSystem gs, GameLib app) => false;
    /// <summary>The stage stands (every model loaded, the battle set up).</summary>
    protected bool Started => _started;

    /// <summary>Enemy groups, one per size code: (image, colour, cell) and the group's size code.</summary>
    public static readonly (int size, (int img, int col, int cell)[] emy)[] Groups =
    {
        (0, new[] { (0, 0, 0), (1, 1, 1), (2, 0, 2), (3, 0, 3), (4, 1, 4), (5, 0, 5), (6, 0, 6), (7, 0, 7), (8, 1, 8) }),
        (1, new[] { (13, 0, 0), (14, 1, 1), (15, 0, 2), (16, 0, 4) }),
        (4, new[] { (20, 0, 0), (21, 0, 1), (22, 1, 2) }),
        (3, new[] { (23, 0, 0), (26, 1, 3), (27, 0, 6) }),
        (2, new[] { (17, 0, 4) }),
        (8, new[] { (19, 0, 4) }),
    };
    /// <summary>The enemy group g a scene stands (a derived scene may bring its own).</summary>
    protected virtual (int size, (int img, int col, int cell)[] emy) GroupAt(int g) => Groups[g % Groups.Length];
    /// <summary>Stands enemy group g afresh (the stage loads it again).</summary>
    protected void ChooseGroup(gameSystem gs, GameLib app, int g) { _group = g; SetUp(gs, app); }
    protected int Group => _group;

    public static readonly string[] Requests = { "move", "turn", "fade", "grow", "stretch", "tint", "fall" };
    private static readonly string[] LineNames = { "field", "layer set", "enemies", "motion", "request", "speed" };
    private static readonly int[] PartyCells = { 0, 1, 2, 4 };

    private int _frame, _line, _field = 10, _draw, _group, _motion = 5, _request, _speed = 1, _loadStep, _suspendWait;
    private bool _started;
    private string _text = "", _help = "";
    private bool _dirty = true;

    public void Init(gameSystem gs, GameLib app)
    {
        app.sys_save[145] = 1;
        app.sys_save[43] = 4;
        app.battle_flg = true;
        gs.gsys.game_btl_flg = true;
        gs.ply_speed = 1;
        for (int i = 0; i < 4; i++) { app.scr_hensu[1211 + i] = (short)i; app.scr_hensu[675 + i] = (short)(85 + 20 * i + 2 * i); }
        app.scr_hensu[478] = 0;
        app.scr_hensu[460] = 11; // a town map: no snow, no rain
        _frame = 0;
        gs.gsys.btl_release_tex_flg = false;
        gs.btl_fbx_tex_reset(app); // the resident party models, as the start-up loads them
        SetUp(gs, app);
    }

    /// <summary>The fighters of the fixture: four members, a doll in an empty party place, the enemy group.</summary>
    private void SetUp(gameSystem gs, GameLib app)
    {
        gs.btl_chr_req_all_clear(app);
        app.btl_ply_max = 9;
        app.btl_ply_kara_num = 5;
        int dolls = Full ? 5 : 1;
        for (int b = 0; b < 18; b++)
        {
            app.btl_chr_flg[b] = 0; app.btl_chr_flg2[b] = 0; app.btl_chr_hp[b] = 0; app.btl_chr_area[b] = -1;
            app.btl_chr_alpha[b] = 100; app.btl_chr_alpha_now[b] = 1; app.btl_chr_vector[b] = 0; app.btl_chr_pos_ofsz[b] = 0;
            app.btl_chr_height[b] = 58;
            for (int k = 0; k < 3; k++) { app.btl_chr_col[b, k] = 1; app.btl_chr_scale[b, k] = k == 2 ? 1 : 2; app.btl_chr_scale_kp[b, k] = app.btl_chr_scale[b, k]; }
        }
        for (int b = 0; b < 9; b++)
        {
            int cell = b < 4 ? PartyCells[b] : new[] { 5, 3, 6, 7, 8 }[b - 4];
            for (int k = 0; k < 6; k++) app.btl_chr_pos_dat[b, k] = gs.btl_chr_pos_dat_sub[cell][k];
            if (b < 4 || b - 4 < dolls) { app.btl_chr_hp[b] = 100; app.btl_chr_area[b] = (short)cell; }
            if (b >= 4 && b - 4 < dolls) { app.btl_chr_flg2[b] = 0x1000000; app.btl_hitogata_idx[b] = (short)(b - 4); }
        }
        var g = GroupAt(_group);
        app.btl_chr_max = (short)(9 + g.emy.Length);
        for (int e = 0; e < g.emy.Length; e++)
        {
            int b = 9 + e;
            app.btl_chr_hp[b] = 100;
            app.btl_chr_img_no[b] = (short)g.emy[e].img;
            app.btl_chr_col_no[b] = (short)g.emy[e].col;
            app.btl_chr_area[b] = (short)(9 + g.emy[e].cell);
            app.btl_chr_size[b] = (short)g.size;
            app.btl_chr_height[b] = 110;
            if (e == 1) app.btl_chr_flg2[b] |= 0x400000; // a strong variant: its rims glow red
            if (e == 2) app.btl_chr_flg2[b] |= 0x400;
        }
        app.keep_btl_field = (short)_field;
        app.keepRandTblIdx = (short)_draw;
        gs.btl_chr_pos_set(app);
        _loadStep = 0;
        _started = false;
        _dirty = true;
    }

    /// <summary>The set-up, one stage a frame as the battle's own set-up spreads it: party members, enemies and dolls, then the hand-over.</summary>
    private void LoadStep(gameSystem gs, GameLib app)
    {
        if (_loadStep == 0) { gs.btl_chr_img_init(app); gs.gsys.deleteModelObject(0, -1); gs.btl_3d_map_read(app, _field, _draw); }
        if (_loadStep < 4) gs.btl_party_model_load(app, _loadStep);
        else if (_loadStep == 4)
        {
            for (int b = 4; b < 9; b++) if ((app.btl_chr_flg2[b] & 0x1000000) != 0) gs.BtlHitogataFbxRoadIdx(b, app.btl_hitogata_idx[b]);
            for (int b = 9; b < app.btl_chr_max; b++) gs.btl_emy_model_set(b, app.btl_chr_area[b]);
        }
        else
        {
            app.btl_start_mov_wait = 16;
            gs.pha_btl_ini3(app);
            _started = true;
        }
        _loadStep++;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.key_proc(app);
        gs.shared_data.sys_window_flg = 0;
        if (!_started) LoadStep(gs, app);
        else if (!OwnControl(gs, app)) Control(gs, app);

        if (_started && _suspendWait == 0)
        {
            if (app.btl_start_mov)
            {
                app.btl_start_mov_wait = (sbyte)Math.Max(0, app.btl_start_mov_wait - (int)gs.ply_speed);
                if (app.btl_start_mov_wait == 0) { app.btl_start_mov = false; gs.def_cam_pos = gs._cam; gs.def_cam_rot = gs._rot; }
            }
            if (DemoOn && (Full || _frame % 240 == 120)) Demo(gs, app);
        }

        // the battle frame's presentation steps
        gs.btl_camera_follow();
        gs.btl_map_draw(gs.BtlAmbientLightControl());
        app.chr_move_flg = false;
        gs.btl_chr_req_chk_all();
        gs.btl_obj_animation_chk();
        gs.btl_char_disp(app);
        gs.obj_ani_end_chk();
        AfterDisplay(gs, app);
        if (!OwnOverlay(gs, app)) DrawOverlay(gs, app);
        _frame++;
    }

    private void Control(gameSystem gs, GameLib app)
    {
        var raw = gs.pf.Input.Current;
        if (_suspendWait > 0)
        {
            if (--_suspendWait == 0) { gs.btl_fbx_tex_reset(app); _dirty = true; }
            return;
        }
        if (raw.KeyPressed[(int)InputKey.F1])
        {
            gs.btl_fbx_tex_release(app);
            _suspendWait = 30;
            _dirty = true;
            return;
        }
        long t = app.joyTrg;
        if ((t & gameSystem._KEY_DIR_UP) != 0) { _line = (_line + LineNames.Length - 1) % LineNames.Length; _dirty = true; }
        if ((t & gameSystem._KEY_DIR_DOWN) != 0) { _line = (_line + 1) % LineNames.Length; _dirty = true; }
        int d = (t & gameSystem._KEY_DIR_RIGHT) != 0 ? 1 : (t & gameSystem._KEY_DIR_LEFT) != 0 ? -1 : 0;
        if (d != 0) Change(gs, app, d);
        if ((t & gameSystem._KEY_DIR_SELECT) != 0) Apply(gs, app, _line == 4 ? -1 : _frame / 60 % 9);
    }

    private void Change(gameSystem gs, GameLib app, int d)
    {
        _dirty = true;
        switch (_line)
        {
            case 0: _field = (_field + d + 19) % 19; _draw = 0; SetUp(gs, app); break;
            case 1: _draw += d; if (_draw < 0) _draw = gs.btbgLayerTbl[_field].Length - 1; gs.btl_3d_map_read(app, _field, _draw); app.keepRandTblIdx = (short)_draw; break;
            case 2: _group = (_group + d + Groups.Length) % Groups.Length; SetUp(gs, app); break;
            case 3: _motion = (_motion + d + gs.anime_name_tbl.Length) % gs.anime_name_tbl.Length; break;
            case 4: _request = (_request + d + Requests.Length) % Requests.Length; break;
            case 5: _speed = (_speed + d + 2) % 3 + 1; gs.ply_speed = _speed; gs.btl_auto_motion_reset(app); break;
        }
    }

    /// <summary>Plays the motion on the party and the request on a fighter (-1: every fighter).</summary>
    private void Apply(gameSystem gs, GameLib app, int who)
    {
        if (_line == 3) { for (int b = 0; b < 4; b++) gs.btl_animation_req(b, _motion, 0, 0); return; }
        for (int b = 0; b < app.btl_chr_max; b++)
            if (who < 0 || b == who || b == 9 + who % Math.Max(1, app.btl_chr_max - 9)) Request(gs, app, _request, b);
    }

    private static void Request(gameSystem gs, GameLib app, int r, int b)
    {
        if (app.btl_chr_hp[b] <= 0) return;
        var o = gs.gsys.cobj_data_obj[gs.GetBtlObjectIdxGet(b)];
        if (o == null) return;
        bool party = b < 9;
        var home = o.position;
        switch (Requests[r])
        {
            case "move":
                gs.btl_chr_trans_req_set(b, home.X + (party ? 2.5f : -2.5f), home.Y, home.Z, 20, 20, 0);
                gs.btl_chr_trans_req_set(b, home.X, home.Y, home.Z, 20, 30, 40);
                gs.btl_animation_or_emy(b, 5);
                break;
            case "turn":
                gs.btl_chr_rotate_req_set(b, -10, party ? 180 : -180, 0, 30, 0);
                gs.btl_chr_rotate_req_set(b, -10, 0, 0, 30, 40);
                break;
            case "fade":
                gs.btl_chr_alpha_req_set(b, 20, 30, 0);
                gs.btl_chr_alpha_req_set(b, 100, 30, 45);
                break;
            case "grow":
                gs.btl_chr_scale_req_set(b, 300, 30, 0);
                gs.btl_chr_scale_req_set(b, 200, 30, 45);
                break;
            case "stretch":
                gs.btl_chr_scale_req_set2(b, 1.4f, 3f, 1, 24, 0);
                gs.btl_chr_scale_req_set2(b, 2, 2, 1, 24, 40);
                break;
            case "tint":
                gs.btl_chr_color_req_set(b, 255, 90, 90, 20, 0);
                gs.btl_chr_color_req_set(b, 255, 255, 255, 20, 40);
                break;
            case "fall" when !party:
                gs.btl_emy_animation_req(b - 9, 2, 0, 0);
                gs.btl_chr_alpha_req_set(b, 0, 40, 20);
                app.btl_chr_flg[b] |= 0x20;
                app.btl_chr_hp[b] = 0;
                app.btldeathTime = 70;
                break;
        }
    }

    /// <summary>The stage lives by itself: fighters take turns at the requests; fallen enemies stand up again.</summary>
    private void Demo(gameSystem gs, GameLib app)
    {
        if (app.btldeathTime > 0) app.btldeathTime--;
        int n = app.btl_chr_max;
        if (Full)
        {
            if (_frame % 20 != 0) return;
            int b = (_frame / 20) % n, r = (_frame / 20 / n) % (Requests.Length - 1);
            Request(gs, app, r, b);
            gs.btl_animation_or_emy(b, (_frame / 20) % 2 == 0 ? 5 : 1);
            return;
        }
        int k = _frame / 240;
        int who = k % n;
        if (who >= 4 && who < 9 && app.btl_chr_hp[who] <= 0) who = k % 4;
        Request(gs, app, k % (Requests.Length - 1), who);
        gs.btl_animation_or_emy(who, 5);
        if (k % 5 == 4)
        {
            for (int b = 9; b < n; b++)
                if (app.btl_chr_hp[b] <= 0 && (app.btl_chr_flg[b] & 0x20) == 0)
                {
                    app.btl_chr_hp[b] = 100;
                    gs.btl_emy_model_set(b, app.btl_chr_area[b]);
                    gs.emy_place(app, b, 0);
                    app.btl_chr_alpha[b] = 0;
                    gs.btl_chr_alpha_req_set(b, 100, 30, 0);
                    return;
                }
            Request(gs, app, Requests.Length - 1, 9 + k % Math.Max(1, n - 9));
        }
    }

    private void DrawOverlay(gameSystem gs, GameLib app)
    {
        if (_dirty)
        {
            _dirty = false;
            _text = $"field {_field} ({gs.map_fbx_name_tbl[_field]})  set {gs.BtbgLayerTblIdxGet(_field, _draw)}  enemies: size code {Groups[_group].size}  motion {gs.anime_name_tbl[_motion]}  request {Requests[_request]}  speed {_speed}"
                + (_suspendWait > 0 ? "  (suspended)" : "");
            _help = "▲▼ " + LineNames[_line] + "   ◀▶ change   Enter: play / queue   F1: suspend and resume";
        }
        gs.__setColor(app, 0, 150);
        gs._fillRect(0, 0, 960, 58);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString(_text, 12, 6);
        gs.__setColor(app, 0xFFE080);
        gs.drawString(_help, 12, 32);
        for (int b = 0; b < app.btl_chr_max; b++)
        {
            if (app.btl_chr_hp[b] <= 0 && (app.btl_chr_flg[b] & 0x20) == 0) continue;
            gs.__setColor(app, b < 9 ? 0x40E0FF : 0xFF6040);
            gs._fillRect(app.btl_chr_down_x[b] - 3, app.btl_chr_down_y[b] - 3, 6, 6);
            gs.__setColor(app, 0xFFFFFF);
            gs._fillRect(app.btl_chr_cen_x[b] - 2, app.btl_chr_cen_y[b] - 2, 4, 4);
        }
    }
}

/// <summary>"battle-stage-bench": both grids full, every fighter busy with requests and motions.</summary>
public sealed class BattleStageBenchScene : BattleStageScene
{
    public override string Name => "battle-stage-bench";
    protected override bool Full => true;
}

public sealed partial class gameSystem
{
    /// <summary>Plays a party motion number on a party-side fighter, or enemy motion 3 (attack) / 1 (damage) on an enemy.</summary>
    public void btl_animation_or_emy(int b, int partyMotion)
    {
        var app = gameLibWork;
        if (b < app.btl_ply_max) btl_animation_req(b, partyMotion, 0, 0);
        else btl_emy_animation_req(b - app.btl_ply_max, partyMotion == 5 ? 3 : 1, 0, 0);
    }
}
