using Game.Tests.Script;

namespace Game.Tests.Messages;

/// <summary>
/// The townsfolk whose lines come from a map's message table speak in the message window with a name plate, as
/// the people of the scripted talks do: the window frame is drawn each frame of the talk and the plate names them.
/// </summary>
public class TableTalkWindowTests
{
    private static ScriptFixture Enter(int map, int language)
    {
        var f = new ScriptFixture(language);
        f.App.plyIdx = 0;
        f.App.scr_hensu[460] = (short)map;
        Assert.True(f.G.scr_file_read_map(f.App));
        f.Step(2);
        return f;
    }

    [Theory]
    [InlineData(8, 18, 1, "Porter", "No wind")]          // the dockhand, from the message table
    [InlineData(8, 18, 0, "荷運び", "風がない")]
    [InlineData(8, 19, 1, "Merchant", "I'm a pedlar")]
    [InlineData(15, 12, 1, "Old Man", "A great rock")]    // the cave's miner and his block hint
    [InlineData(15, 12, 0, "おじいさん", "この先の扉")]
    [InlineData(10, 12, 1, "Dog", "Woof")]
    [InlineData(8, 2, 1, "Innkeeper", "Welcome")]         // a scripted talk, for comparison
    public void A_talk_stands_in_its_window_under_its_name_plate(int map, int row, int language, string name, string line)
    {
        var f = Enter(map, language);
        f.App.scr_hensu[262] = 200;
        Assert.True(f.G.Scr_event_go_chk(f.App, row));
        int framed = 0;
        for (int i = 0; i < 8; i++)
        {
            f.Step();
            f.G.msg_game_ctrl(f.App);
            f.App.msgDrawFlg = false;
            f.G.cock_disp(f.App);
            f.G.not_flip_cnt_ctrl();
            if (f.App.scr_msg_wait == 1 && f.App.msgDrawFlg) framed++;
        }
        Assert.True(framed > 0, "the message window frame was never drawn");
        Assert.Contains(line, string.Concat(f.App.scr_msg.Take(3)));
        Assert.NotEqual(999, f.App.name_win_cod);
        Assert.Equal(name, f.G.speaker_name(f.App, f.App.name_win_idx));
    }
}
