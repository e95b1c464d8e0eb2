/*
 * Plays the town's talks frame by frame and checks the plate, portraits, choice, script flags and
 * log along the way. Town loads the scripts and settings, a test points scr_idx at an event label,
 * and Frame then feeds keys and advances the engine. Loops that wait for a state have a frame
 * limit, so a stuck talk fails an assertion instead of hanging. The scene test needs no script
 * files and drives MessageTestScene directly.
 */
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>The sample world's talks, run headless in both languages: plate, portrait, choice, answer and log.</summary>
public sealed class SampleTalkTests
{
    /// <summary>
    /// Climbs from the test binaries until a content/scripts folder with map08.s turns up, and
    /// throws at the root if none does.
    /// </summary>
    private static string ScriptDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string p = Path.Combine(d.FullName, "content", "scripts");
            if (File.Exists(Path.Combine(p, "map08.s"))) return p;
        }
        throw new DirectoryNotFoundException("content/scripts");
    }

    private static ScriptFixture Town(int language, string lang)
    {
        string dir = ScriptDir();
        var f = new ScriptFixture(language).Load(File.ReadAllText(Path.Combine(dir, "common.s")), File.ReadAllText(Path.Combine(dir, "map08.s")), lang);
        // The speed setting is written first because txt_spd_chg applies it. The log is emptied so
        // that the talk's first line lands at index 0.
        f.App.sys_save[6] = 1;
        f.G.txt_spd_chg(f.App);
        f.G.msg_rireki_init(f.App);
        return f;
    }

    /// <summary>
    /// Keys exist only during scr_go and are zeroed before the window is drawn, so one press cannot
    /// count twice.
    /// </summary>
    private static void Frame(ScriptFixture f, long key = 0, long held = 0)
    {
        f.App.joyTrg = key;
        f.App.joyCnt = held;
        f.G.scr_go(f.App, 0);
        f.App.joyTrg = 0;
        f.App.joyCnt = 0;
        f.G.cock_disp(f.App);
        f.G.not_flip_cnt_ctrl();
    }

    [Theory]
    [InlineData(1, "en", "Do you like the sea?", "Nami", "Me too! Let's sail together one day.")]
    [InlineData(0, "ja", "海って好き？", "ナミ", "わたしも！ いつか一緒に船に乗ろうね。")]
    public void The_girl_asks_with_her_portrait_and_plate_and_the_answer_follows(int language, string lang, string question, string name, string answer)
    {
        var f = Town(language, lang);
        f.G.japan = language == 0;
        f.App.scr_idx = f.Pos("ev_girl");
        Frame(f);                                              // the message opcode
        for (int i = 0; i < 3; i++) Frame(f);
        Assert.Equal(question, f.G.scr_msg_seen[^1]);
        Assert.Equal(1, f.App.scr_msg_wait);
        Assert.Equal(10, f.App.name_win_cod);
        // Portrait 5 starts at 1432 + 216 = 1648.
        Assert.Equal(1432 + 4 * 54, f.App.bupNum[2]);          // portrait 5 on the right
        Assert.Equal(1, f.App.face_type[2]);
        Assert.True(f.App.scr_msg_put_cnt < f.App.scr_msg_cnt_max);   // still revealing at normal speed
        // page on: reveal at once, then the page turns to the choice
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) Frame(f, 0x400);
        Assert.Equal(2, f.App.scr_msg_wait);
        // Eight frames pass without a key before the choice is confirmed, so the press that turned
        // the page cannot also answer it.
        for (int i = 0; i < 8; i++) Frame(f);
        Assert.Equal(4, f.App.uin_cnt_copy);
        Frame(f, 0x400);
        for (int i = 0; i < 20 && f.App.scr_msg_wait == 2; i++) Frame(f);
        // Confirming without moving the cursor stores 0, the first answer, and the script branches
        // on it.
        Assert.Equal(0, f.App.scr_hensu[255]);
        for (int i = 0; i < 5; i++) Frame(f);
        Assert.Equal(answer, f.G.scr_msg_seen[^1]);
        Assert.Equal(1432 + 4 * 54, f.App.bupNum[2]);
        Assert.Equal(2, f.App.face_type[2]);
        // Pressing on until the script sets flag 154 shows that control returned from the message
        // to the event.
        for (int i = 0; i < 60 && f.App.scr_flg[154] == 0; i++) Frame(f, 0x400);
        Assert.Equal(1, f.App.scr_flg[154]);                   // the script went on with the answer
        Assert.Equal(999, f.App.name_win_cod);
        Assert.Equal(new short[] { 0, 0, 0 }, f.App.bupNum);
        // the log holds the talk: the name once, the question, the answer
        var log = f.App.scr_keep_msg.Take(f.App.scr_keep_msg_idx).ToList();
        Assert.Equal(name, log[0]);
        Assert.Equal(1, f.App.scr_keep_name_idx[0]);
        Assert.Contains(question, log);
        Assert.Contains(answer, log);
    }

    [Fact]
    public void The_elder_stands_left_and_pages_through_his_story()
    {
        var f = Town(1, "en");
        f.App.scr_idx = f.Pos("ev_elder");
        Frame(f);
        Frame(f);
        Assert.Equal("I am the elder of this town.\nGreat ships used to call at this harbour.", f.G.scr_msg_seen[^1]);
        // Portrait 7 starts at 1432 + 324 = 1756.
        Assert.Equal(1432 + 6 * 54, f.App.bupNum[1]);        // the elder is portrait 7
        Assert.Equal(1, f.App.bup_active_pos);
        for (int i = 0; i < 80 && f.App.scr_flg[153] == 0; i++) Frame(f, 0x400);
        Assert.Equal("Would you tell my grandson by the well, too?", f.G.scr_msg_seen[^1]);
        Assert.Equal(1, f.App.scr_flg[153]);
    }
}

/// <summary>The message test scene runs its talk to the choice and back to the start without a window.</summary>
public sealed class MessageSceneTests
{
    [Fact]
    public void The_scene_loops_its_talk()
    {
        var f = new ScriptFixture();
        var scene = new MessageTestScene();
        scene.Init(f.G, f.App);
        bool choice = false, plate = false;
        for (int i = 0; i < 400; i++)
        {
            // A press on every tenth frame leaves time for text and choice between presses.
            f.App.joyTrg = i % 10 == 0 ? 0x400 : 0;
            scene.Step(f.G, f.App);
            f.G.not_flip_cnt_ctrl();
            // The choice and the plate come and go, so they are collected on every frame instead
            // of being read at the end.
            choice |= f.App.scr_msg_wait == 2;
            plate |= f.App.name_win_cod == 10;
        }
        Assert.True(choice && plate);
        Assert.Contains("Me too! Let's sail on the blue sea one day.", f.G.scr_msg_seen);
        // Seeing the question a second time proves that the talk started over.
        Assert.True(f.G.scr_msg_seen.Count(s => s == "Do you like the sea?") >= 2);
    }
}
