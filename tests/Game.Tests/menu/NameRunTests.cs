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

    [Fact]
    public void The_registrar_asks_the_hero_s_name_once_and_a_typed_name_is_stored()
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        FieldRun.Put(run, 2, 18, 2);
        run.Run(3);
        Key(run, InputKey.Enter, 10);
        bool Entry() => app.scr_hensu[437] == 3 && app.scr_hensu[438] == 4;
        for (int i = 0; i < 20 && !Entry(); i++) Key(run, InputKey.Enter, 10);
        Assert.True(Entry());                               // the script's name entry owns the screen
        Assert.Equal(1, g.name_mode);
        Assert.Equal(0, app.selPos);                        // on the field
        Key(run, InputKey.Enter);                           // the field takes the keyboard
        Assert.True(g.name_typing);
        Assert.True(g.text_field_active);
        Type(run, "Asterw");
        Key(run, InputKey.Backspace);                       // the w was a typo (and no step up on the field)
        Assert.Equal("Aster", g.name_field_text);
        Key(run, InputKey.Enter);                           // ends the typing
        Assert.False(g.name_typing);
        Assert.False(g.text_field_active);
        Key(run, InputKey.Down);                            // Change
        Key(run, InputKey.Down);                            // Confirm
        Assert.Equal(3, app.selPos);
        Key(run, InputKey.Enter);
        Assert.Equal(2, g.name_mode);                       // "Is this okay?"
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter, 8);
        Assert.Equal("Aster", g.get_chr_name(app, 0));
        Assert.True(run.RunUntil(r => !Entry(), 30));     // the script goes on
        Assert.Equal(1, app.scr_flg[171]);
    }

    [Theory]
    [InlineData(1, "Ren", "Ren")]
    [InlineData(0, "アスター", "アスター")]
    [InlineData(0, "ゆうしゃアスターとなかま", "ゆうしゃアス")]          // 19 UTF-8 bytes at most: six kana of three bytes
    [InlineData(0, "鬱金", "鬱金")]                    // an input method's kanji outside the baked atlas: drawn on demand
    public void The_status_name_page_takes_a_typed_name_in_either_language(int language, string typed, string stored)
    {
        var run = FieldRun.NewGame();
        var app = run.App;
        var g = run.Game;
        g.japan = language == 0;                            // the entry follows the text set of the run
        MenuFixture.OpenMenu(run);
        Key(run, InputKey.Down);
        Key(run, InputKey.Enter);                           // Character
        for (int i = 0; i < 3; i++) Key(run, InputKey.Right);
        Key(run, InputKey.Enter);                           // Status
        Assert.Equal((1, 3), (app.selChrPha, app.selChrCur));
        Key(run, InputKey.Right);                           // the name page
        Assert.Equal(1, app.selOpt);
        Key(run, InputKey.Down);                            // the entry has the focus, on the field
        Assert.Equal((1, 0), (app.selSys, (int)app.selPos));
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
}
