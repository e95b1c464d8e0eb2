using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Playthrough;

/// <summary>
/// A player's hands on the chapter: every step, talk, choice and battle command goes through the headless
/// keyboard (key down and up events at the frame they happen), never through the key words. The helpers only
/// read the game to know when to let a key go.
/// </summary>
public sealed class ChapterWalker
{
    public readonly HeadlessRunner Run;
    public GameLib App => Run.App;
    public gameSystem Game => Run.Game;
    public int Battles;

    public ChapterWalker(HeadlessRunner run) { Run = run; }

    public int Map => App.scr_hensu[460];
    public (int x, int y) Cell => (App.gchr_x[App.plyIdx] / 60, App.gchr_y[App.plyIdx] / 60);

    private void Down(InputKey k) => Run.Input.Add(new ScriptEvent(Run.Frame, ScriptEventKind.KeyDown, (int)k));
    private void Up(InputKey k) => Run.Input.Add(new ScriptEvent(Run.Frame, ScriptEventKind.KeyUp, (int)k));

    /// <summary>A key tapped (two frames), then a few frames for it to act.</summary>
    public void Tap(InputKey k, int wait = 6)
    {
        Run.Press(k, Run.Frame, 2);
        Run.Run(wait);
    }

    private bool Near(int cx, int cy)
    {
        int p = App.plyIdx;
        return Math.Abs(App.gchr_x[p] - cx * 60) + Math.Abs(App.gchr_y[p] - cy * 60) <= 6;
    }

    /// <summary>The field is the player's: no script event, no message, no battle, no screen effect.</summary>
    public bool Free => App.gamPha == 13 && App.scr_flg[36] == 0 && App.scr_msg_wait == 0 && (App.efe_draw_flg == 0 || (App.efe_draw_flg & 0x80) != 0) && App.worpFlg == 0;

    public void WaitFree(int max = 600) =>
        Assert.True(Run.RunUntil(r => Free, max), $"the field never came back: map {Map} pha {App.gamPha} event {App.scr_flg[36]} msg {App.scr_msg_wait} efe {App.efe_draw_flg}");

    /// <summary>
    /// Holds a direction until the player is about to stand on cell (cx, cy), then lets it go (the key is read a
    /// frame late, so it is let go just before the cell) and waits for the step to end.
    /// </summary>
    public void WalkTo(InputKey k, int cx, int cy, int max = 900)
    {
        Down(k);
        int f = 0;
        while (f++ < max && !Near(cx, cy)) Run.Step();
        Up(k);
        Run.Run(12);
        Assert.True(Cell == (cx, cy) && Near(cx, cy), $"map {Map}: the player stands at {App.gchr_x[App.plyIdx]}, {App.gchr_y[App.plyIdx]}, not on ({cx}, {cy})");
    }

    /// <summary>
    /// Walks to cell (cx, cy) over encounter ground: a battle met on the way is fought and a notice after it read,
    /// then the walk goes on.
    /// </summary>
    public void Roam(InputKey k, int cx, int cy, int max = 3000)
    {
        int f = 0;
        while (f < max && !Near(cx, cy))
        {
            Down(k);
            while (f++ < max && App.gamPha == 13 && App.scr_flg[36] == 0 && App.scr_msg_wait == 0 && !Near(cx, cy)) Run.Step();
            Up(k);
            if (App.gamPha != 13) Fight();
            else if (App.scr_flg[36] != 0 || App.scr_msg_wait != 0) { Game.scr_msg_seen.Clear(); Notices.AddRange(Read()); }
        }
        Run.Run(12);
        Assert.True(Cell == (cx, cy) && Near(cx, cy), $"map {Map}: the player stands at {App.gchr_x[App.plyIdx]}, {App.gchr_y[App.plyIdx]}, not on ({cx}, {cy})");
    }

    /// <summary>Pushes the block of row `row` with a held direction until it sets off for cell (cx, cy), and lets it rest there.</summary>
    public void PushTo(InputKey k, int row, int cx, int cy, int max = 900)
    {
        Down(k);
        int f = 0;
        while (f++ < max && !(App.gchr_object_x[row] == cx * 60 && App.gchr_object_y[row] == cy * 60)) Run.Step();
        Up(k);
        Assert.True(Run.RunUntil(r => r.App.gchr_x[row] == cx * 60 && r.App.gchr_y[row] == cy * 60, 120), $"row {row} stands at {App.gchr_x[row]}, {App.gchr_y[row]}");
        Run.Run(12);
    }

    /// <summary>Holds a direction until the place changes to map `map` and its field is the player's again.</summary>
    public void WalkInto(InputKey k, int map, int max = 900)
    {
        Down(k);
        int f = 0;
        while (f++ < max && Map != map && App.worpFlg == 0 && App.scr_flg[36] == 0) Run.Step();
        Up(k);
        Assert.True(Run.RunUntil(r => r.App.scr_hensu[460] == map, 400), $"still on map {Map} at {Cell}, not {map} (pha {App.gamPha}, event {App.scr_flg[36]}, warp {App.worpFlg}, 251 {App.scr_hensu[251]})");
        WaitFree(900);
        Run.Run(10);
    }

    /// <summary>Turns towards a character standing in the way (a short press does not walk into it).</summary>
    public void Face(InputKey k) => Tap(k, 8);

    /// <summary>
    /// Confirm starts the talk with whoever is faced, then reads every page. A choice takes answer `answers[n]`
    /// (0 the first line, moved to with Down); a battle the talk asks for is fought. Returns the pages seen.
    /// </summary>
    public List<string> Talk(params int[] answers)
    {
        Game.scr_msg_seen.Clear();
        Tap(InputKey.Enter, 4);
        Assert.True(Run.RunUntil(r => r.App.scr_flg[36] != 0 || r.App.scr_msg_wait != 0, 30), "no talk started");
        return Read(answers);
    }

    /// <summary>
    /// A field page waiting for its key stands in the lower message window, unless a fade or shutter still runs,
    /// the script hides the window or the page is a treasure box's (its own window).
    /// </summary>
    private void AssertWindowShown()
    {
        int e = App.efe_draw_flg;
        if (App.gamPha != 13 || gameSystem.efe_hides_msg_window(e) || App.scr_tbox_msg_flg != 0 || App.msgFlg != gameSystem.msgDrw[0]
            || Game.isHideMessageWindow(App) || Game.mes_quest_data_draw_flg != 0 || App.scr_hensu[462] != 0) return;
        Assert.True(App.msgDrawFlg, $"a page without its window: \"{App.a_msg[0]}\" (effect {e:x})");
    }

    /// <summary>Reads the pages of a running event to its end, as Talk does; returns the pages seen.</summary>
    public List<string> Read(params int[] answers)
    {
        int choice = 0;
        for (int i = 0; i < 400 && !(App.gamPha == 13 && App.scr_flg[36] == 0 && App.scr_msg_wait == 0); i++)
        {
            if (App.gamPha != 13 && App.gamPha != 11 && App.gamPha != 12) { Fight(); continue; }
            if (App.sel_cnt > 0 && App.scr_msg_wait != 0 && choice < answers.Length)
            {
                for (int d = 0; d < answers[choice]; d++) Tap(InputKey.Down, 4);
                choice++;
            }
            if (App.scr_msg_wait == 1) AssertWindowShown();
            if (App.scr_msg_wait != 0) Tap(InputKey.Enter, 6); else Run.Run(2);
        }
        WaitFree();
        return Game.scr_msg_seen.ToList();
    }

    /// <summary>
    /// Walks up and down between rows y0 and y1 of column x (encounter ground) and fights every battle met, until
    /// `battles` battles are won; then stands on (x, y1).
    /// </summary>
    public void Grind(int x, int y0, int y1, int battles, int maxFrames = 40000, bool firstOnAuto = false)
    {
        int won = Battles + battles, f = 0;
        var k = InputKey.Up;
        while (Battles < won && f < maxFrames)
        {
            Down(k);
            while (f++ < maxFrames && App.gamPha == 13 && App.scr_flg[36] == 0 && App.scr_msg_wait == 0 && !Near(x, k == InputKey.Up ? y0 : y1)) Run.Step();
            Up(k);
            if (App.gamPha != 13)
            {
                if (firstOnAuto && Battles == won - battles) FightOnAuto(); else Fight();
                continue;
            }
            if (App.scr_flg[36] != 0 || App.scr_msg_wait != 0)
            {
                Game.scr_msg_seen.Clear();                     // a quest notice after a battle: read, then walk on
                Notices.AddRange(Read());
                continue;
            }
            Run.Run(2);
            k = k == InputKey.Up ? InputKey.Down : InputKey.Up;
        }
        Assert.True(Battles >= won, $"only {Battles} battles in {maxFrames} frames");
        if (Near(x, y1)) return;
        for (int t = 0; t < 8 && !Near(x, y1); t++)
        {
            Down(InputKey.Down);                            // down to y1; a battle or a notice met on the way is seen through
            while (f++ < maxFrames + 2000 && App.gamPha == 13 && App.scr_flg[36] == 0 && App.scr_msg_wait == 0 && !Near(x, y1)) Run.Step();
            Up(InputKey.Down);
            if (App.gamPha != 13) Fight();
            else if (App.scr_flg[36] != 0 || App.scr_msg_wait != 0) { Game.scr_msg_seen.Clear(); Notices.AddRange(Read()); }
        }
        Run.Run(12);
        Assert.True(Cell == (x, y1) && Near(x, y1), $"map {Map}: the grind ends at {App.gchr_x[App.plyIdx]}, {App.gchr_y[App.plyIdx]}, not on ({x}, {y1})");
    }

    /// <summary>
    /// Grinds as <see cref="Grind"/> does, one battle at a time, until the hero (variable 950) has reached `level`;
    /// a run whose draws are poor fights longer instead of meeting what follows too weak. Fails with the level
    /// reached when `maxBattles` battles were not enough. Returns the battles fought.
    /// </summary>
    public int GrindToLevel(int x, int y0, int y1, int level, int maxBattles, bool firstOnAuto = false)
    {
        int start = Battles;
        while (App.scr_hensu[950] < level)
        {
            Assert.True(Battles - start < maxBattles, $"the hero is level {App.scr_hensu[950]} after {Battles - start} battles, short of {level}");
            Grind(x, y0, y1, 1, firstOnAuto: firstOnAuto && Battles == start);
        }
        return Battles - start;
    }

    /// <summary>The pages of the field notices read on the way (a quest whose conditions now hold).</summary>
    public readonly List<string> Notices = new();

    /// <summary>Lets the field run a moment; a notice that starts in it is read to its end. Returns its pages.</summary>
    public List<string> ReadNotices()
    {
        Run.RunUntil(r => r.App.scr_flg[36] != 0 || r.App.scr_msg_wait != 0, 30);
        if (App.scr_flg[36] == 0 && App.scr_msg_wait == 0) return new List<string>();
        Game.scr_msg_seen.Clear();
        var pages = Read();
        Notices.AddRange(pages);
        return pages;
    }

    /// <summary>
    /// Fights the battle that has begun with confirm presses (the command panel's attack on the enemy it picks),
    /// through the results, until the field is back. A lost battle fails the run.
    /// </summary>
    public void Fight(int max = 30000) => Assert.Equal(13, FightToTheEnd(max));

    /// <summary>The party's HP and its maximum, summed, as the last battle fought ended: the margin it was won by.</summary>
    public (int hp, int max) LastFightHp;

    private void NoteFightHp()
    {
        if (App.gamPha != 34 || App.btl_pha is 18 or 19) return;   // the results (a level gained there heals)
        int hp = 0, max = 0;
        for (int i = 0; i < App.btl_ply_max; i++) (hp, max) = (hp + App.btl_chr_hp[i], max + App.btl_chr_hp_max[i]);
        LastFightHp = (hp, max);
    }

    /// <summary>True while the command panel waits on a party member's command.</summary>
    public bool PanelWaits => App.gamPha == 34 && App.btl_pha == 2 && App.act_chr_flg && App.btl_act_que_tbl[0] < App.btl_ply_max;

    /// <summary>
    /// Fights the battle that has begun on auto: at the first command, Left moves the panel's cursor from Attack to
    /// Auto and confirm switches it on; then no key is touched until the results, which confirm pays out.
    /// </summary>
    public void FightOnAuto(int max = 30000)
    {
        Assert.True(global::Game.Tests.Battle.BattleInput.WaitForCommand(Run, 2000), "the command panel never waited");
        Tap(InputKey.Left, 4);
        Assert.Equal(7, App.selBtlBk);                         // Auto, at the bottom of the left column
        Tap(InputKey.Enter, 4);
        Assert.True(App.btl_auto_flg_keep, "auto battle is not on");
        Battles++;
        int f = 0;
        while (f < max && App.gamPha != 13)
        {
            Assert.True(App.gamPha != 39, $"the party was wiped out on auto (map {Map})");
            Assert.False(PanelWaits && App.btl_auto_flg, "a command was asked for on auto");
            NoteFightHp();
            if (App.gamPha != 34 || App.btl_pha is 18 or 19) Run.Press(InputKey.Enter, Run.Frame, 1);   // only the results are confirmed
            Run.Run(6);
            f += 6;
        }
        Assert.True(App.gamPha == 13, $"the auto battle did not end: pha {App.gamPha} battle pha {App.btl_pha} auto {App.btl_auto_flg} queue {App.btl_act_que_tbl[0]} hp {App.btl_chr_hp[0]} {App.btl_chr_hp[9]} {App.btl_chr_hp[10]} {App.btl_chr_hp[11]}");
        Run.RunUntil(r => r.App.efe_draw_flg == 0, 200);
    }

    /// <summary>Fights as Fight does; returns the game phase it ends in: 13 the field after a win, 39 the game-over screen.</summary>
    public int FightToTheEnd(int max = 30000)
    {
        Assert.True(Run.RunUntil(r => r.App.gamPha == 34, 600), $"no battle began (pha {App.gamPha})");
        Battles++;
        int f = 0;
        while (f < max && App.gamPha != 13)
        {
            if (App.gamPha == 39) return 39;                   // the game-over screen: the party was wiped out
            NoteFightHp();
            Run.Press(InputKey.Enter, Run.Frame, 1);
            Run.Run(6);
            f += 6;
        }
        Run.RunUntil(r => r.App.efe_draw_flg == 0, 200);
        return App.gamPha;
    }
}
