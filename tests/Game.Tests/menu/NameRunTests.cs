using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.Menu;

/// <summary>The name entry typed into as a player types: the registrar's script-mode entry and the status page.</summary>
public class NameRunTests
{
    private static void Key(HeadlessRunner run, InputKey k, int wait = 4) => MenuFixture.Key(run, k, wait);

    private static void Type(HeadlessRunner run, string text, int wait = 4)
    {
        run.Script($"{run.Frame + 1} type {text}");
        run.Run(wait);
    }

    private static bool Entry(HeadlessRunner run) => run.App.scr_hensu[437] == 3 && run.App.scr_hensu[438] == 4;

    /// <summary>Talks to the registrar until the script's name entry owns the screen.</summary>
    private static HeadlessRunner AtRegistrar(int language)
    {
        var run = FieldRun.NewGame();
        run.Game.japan = language == 0;                     // the entry follows the text set of the run
        FieldRun.Put(run, 2, 18, 2);
        run.Run(3);
        Key(run, InputKey.Enter, 10);
        for (int i = 0; i < 20 && !Entry(run); i++) Key(run, InputKey.Enter, 10);
        Assert.True(Entry(run));
        Assert.Equal(1, run.Game.name_mode);
        Assert.Equal(0, run.App.selPos);                    // on the field, or on Change
        return run;
    }

    /// <summary>The name record of character c as the save holds it: its length byte, then its UTF-8 bytes.</summary>
    private static void Stored(GameLib app, int c, string name)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(name);
        Assert.Equal(bytes.Length, app.scr_flg[1272 + 20 * c]);
        for (int i = 0; i < bytes.Length; i++) Assert.Equal(bytes[i], (byte)app.scr_flg[1273 + 20 * c + i]);
    }

    [Fact]
    public void The_registrar_asks_the_hero_s_name_once_and_a_typed_name_is_stored()
    {
        var run = AtRegistrar(0);
        var app = run.App;
        var g = run.Game;
        Key(run, InputKey.Enter);                           // the field takes the keyboard
        Assert.True(g.name_typing);
        Assert.True(g.text_field_active);
        Type(run, "アスターw");
        Key(run, InputKey.Backspace);                       // the w was a typo (and no step up on the field)
        Assert.Equal("アスター", g.name_field_text);
        Key(run, InputKey.Enter);                           // ends the typing
        Assert.False(g.name_typing);
        Assert.False(g.text_field_active);
        Key(run, InputKey.Down);                            // Confirm
        Assert.Equal(3, app.selPos);
        Key(run, InputKey.Enter);
        Assert.Equal(2, g.name_mode);                       // "Is this okay?"
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter, 8);
        Assert.Equal("アスター", g.get_chr_name(app, 0));
        Stored(app, 0, "アスター");
        Assert.True(run.RunUntil(r => !Entry(r), 30));     // the script goes on
        Assert.Equal(1, app.scr_flg[171]);
    }

    [Fact]
    public void A_refused_name_shows_the_two_line_notice_with_its_next_mark()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 0, Settings = new GameSettings { Scene = "name" } });
        Assert.True(run.RunUntil(r => r.Game.name_mode == 1 && r.App.scr_hensu[437] == 3, 60));
        var app = run.App; var g = run.Game;
        Assert.True(g.japan);
        Key(run, InputKey.Enter);                           // the field takes the keyboard
        Type(run, "ア(");
        Key(run, InputKey.Enter);                           // ends the typing
        Assert.Equal(0, gameSystem.CheckString(g.name_field_text));
        Key(run, InputKey.Escape);                          // back with a refused name: the notice
        Assert.Equal(1, app.selUse);
        var d = MenuDrawn.Of(run);
        Assert.Contains(d.Lines, l => l.S == g.TEXT.no344 && Math.Abs(l.Y0 - 290) < 8);
        Assert.Contains(d.Lines, l => l.S == g.TEXT.no345 && Math.Abs(l.Y0 - 324) < 8);
        Assert.Contains(d.Of(582), p => Math.Abs(p.X - 860) < 1 && Math.Abs(p.Y - (319 + app.curMov)) < 1);
    }

    /// <summary>In English nothing is typed: Enter on Change steps through the default name and the seventeen
    /// presets of the hero's list (the eighteenth step is the default again); the commit stores the name shown,
    /// with its length, and the choice's number for the next visit.</summary>
    [Fact]
    public void The_english_registrar_steps_through_the_presets_and_stores_the_one_shown()
    {
        var run = AtRegistrar(1);
        var app = run.App;
        var g = run.Game;
        string hero = g.chr_name_get(0);
        Key(run, InputKey.Enter);
        Assert.False(g.name_typing);
        Assert.Equal((1, "Noah"), ((int)app.chgNameIdx, g.name_field_text));
        for (int i = 1; i < gameSystem.NAME_PRESETS; i++) Key(run, InputKey.Enter);
        Assert.Equal("ORVIK", g.name_field_text);
        Key(run, InputKey.Enter);
        Assert.Equal((0, hero), ((int)app.chgNameIdx, g.name_field_text));
        Key(run, InputKey.Enter); Key(run, InputKey.Enter);
        Assert.Equal("Liam", g.name_field_text);
        Key(run, InputKey.Down);                            // Confirm
        Assert.Equal(3, app.selPos);
        Key(run, InputKey.Up);                              // the two rows take turns
        Assert.Equal(0, app.selPos);
        Key(run, InputKey.Down);
        Key(run, InputKey.Enter);
        Assert.Equal(2, g.name_mode);
        Key(run, InputKey.Left);                            // Confirm of the question
        Assert.Equal(1, app.selSubPos);
        Key(run, InputKey.Enter, 8);
        Assert.Equal("Liam", g.get_chr_name(app, 0));
        Stored(app, 0, "Liam");
        Assert.Equal(2, app.scr_hensu[gameSystem.NAME_CHOICE_BASE]);
        Assert.True(run.RunUntil(r => !Entry(r), 30));
    }

    [Fact]
    public void The_question_keeps_its_cursor_when_confirm_is_touched_again_after_cancel()
    {
        var run = AtRegistrar(1);
        var app = run.App; var g = run.Game;
        void Tap(int x, int y) { run.Tap(x, y, run.Frame + 1, 2); run.Run(8); }
        Tap(263, 419);                                      // Confirm: the question
        Assert.Equal(2, g.name_mode);
        Tap(173, 419);                                      // its Cancel: back to editing, the cursor on Confirm
        Assert.Equal((1, 1), (g.name_mode, (int)app.selSubPos));
        Tap(263, 419);                                      // Confirm touched again: the question, cursor kept
        Assert.Equal((2, 1), (g.name_mode, (int)app.selSubPos));
        Key(run, InputKey.Escape);                          // back: editing again, the cursor still on Confirm
        Assert.Equal((1, 1, 3), (g.name_mode, (int)app.selSubPos, (int)app.selPos));
        Key(run, InputKey.Enter);                           // the select key on the Confirm row puts it on Cancel
        Assert.Equal((2, 0), (g.name_mode, (int)app.selSubPos));
    }

    [Theory]
    [InlineData(0, "アスター", "アスター")]
    [InlineData(0, "ゆうしゃアスターとなかま", "ゆうしゃアス")]          // 19 UTF-8 bytes at most: six kana of three bytes
    [InlineData(0, "鬱金", "鬱金")]                    // an input method's kanji outside the baked atlas: drawn on demand
    public void The_status_name_page_takes_a_typed_name(int language, string typed, string stored)
    {
        var run = AtNamePage(language);
        var app = run.App;
        var g = run.Game;
        Key(run, InputKey.Enter);
        Assert.True(g.name_typing);
        Type(run, typed);
        Key(run, InputKey.Escape);                          // Escape leaves the typing; the tab stays open
        Assert.False(g.name_typing);
        run.Run(4);
        Assert.Equal((1, 3), (app.selChrPha, app.selChrCur));
        Assert.Equal(stored, g.name_field_text);
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(g.name_field_text) <= 19);
        for (int i = 0; i < 3 && app.selPos != 3; i++) Key(run, InputKey.Down);
        Key(run, InputKey.Enter);
        Assert.Equal(2, g.name_mode);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Assert.Equal(stored, g.get_chr_name(app, app.scr_hensu[1211]));
        Assert.Equal(0, app.selOpt);                       // the status page again
    }

    /// <summary>The status screen's name page of the hero, the entry holding the pad's focus on its first row.</summary>
    private static HeadlessRunner AtNamePage(int language)
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        run.Game.japan = language == 0;                     // the entry follows the text set of the run
        MenuFixture.OpenMenu(run);
        Key(run, InputKey.Down);
        Key(run, InputKey.Enter);                           // Character
        for (int i = 0; i < 3; i++) Key(run, InputKey.Right);
        Key(run, InputKey.Enter);                           // Status
        Assert.Equal((1, 3), (app.selChrPha, app.selChrCur));
        Key(run, InputKey.Right);                           // the name page
        Assert.Equal(1, app.selOpt);
        Key(run, InputKey.Down);                            // the entry has the focus, on its first row
        Assert.Equal((1, 0), (app.selSys, (int)app.selPos));
        return run;
    }

    [Fact]
    public void The_english_status_page_changes_the_name_by_presets_and_up_on_change_gives_the_focus_back()
    {
        var run = AtNamePage(1);
        var app = run.App;
        var g = run.Game;
        Key(run, InputKey.Enter);                           // Change
        Assert.False(g.name_typing);
        Assert.Equal("Noah", g.name_field_text);
        Key(run, InputKey.Up);                              // up on the first row: back to the page tabs
        Assert.Equal(0, app.selSys);
        Key(run, InputKey.Down);
        Assert.Equal(1, app.selSys);
        Key(run, InputKey.Down);                            // Confirm
        Key(run, InputKey.Enter);
        Assert.Equal(2, g.name_mode);
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);
        Assert.Equal("Noah", g.get_chr_name(app, 0));
        Assert.Equal(4, app.scr_flg[1272]);
        Assert.Equal(0, app.selOpt);                       // the status page again
    }
}
