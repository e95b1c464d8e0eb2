using System.Numerics;

namespace Game;

/// <summary>
/// "battle-effects": the battle stage with its fighters, and every authored effect to play on them. ▲▼ pick a
/// line (effect, actor, target, speed, quality, loop), ◀▶ change it, Enter plays the effect once (again and
/// again with loop on, each time the counts are back at 0), Esc (cancel) clears every effect. The top line shows
/// the pending counts and the live particles.
/// </summary>
public class BattleEffectsScene : BattleStageScene
{
    public override string Name => "battle-effects";
    protected override bool DemoOn => false;
    private static readonly string[] Lines = { "effect", "actor", "target", "speed", "quality", "loop" };
    /// <summary>The effect numbers to pick: every built template, then the sample link lists.</summary>
    protected int[] Numbers = Array.Empty<int>();
    protected int _pick, _actor, _target = 9, _speed = 1, _quality = 1;
    protected bool _loop, _pending;
    private int _line;
    private string _text = "", _help = "";
    private bool _dirty = true;


    protected override bool OwnControl(gameSystem gs, GameLib app)
    {
        if (Numbers.Length == 0) { Numbers = EffectNumbers(gs); gs.efe_pos_hosei_data_init(app, -1); }
        app.sys_save[22] = 1;
        long t = app.joyTrg;
        if ((t & gameSystem._KEY_DIR_UP) != 0) { _line = (_line + Lines.Length - 1) % Lines.Length; _dirty = true; }
        if ((t & gameSystem._KEY_DIR_DOWN) != 0) { _line = (_line + 1) % Lines.Length; _dirty = true; }
        int d = (t & gameSystem._KEY_DIR_RIGHT) != 0 ? 1 : (t & gameSystem._KEY_DIR_LEFT) != 0 ? -1 : 0;
        if (d != 0) Change(gs, app, d);
        if ((t & gameSystem._KEY_DIR_SELECT) != 0) { Play(gs, app); _pending = true; }
        if ((t & gameSystem._KEY_DIR_CANCEL) != 0) { ClearAll(gs); _loop = false; _dirty = true; }
        if (_loop && _pending && gs.req_efe_idx == 0 && gs.req_efe_idx2 == 0 && gs.shared_data.effect_req_cnt == 0) Play(gs, app);
        return true;
    }

    /// <summary>Every effect number with a built template, then the link lists of the work table.</summary>
    public static int[] EffectNumbers(gameSystem gs)
    {
        var l = new List<int>();
        for (int n = 0; n < 5100; n++) if (gs.pf.Assets.ResourceExists(gameSystem.efe_asset_name(n))) l.Add(n);
        var w = gs.effect_work_main;
        for (int k = 0; k < w.skills.Length + w.items.Length; k++) l.Add(5100 + k);
        return l.ToArray();
    }

    private void Change(gameSystem gs, GameLib app, int d)
    {
        _dirty = true;
        switch (_line)
        {
            case 0: if (Numbers.Length > 0) _pick = (_pick + d + Numbers.Length) % Numbers.Length; break;
            case 1: _actor = Next(app, _actor, d); break;
            case 2: _target = Next(app, _target, d); break;
            case 3: _speed = (_speed + d + 2) % 3 + 1; gs.ply_speed = _speed; gs.btl_auto_motion_reset(app); break;
            case 4: _quality = (_quality + d + 3) % 3; app.sys_save[145] = (sbyte)_quality; break;
            case 5: _loop = !_loop; break;
        }
    }

    /// <summary>The next fighter on the grids (party 0-3, enemies from 9).</summary>
    private static int Next(GameLib app, int b, int d)
    {
        for (int k = 0; k < GameLib.BTL_CHR; k++)
        {
            b = (b + d + app.btl_chr_max) % Math.Max(1, (int)app.btl_chr_max);
            if ((b < 4 || b >= 9) && app.btl_chr_area[b] != -1) return b;
        }
        return 0;
    }

    /// <summary>Plays the picked effect from the actor on the target as the battle asks for it.</summary>
    public void Play(gameSystem gs, GameLib app)
    {
        if (Numbers.Length == 0) return;
        PlayNumber(gs, app, Numbers[_pick], _actor, _target);
    }

    public static void PlayNumber(gameSystem gs, GameLib app, int no, int actor, int target)
    {
        app.btl_act_que_tbl[0] = (short)actor;
        Array.Fill(gs.shared_data.one_draw_efe_idx, (short)-1);
        if (no >= 1 && no <= 4 && actor < 4)
        {
            app.scr_hensu[1211 + actor] = (short)(no - 1);
            gs.btl_nor_atk_efe_set(app, actor, target + 1, 0, new Vector3(0, 0, 0.01f), 0);
            app.scr_hensu[1211 + actor] = (short)actor;
            return;
        }
        if (no == 199) { gs.Draw2dEfeSet(199, 480 + gs.screen_ofx, 300 + gs.screen_ofy, 7); return; }
        gs.efe_pos_set(app, target, 0);
        int x = app.efe_pos[0], y = app.efe_pos[1], z = app.efe_pos[2];
        var a = gs.tag_pos_vec_get(app, actor);
        var t = gs.tag_pos_vec_get(app, target);
        if (no == 164)
        {
            var old = gs.pf.Scene.World.Find("ef164(Clone)");
            gs.pf.Scene.World.Destroy(old);
            gs.efe_particle_set_sub(164, a.X, a.Y, a.Z, 180, 1, 1, 0, a, t, "", 0, 1, 0);
            return;
        }
        if (no is >= 470 and <= 473) { gs.btl_jinkei_efe_set(app, no); return; } // a formation, as the set-up lays it
        // played as the rules play them: the drops, the ailments taking hold, the falls and the counter stance as second stage
        bool second = no is 300 or 301 or 509 or 10 or 11 or 13 or 14 or 15 or 499 or 708 || Array.IndexOf(gameSystem.efe_use_tbl, no) >= 0;
        if (second) gs.effect_request2(no, x, y, z, target + 1, 0, 1, a, t, 1);
        else gs.effect_request_sub(no, x, y, z, target + 1, 0, 1, 0, a, t, app.btl_chr_area[target], 1);
    }

    private static void ClearAll(gameSystem gs)
    {
        var w = gs.pf.Scene.World;
        for (int i = w.roots.Count - 1; i >= 0; i--) if (w.roots[i].name.EndsWith("(Clone)", StringComparison.Ordinal)) w.Destroy(w.roots[i]);
        gs.req_efe_idx = gs.req_efe_idx2 = 0;
        gs.efe_all_reset(0, 0);
    }


    /// <summary>The live particles of every effect.</summary>
    public static int LiveParticles(SceneWorld w)
    {
        int n = 0;
        foreach (var p in w.effectParticles) n += p.count;
        return n;
    }

    private static string[]? _numbers;
    /// <summary>The text of a count (made once for 0-9999), so the live line makes no strings.</summary>
    private static string Num(int n)
    {
        _numbers ??= Enumerable.Range(0, 10000).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return n < 0 ? "-" : n < 10000 ? _numbers[n] : "9999+";
    }

    protected override bool OwnOverlay(gameSystem gs, GameLib app)
    {
        if (_dirty && Numbers.Length > 0)
        {
            _dirty = false;
            int no = Numbers[_pick];
            _text = $"effect {no}{(no >= 5100 ? " (list)" : "")}  actor {_actor}  target {_target}  speed {_speed}  quality {_quality}  loop {(_loop ? "on" : "off")}";
            _help = "▲▼ " + Lines[_line] + "   ◀▶ change   Enter: play   Esc: clear";
        }
        gs.__setColor(app, 0, 150);
        gs._fillRect(0, 0, 960, 58);
        gs.__setColor(app, 0xFFFFFF);
        gs.drawString(_text, 12, 6);
        // the live counts: pending main / second-stage effects, busy rows, live particles, missing templates
        int x = 575;
        Pair(gs, "pending", Num(gs.req_efe_idx), ref x);
        Pair(gs, "/", Num(gs.req_efe_idx2), ref x);
        Pair(gs, " rows", Num(gs.shared_data.effect_req_cnt), ref x);
        Pair(gs, " live", Num(LiveParticles(gs.pf.Scene.World)), ref x);
        Pair(gs, " lost", Num(gs.efe_missing_count), ref x);
        gs.__setColor(app, 0xFFE080);
        gs.drawString(_help, 12, 32);
        return true;
    }

    private static void Pair(gameSystem gs, string label, string value, ref int x)
    {
        gs.drawString(label, x, 32);
        x += label.Length * 10 + 6;
        gs.drawString(value, x, 32);
        x += value.Length * 10 + 4;
    }
}

/// <summary>"battle-effects-bench": the biggest effects on every target at once, again as soon as they end.</summary>
public sealed class BattleEffectsBenchScene : BattleEffectsScene
{
    public override string Name => "battle-effects-bench";
    private static readonly int[] Heavy = { 258, 2, 718, 441, 86, 480, 84 };
    private int _round;

    protected override bool OwnControl(gameSystem gs, GameLib app)
    {
        app.sys_save[22] = 1;
        if (Numbers.Length == 0) { Numbers = EffectNumbers(gs); gs.efe_pos_hosei_data_init(app, -1); }
        if (gs.req_efe_idx != 0 || gs.shared_data.effect_req_cnt != 0) return true;
        for (int b = 0; b < app.btl_chr_max; b++)
        {
            if (app.btl_chr_area[b] == -1 || (b >= 4 && b < 9)) continue;
            PlayNumber(gs, app, Heavy[(_round + b) % Heavy.Length], b < 9 ? 9 : 0, b);
        }
        _round++;
        return true;
    }
}
