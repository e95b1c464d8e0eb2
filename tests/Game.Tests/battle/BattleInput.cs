using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>Driving a running battle through the real input path, and the fixtures that shape a fight for a test.</summary>
public static class BattleInput
{
    /// <summary>A party member's command panel is waiting (the command phase with a party actor at the queue head).</summary>
    public static bool PartyChooses(HeadlessRunner r) =>
        r.App.gamPha == 34 && r.App.btl_pha == 2 && r.App.act_chr_flg && r.App.btl_act_que_tbl[0] < r.App.btl_ply_max;

    /// <summary>Runs until a party member's command panel waits (and past its opening wait); a tutorial page on the
    /// way (a new game explains the commands before the first one) is read and closed by the player's input.</summary>
    public static bool WaitForCommand(HeadlessRunner run, int maxFrames = 3000)
    {
        for (int f = 0; f < maxFrames; f += 8)
        {
            CloseCharts(run);
            if (run.RunUntil(r => PartyChooses(r) || r.App.btl_pha == gameSystem.BTL_PHA_CHART, 8) && PartyChooses(run))
            {
                run.Run(12);
                CloseCharts(run);
                if (PartyChooses(run)) return true;
            }
        }
        return false;
    }

    /// <summary>The escape command from a waiting command panel: the pad cursor up the left column to "Escape",
    /// confirm, "yes" on the question, confirm. True when the question opened.</summary>
    public static bool Flee(HeadlessRunner run)
    {
        var app = run.App;
        for (int i = 0; i < 10 && app.selBtlBk != 6; i++)
        {
            run.Press(app.selBtlBk == 7 ? InputKey.Up : InputKey.Left, run.Frame, 1);
            run.Run(6);
        }
        run.Press(InputKey.Enter, run.Frame, 1); run.Run(6);
        if (app.btl_pha != 49) return false;
        if (app.genFlg != 1) { run.Press(InputKey.Right, run.Frame, 1); run.Run(6); }
        run.Press(InputKey.Enter, run.Frame, 1);
        return true;
    }

    /// <summary>A battle that may not be escaped fought to its end by attacks: a tap on the attack button, Enter
    /// on the aimed enemy, and through the victory and the results. True once the battle has left phase 34.</summary>
    public static bool WinByAttacks(HeadlessRunner run, int maxFrames = 12000)
    {
        for (int f = 0; f < maxFrames; f += 8)
        {
            CloseCharts(run);
            var app = run.App;
            if (app.gamPha != 34) return true;
            bool choosing = app.btl_act_que_tbl[0] < app.btl_ply_max;
            if (app.btl_pha == 2 && choosing) run.Tap(915, 455, run.Frame, 2);                 // the attack button
            else if ((app.btl_pha == 7 && choosing) || app.battle_end_flg) run.Press(InputKey.Enter, run.Frame, 2);
            run.Run(8);
        }
        return false;
    }

    /// <summary>One normal attack from a waiting command panel: the attack button, then Enter on the aimed enemy,
    /// until the attack runs (phase 4). False when it did not.</summary>
    public static bool AttackOnce(HeadlessRunner run)
    {
        for (int f = 0; f < 400; f += 4)
        {
            if (run.App.btl_pha == 2) run.Tap(915, 455, run.Frame, 2);
            else if (run.App.btl_pha == 7) run.Press(InputKey.Enter, run.Frame, 2);
            if (run.RunUntil(r => r.App.btl_pha == 4, 4)) return true;
        }
        return false;
    }

    /// <summary>Presses key every few frames while a party member chooses (the command and target phases) until done holds.</summary>
    public static bool FightUntil(HeadlessRunner run, InputKey key, Func<HeadlessRunner, bool> done, int maxFrames = 6000)
    {
        for (int f = 0; f < maxFrames; f += 8)
        {
            CloseCharts(run);
            var app = run.App;
            if (app.gamPha == 34 && app.btl_pha is 2 or 7 && app.btl_act_que_tbl[0] < app.btl_ply_max) run.Press(key, run.Frame, 2);
            if (run.RunUntil(done, 8)) return true;
        }
        return false;
    }

    /// <summary>The fixture of a party that stands any blow: once the battle runs, every standing member gets a
    /// deep HP pool (its maximum too, so a pending commit's change lands on it).</summary>
    public static void Sturdy(HeadlessRunner run)
    {
        Assert.True(run.RunUntil(r => r.App.gamPha == 34, 3000));
        var app = run.App;
        for (int i = 0; i < app.btl_ply_max; i++)
            if (app.btl_chr_hp[i] > 0) app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = app.btl_chr_hp_max[i] = 1_000_000;
    }

    /// <summary>The same for the enemies of the running battle: the fight goes on whatever the blows deal.</summary>
    public static void SturdyEnemies(HeadlessRunner run)
    {
        var app = run.App;
        for (int i = app.btl_ply_max; i < app.btl_chr_max; i++)
            if (app.btl_chr_hp[i] > 0) app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = app.btl_chr_hp_max[i] = 1_000_000;
    }

    /// <summary>A tutorial chart page, when one opened (a new game shows each once), is read and closed by the
    /// player's own input: a tap on the page, Enter or the pad's A once it stands. Answers whether one was open.</summary>
    public static bool ReadChart(HeadlessRunner run, string how = "keys")
    {
        if (!run.RunUntil(r => r.App.btl_pha == gameSystem.BTL_PHA_CHART, 4)) return false;
        run.Run(8);                                                    // the page grows in
        int seen = ChartsSeen(run.App);
        if (how == "mouse") run.Tap(480, 320, run.Frame, 2);
        else if (how == "pad") run.Script($"{run.Frame} pad FaceDown 1");
        else run.Press(InputKey.Enter, run.Frame, 1);
        // closed: the phase is back, or the next due page has opened already (hidden frames run at once)
        Assert.True(run.RunUntil(r => r.App.btl_pha != gameSystem.BTL_PHA_CHART || ChartsSeen(r.App) != seen, 6), "the chart page stayed");
        run.Run(4);
        return true;
    }

    /// <summary>Reads and closes every tutorial page standing now (none: no frame runs).</summary>
    public static void CloseCharts(HeadlessRunner run)
    {
        while (run.App.btl_pha == gameSystem.BTL_PHA_CHART && ReadChart(run)) { }
    }

    private static int ChartsSeen(GameLib app) => gameSystem.chart_chk_tbl.Count(r => app.scr_flg[r[0]] != 0);
}
