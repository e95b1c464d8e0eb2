using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The system page's party panel in "--scene menu": the hyper-art mark's dialog in the page's own words,
/// and the confirmation sound, which the page plays only while its cursor is off "Page 2/2".</summary>
public class SystemPageDialogTests
{
    private static (HeadlessRunner run, RecordingAudio audio) OnPage(int language)
    {
        var audio = new RecordingAudio();
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language, Audio = audio, Settings = new GameSettings { Scene = "menu" } });
        var app = run.App;
        app.sys_save[2] = 50; app.sys_save[26] = 50; app.sys_save[20] = 0; app.sys_save[3] = 1;   // sound on
        Assert.True(run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0 && r.App.mnuFlg == 0x20, 200));
        run.Run(4);
        MenuFixture.Key(run, InputKey.Enter, 6);
        Assert.Equal(1, app.systemMenuDrawFlg);
        return (run, audio);
    }

    /// <summary>Taps the centre of the on-screen key the last frame registered.</summary>
    private static void TapKey(HeadlessRunner run, int key)
    {
        var g = run.Game;
        int x = (int)g.sys_button_key[key, 0], y = (int)g.sys_button_key[key, 1], w = (int)g.sys_button_key[key, 2], h = (int)g.sys_button_key[key, 3];
        Assert.True(w > 0 && h > 0, $"key {key} is not on the screen");
        run.Tap(x + w / 2, y + h / 2, run.Frame, 1);
        run.Run(4);
    }

    private static int Played(RecordingAudio audio, int from, int no) =>
        audio.EffectsSince(from).Count(n => n == SoundDriver.sample_table[no].name);

    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_hyper_art_mark_shows_the_pages_own_dialog(int language, int turns)
    {
        var (run, _) = OnPage(language);
        var g = run.Game;
        var app = run.App;
        int hero = app.scr_hensu[1211];
        app.scr_hensu[1308 + hero] = (short)turns;
        TapKey(run, 14 + 19);
        Assert.Equal(2, app.dialogFlg);
        string want = turns != 0 ? g.TEXT.no4730 + g.get_str_large_num(app, turns, 1) + g.TEXT.no4731 : g.TEXT.no4732;
        Assert.Equal(want, app.diaStr);
        if (language == 1) Assert.Equal(turns != 0 ? "Cannot use for " + g.get_str_large_num(app, 3, 1) + " turns." : "Able to use hyper art.", app.diaStr);
        Assert.Contains(MenuDrawn.Of(run).Lines, l => l.S.Contains(turns != 0 ? g.TEXT.no4731.Trim() : g.TEXT.no4732));
    }

    [Fact]
    public void The_panel_keys_sound_only_while_the_cursor_is_off_entry_zero()
    {
        var (run, audio) = OnPage(1);
        var app = run.App;
        Assert.Equal(0, app.selSys);
        int from = audio.Events.Count;
        TapKey(run, 14 + 16);                                  // the partner's portrait: the leader changes, silently
        Assert.Equal(app.scr_hensu[1212], app.scr_hensu[1219]);
        Assert.True(Played(audio, from, 24) == 0, string.Join(",", audio.EffectsSince(from)));
        TapKey(run, 14 + 19);                                  // the hero's hyper-art mark: the dialog, silently
        Assert.Equal(2, app.dialogFlg);
        Assert.True(Played(audio, from, 24) == 0, string.Join(",", audio.EffectsSince(from)) + " / " + SoundDriver.sample_table[24].name);
        run.Run(20);
        MenuFixture.Key(run, InputKey.Enter, 12);              // the dialog closes
        Assert.Equal(0, app.dialogFlg);
        MenuFixture.Key(run, InputKey.Down, 6);                // onto "Save"
        Assert.Equal(1, app.selSys);
        from = audio.Events.Count;
        TapKey(run, 14 + 15);                                  // the hero's portrait: the leader comes back, with the sound
        Assert.Equal(app.scr_hensu[1211], app.scr_hensu[1219]);
        Assert.Equal(1, Played(audio, from, 24));
    }
}
