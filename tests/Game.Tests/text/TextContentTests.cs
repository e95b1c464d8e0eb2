/*
 * Pins the wording of the Japanese and English text sets and the headings, labels and tables the
 * game builds from them. Some tests read LanguageSets.Japanese and LanguageSets.English directly,
 * by entry name or by index. The others start a headless game with HeadlessOptions.Language, where
 * 0 is Japanese and 1 is English, and compare what its label methods and tables return. Each of
 * those starts its own game, so a flag set on run.App, such as title_jump or shop_mode, has to be
 * set after the start and before the label is asked for.
 */
using Game.Platform.Headless;
using GTEXT;

namespace Game.Tests.Text;

public class TextContentTests
{
    /// <summary>
    /// Each row gives an entry name, its Japanese text and its English text, compared character for
    /// character. Width and end spaces therefore count: no4147 keeps three spaces after "x10", and
    /// no1186 is empty in Japanese but one space in English. A reworded entry needs its row changed
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("no46", "ニューゲーム", "ＮＥＷ　ＧＡＭＥ")]
    [InlineData("no27", "終了", "End")]
    [InlineData("no23", "電波状況の良い所で", " ")]           // English needs fewer lines: a blank
    [InlineData("no138", "Wait a minute.", "Please Wait...")]
    [InlineData("no1395", "は　い", "Yes")]
    [InlineData("no1360", "ﾒﾆｭｰ", "Menu")]                   // half-width katakana kept
    [InlineData("no1186", "", " ")]
    [InlineData("no1263", "ENGLISH", "English")]
    [InlineData("no1437", "－－－－－－－－－", "－－－－－－－－－")]
    [InlineData("no1223", "TEXT_SetLanguageEn.json", "TEXT_SetLanguageEn.json")]
    [InlineData("no1202", "\t\tcall: function(msg) {", "\t\tcall: function(msg) {")]
    [InlineData("no3830", "{0}に移動しますか？", "Warp to {0}?")]
    [InlineData("no3856", "選択中の商品がありますが{0}を終了しますか？", "Return selected item?")]
    [InlineData("no4157", "通常攻撃：普通　スキル：高い　アイテム：無し", "Attack: Normal　Skill: High　Item: None")]
    [InlineData("no4147", "１戦闘　　１０", "Fight!         x10   ")]
    [InlineData("no4054", "(ver.{0})", "(Ver. {0})")]
    [InlineData("no3977", "%P0についていくこと", "Following %P0")]
    [InlineData("no3419", "\u3000", "\u3000")]
    [InlineData("no326", "－", "-")]
    [InlineData("no1125", "は", " ")]
    [InlineData("no1126", "逃げ出した", " fled!")]
    [InlineData("no420", "　を取得した！", "  obtained!")]
    [InlineData("no4802", "ＯＲＶＩＫ", "ORVIK")]
    [InlineData("no4671", "cha", "cha")]
    [InlineData("no4642", "(Clone)", "(Clone)")]
    [InlineData("no4733", "FillRect", "FillRect")]
    [InlineData("no6106", "Wait01", "Wait01")]
    [InlineData("no6127", "Tbox", "Tbox")]
    [InlineData("no6131", "ページ1/2", "Page 1/2")]
    [InlineData("no990", "穴を掘ったら温泉が湧いたが、水着がなかった…", "Found a hot spring by digging a hole, but had no bathing suit...")]   // the dig's seventh empty hole
    // the share window, the storage-permission window, the first map name and the pad layout's header
    [InlineData("no817", "※", "*In the case Twitter will not be used, settings for ")]
    [InlineData("no821", "シェアする", "Tweet")]
    [InlineData("no852", "｢どこでも撮影機能｣でスクリーンショットを撮れます。", "Screenshots can be taken using the screenshot function.")]
    [InlineData("no853", "撮った写真はカンタンにＳＮＳなどでシェアできます。", "These can then be easily shared through SNS, etc.")]
    [InlineData("no854", "メニュー中で撮影した場合はマップ画面に戻ってきてから、 ", "When taking screenshots of battles, events, or in the menu,")]
    [InlineData("no855", "戦闘やイベント中は終了してから、まとめて選択します。 ", "these can be shared all at once through SNS when finished.")]
    [InlineData("no856", "お客様の端末に画像を保存できるようにするため、", "In order to save screenshots to the device, file access")]
    [InlineData("no857", "次の画面でファイルへのアクセスを｢許可｣していただく必要があります。", "must be set to ALLOW on the next screen.")]
    [InlineData("no858", "※許可しない場合、｢どこでも撮影機能｣は使えません", "*Screenshots cannot be taken if denied by the device.")]
    [InlineData("no859", "※画像を保存する以外の目的で利用することはありません", "*This is not used for any other purpose than to save images.")]
    [InlineData("no860", "権限の許可がされていないため、", "Screenshots cannot be taken due to permission being denied.")]
    [InlineData("no861", "スクリーンショットを撮影することができません。", "Please allow for permission to the device storage from the")]
    [InlineData("no862", "アプリの情報からストレージへの権限を許可してください", "application information.")]
    [InlineData("no1400", "フィールド", "Field Map")]
    [InlineData("no4604", "左下の操作パッドをドラッグ、またはエリア内を選択すると配置場所が変更できます。", "This can be adjusted as needed by tapping or dragging anywhere in the specified area below.")]
    public void Quoted_texts_stand_as_written_in_both_sets(string name, string ja, string en)
    {
        Assert.Equal(ja, LanguageSets.Japanese[name]);
        Assert.Equal(en, LanguageSets.English[name]);
    }

    /// <summary>
    /// The heading is one sentence joined from pieces, with the tab choosing the noun in the
    /// middle. In English tab 1 gives "Weapon" and tab 0 gives "Item" before the same " is not in
    /// inventory.", so a lost space or full stop in any piece shows up here.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "所持している武器はありません。")]
    [InlineData(1, 1, "Weapon is not in inventory.")]
    [InlineData(0, 4, "所持している貴重品はありません。")]
    [InlineData(1, 0, "Item is not in inventory.")]
    public void An_empty_item_tab_is_headed_by_lead_category_and_tail(int language, int tab, string heading)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        Assert.Equal(heading, g.item_empty_heading(tab));
    }

    /// <summary>
    /// The wall flag changes the noun for a slot: slot 0 without it reads as weapons and slot 2 as
    /// helmets, while slots 1 and 3 with it read as bricks. The rows cover both settings, so a
    /// lookup that ignored the flag would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, "装備できる頭装備はありません。")]
    [InlineData(1, 2, false, "No equippable Helmets.")]
    [InlineData(0, 0, false, "装備できる武器はありません。")]
    [InlineData(0, 1, true, "装備できる壁石はありません。")]
    [InlineData(1, 3, true, "No equippable Bricks.")]
    public void An_empty_slot_list_is_headed_with_the_words_of_the_sentence_set(int language, int slot, bool wall, string heading)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        Assert.Equal(heading, g.soubi_empty_heading(slot, wall));
    }

    [Theory]
    [InlineData(0, "？？？？？？？")]
    [InlineData(1, "???")]
    public void The_locked_help_chapter_is_listed_under_its_own_mark(int language, string mark)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        // The label method takes run.App as well as the topic, so the title state is put in place
        // before the call.
        run.App.title_jump = 1;
        Assert.Equal(mark, run.Game.help_topic_label(run.App, gameSystem.HELP_LOCKED_TOPIC));
    }

    [Theory]
    [InlineData(0, "タイトルでは変更不可")]
    [InlineData(1, "Cannot change from the title.")]
    public void The_difficulty_opened_from_the_title_shows_the_short_refusal_on_its_value_button(int language, string value)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        // With title_jump at 1, option row 3 shows the refusal in place of its value.
        run.App.title_jump = 1;
        Assert.Equal(value, run.Game.opt_value_text(run.App, 3));
        run.App.title_jump = 0;
        // The same row is asked again with the flag cleared. Without this second call, a method
        // that returned the refusal in every state would pass.
        Assert.NotEqual(value, run.Game.opt_value_text(run.App, 3));
    }

    /// <summary>
    /// The tab number picks the sentence. Tabs 1 and 2 are checked in both languages because their
    /// lines differ by only a few words and are easy to swap; tab 0 is checked in Japanese.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "進行中のストーリーがありません。")]
    [InlineData(0, 1, "受注しているクエストがありません。")]
    [InlineData(0, 2, "受注している？？クエストがありません。")]
    [InlineData(1, 1, "No quests yet accepted.")]
    [InlineData(1, 2, "No quests to accept.")]
    public void An_empty_quest_tab_says_which_list_is_empty(int language, int tab, string line)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        Assert.Equal(line, g.quest_empty_line(tab));
    }

    [Theory]
    [InlineData(0, "　残り時間")]
    [InlineData(1, " Time Left: ")]
    public void The_drop_booster_line_of_the_result_is_the_item_name_then_the_time_left_words(int language, string tail)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        // The label is the name at item index 26 with the tail directly behind it. The gap between
        // them belongs to the tail: a full-width space in Japanese, an ordinary one in English.
        Assert.Equal(g.item_nam_tbl[26] + tail, g.result_booster_label());
        // Ties index 26 to entry no1639, so that a shifted item table cannot pass by using the
        // same wrong name on both sides of the check above.
        Assert.Equal(g.TEXT.no1639, g.item_nam_tbl[26]);
    }

    /// <summary>A party member the player may rename is written by name code: where one language writes the code,
    /// the other does not write the member's first name in its place.</summary>
    [Fact]
    public void Where_one_language_writes_a_name_code_the_other_does_not_write_the_default_name()
    {
        // The six default names are entries no1439 to no1444, in the order of the code digits:
        // index d holds the name that "%P" + d stands for. With d = 2 that is no1441 and "%P2".
        var jaNames = Enumerable.Range(0, 6).Select(d => LanguageSets.Japanese["no" + (1439 + d)]!).ToArray();
        var enNames = Enumerable.Range(0, 6).Select(d => LanguageSets.English["no" + (1439 + d)]!).ToArray();
        // Offending entries are gathered and checked once at the end, so a failure lists them
        // together instead of stopping at the first.
        var bad = new List<string>();
        for (int i = 0; i < TEXT.Count; i++)
        {
            string? en = LanguageSets.English[i], ja = LanguageSets.Japanese[i];
            // An entry without a text in one of the sets has nothing to compare and is passed
            // over.
            if (en == null || ja == null) continue;
            for (int d = 0; d < 6; d++)
            {
                string code = "%P" + d;
                // The English name must stand as a whole word, so a longer word that merely
                // contains it is not reported. Japanese puts no spaces between words, which is why
                // the next check is a plain Contains.
                if (ja.Contains(code) && System.Text.RegularExpressions.Regex.IsMatch(en, @"\b" + enNames[d] + @"\b")) bad.Add(TEXT.Names[i] + " en");
                if (en.Contains(code) && ja.Contains(jaNames[d])) bad.Add(TEXT.Names[i] + " ja");
            }
        }
        Assert.Empty(bad);
    }

    [Theory]
    [InlineData(0, "購入する", "ポーション×１０ x3")]
    [InlineData(1, "Buy", "Potion×10 x3")]
    public void The_shop_button_and_the_exchange_lines_join_their_words(int language, string button, string line)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        // The button word is checked for shop mode 0, so the mode is set before the label is read.
        run.App.shop_mode = 0;
        Assert.Equal(button, run.Game.shop_button_label(run.App));
        string name = language == 0 ? "ポーション" : "Potion";
        // The arguments after the name are the pack size and the count: 10 and 3 give "Potion×10
        // x3". Japanese writes the pack size in full-width digits but leaves the count as "x3".
        Assert.Equal(line, run.Game.shop_exchange_line(run.App, name, 10, 3));
        // A pack size of 1 is left out altogether, giving "Potion x3" and not "Potion×1 x3".
        Assert.Equal(name + " x3", run.Game.shop_exchange_line(run.App, name, 1, 3));
    }

    /// <summary>
    /// The brackets depend on the language, 【】 in Japanese and round ones in English. The last row
    /// sets grid and still expects the same English form around another rarity.
    /// </summary>
    [Theory]
    [InlineData(0, false, 4, "【ＵＬＴＲＡ ＲＡＲＥ】")]
    [InlineData(1, false, 4, "(Ultra Rare)")]
    [InlineData(1, true, 3, "(Super Rare)")]
    public void The_lottery_result_heading_brackets_the_rarity_name(int language, bool grid, int rare, string heading)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        Assert.Equal(heading, g.gatya_result_heading(grid, rare));
    }

    [Theory]
    [InlineData(0, "枚")]
    [InlineData(1, "")]
    public void The_arena_prize_is_the_coin_count_then_the_counter_word(int language, string word)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        // Both calls ask for the same prize and differ only in the second argument, so the second
        // amount has to be twice the first. The test needs no fixed coin figure this way.
        string one = g.arena_prize_text(4, 1), two = g.arena_prize_text(4, 2);
        Assert.Matches("^[0-9]+" + word + "$", one);
        // Cuts the counter word off the end before parsing: "50枚" loses one character and leaves
        // "50". In English the word is empty, so ^0 keeps the whole string.
        Assert.Equal(2 * long.Parse(one[..^word.Length]), long.Parse(two[..^word.Length]));
    }

    [Theory]
    [InlineData(0, "サブクエスト０２", "報酬：")]
    [InlineData(1, "Subquest 02", "Reward: ")]
    public void A_subquest_offer_shows_its_number_in_the_list_its_name_client_place_and_reward(int language, string heading, string reward)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var g = run.Game;
        // quest_sheet_set fills the sheet for quest 131, and quest_sheet_text is read only after
        // it.
        g.quest_sheet_set(run.App, 131);
        var t = g.quest_sheet_text;
        var d = g.quest_setumei_tbl[131];
        Assert.Equal(heading, t[0]);
        // The name and the client are compared after get_pname_chg, and the reward after
        // get_quest_setumei_chg, because the sheet shows them with their codes replaced. The
        // place, d[1], is expected exactly as the table has it.
        Assert.Equal(g.get_pname_chg(run.App, g.quest_name_tbl[131]), t[1]);
        Assert.Equal(g.get_pname_chg(run.App, d[0]), t[4]);
        Assert.Equal(d[1], t[5]);
        Assert.Equal(reward + g.get_quest_setumei_chg(run.App, d[5]), t[6]);
        // The expected name comes from the same table as the sheet, so two blank strings would be
        // equal. This makes sure that there is a name at all.
        Assert.False(string.IsNullOrWhiteSpace(t[1]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_skill_description_does_not_say_its_second_line_twice(int language)
    {
        var d = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game.skill_setumei_tbl;
        // The table holds two lines for each skill, at 2n and 2n + 1: skill 62 has entries 124 and
        // 125. The bound tests the second index, so the loop never reads past the end.
        for (int n = 0; 2 * n + 1 < d.Length; n++)
        {
            // The split comes after a full stop, "!" or "。" together with any white space behind
            // it, and the mark stays with its sentence. "Hits all. Lasts long." gives "Hits all."
            // as the opening.
            string first = d[2 * n], opening = System.Text.RegularExpressions.Regex.Split(d[2 * n + 1], @"(?<=[.!。])\s*")[0];
            // Openings of eight characters or fewer are let through, since a short phrase can
            // occur in both lines without the description repeating itself.
            Assert.False(opening.Length > 8 && first.Contains(opening), "skill " + n + ": " + first);
        }
    }

    /// <summary>Every text of the skill tables, each with where it stands ("desc 62.1" is skill 62's second line).</summary>
    private static List<(string at, string text)> SkillTexts(gameSystem g)
    {
        // The tables are added in a fixed order and labelled by position, never by content. Lists
        // taken from two languages can then be compared label by label.
        var all = new List<(string, string)>();
        for (int n = 0; n < g.skill_name_tbl.Length; n++) all.Add(("name " + n, g.skill_name_tbl[n]));
        // Entry 125 becomes "desc 62.1": 125 / 2 is 62 and the remainder 1 marks the second line.
        for (int e = 0; e < g.skill_setumei_tbl.Length; e++) all.Add(($"desc {e / 2}.{e % 2}", g.skill_setumei_tbl[e]));
        // Labels for this table start at 116, so index 0 is "hint 116".
        for (int i = 0; i < g.passive_hint_tbl.Length; i++) all.Add(("hint " + (116 + i), g.passive_hint_tbl[i]));
        for (int e = 0; e < g.archSkillSetumei.Length; e++) all.Add(("arch " + e, g.archSkillSetumei[e]));
        for (int e = 0; e < g.archSkillSetumeiTuika.Length; e++) all.Add(("arch+ " + e, g.archSkillSetumeiTuika[e]));
        return all;
    }

    [Fact]
    public void Skill_texts_carry_ten_name_codes_in_the_same_places_in_both_sets()
    {
        var en = SkillTexts(HeadlessRunner.Start(new HeadlessOptions { Language = 1 }).Game);
        var ja = SkillTexts(HeadlessRunner.Start(new HeadlessOptions { Language = 0 }).Game);
        var rx = new System.Text.RegularExpressions.Regex("%P[0-9]");
        // Gives the label of each text with at least one code. A text with two codes is listed
        // once here, while the totals below count both.
        List<string> Coded(List<(string at, string text)> set) => set.Where(t => rx.IsMatch(t.text)).Select(t => t.at).ToList();
        // The totals are checked apart from the places, so a code dropped from a text that still
        // holds another one is noticed.
        Assert.Equal(10, en.Sum(t => rx.Matches(t.text).Count));
        Assert.Equal(10, ja.Sum(t => rx.Matches(t.text).Count));
        var (enAt, jaAt) = (Coded(en), Coded(ja));
        // skills 62 and 79 carry the code in the first line in one set and in the second line in the other
        foreach (int s in new[] { 62, 79 })
        {
            string[] lines = { $"desc {s}.0", $"desc {s}.1" };
            // Exactly one of the two lines may carry a code in each set. The NotEqual below then
            // demands that the sets use different lines.
            Assert.Single(enAt, lines.Contains);
            Assert.Single(jaAt, lines.Contains);
            Assert.NotEqual(enAt.Single(lines.Contains), jaAt.Single(lines.Contains));
        }
        // Apart from skills 62 and 79 the labels must agree in order too, which works because
        // SkillTexts walks the tables the same way for both languages.
        Assert.Equal(enAt.Where(a => !a.StartsWith("desc 62.") && !a.StartsWith("desc 79.")),
            jaAt.Where(a => !a.StartsWith("desc 62.") && !a.StartsWith("desc 79.")));
        Assert.Contains("name 353", enAt);
        // the same character in both sets, wherever the entries agree
        Assert.All(enAt.Intersect(jaAt), a => Assert.Equal(rx.Match(en.Single(t => t.at == a).text).Value, rx.Match(ja.Single(t => t.at == a).text).Value));
    }

    /// <summary>
    /// The second number is how many names are shared by two skills: 13 pairs in English and 18 in
    /// Japanese. Renaming one skill can make or break a pair, and the number has to follow.
    /// </summary>
    [Theory]
    [InlineData(1, 13)]
    [InlineData(0, 18)]
    public void Some_skill_names_occur_twice_and_none_more_often(int language, int twice)
    {
        var names = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game.skill_name_tbl;
        var shared = names.GroupBy(n => n).Where(g => g.Count() > 1).ToList();
        // No group may be larger than two, so counting the groups below is the same as counting
        // the pairs.
        Assert.All(shared, g => Assert.Equal(2, g.Count()));
        Assert.Equal(twice, shared.Count);
    }

    [Fact]
    public void Named_constants_are_the_same_in_both_sets()
    {
        // Range takes a start and a count, so these run 162 to 168, 1189 to 1223, 4671 to 4675 and
        // 6097 to 6130. The last one stops just before no6131, a page label that is translated.
        var names = new[] { 0, 5, 7, 8, 19, 161, 279, 280, 281, 282, 283, 729, 733, 736, 4560, 4642, 4692, 4714, 4733, 4734, 4740 }
            .Concat(Enumerable.Range(162, 7)).Concat(Enumerable.Range(1189, 35)).Concat(Enumerable.Range(4671, 5))
            .Concat(Enumerable.Range(6097, 34)).Select(n => "no" + n);
        Assert.All(names, n => Assert.Equal(LanguageSets.Japanese[n], LanguageSets.English[n]));
        // Equality between the sets would also hold if both were shifted alike, so no6106 to
        // no6111 are checked against their actual words and order.
        Assert.Equal(new[] { "Wait01", "Damage", "Defense", "Death", "Dying", "Attack" },
            Enumerable.Range(6106, 6).Select(n => LanguageSets.English["no" + n]));
    }

    [Fact]
    public void Spaces_at_the_ends_of_texts_are_kept()
    {
        // The end is an ordinary space followed by full-width ones. Trimming or evening out the
        // spaces would change the text.
        Assert.EndsWith(" 　　　　　　　　", LanguageSets.Japanese["no740"]);
        Assert.StartsWith("　　", LanguageSets.Japanese["no740"]);
        Assert.Equal("Return to title? ", LanguageSets.English["no3815"]);
        Assert.Equal(" Ruvedaz Urudu are required to play each time.", LanguageSets.English["no544"]);
    }

    /// <summary>
    /// Values stand in placeholder order, {0} first, and keep the type the reader passes: the
    /// number 5 in no0 comes out as "05", which a format for digits can only do with a number.
    /// </summary>
    public static TheoryData<string, object[]> Formats => new()
    {
        // entry, the values its reader passes
        { "no0", new object[] { "data", 5, "bin" } },
        { "no5", new object[] { "data", 5, "bin" } },
        { "no7", new object[] { "/d/", "data", 5, "bin" } },
        { "no19", new object[] { "/d/", "data", 5, "bin" } },
        { "no6", new object[] { 3, 32 } },
        { "no513", new object[] { "Robe", 12 } },
        { "no514", new object[] { "Sword", 40 } },
        { "no760", new object[] { "Robe", 12 } },
        { "no761", new object[] { "Sword", 40 } },
        { "no518", new object[] { 11, 1000 } },
        { "no557", new object[] { 11, 1000 } },
        { "no564", new object[] { 11, 1000 } },
        { "no697", new object[] { 100 } },
        { "no699", new object[] { 1000, 11 } },
        { "no720", new object[] { 10 } },
        { "no724", new object[] { 1000 } },
        { "no726", new object[] { 100 } },
        { "no770", new object[] { "Ultra Rare" } },
        { "no772", new object[] { "500000" } },
        { "no803", new object[] { "Super Rare" } },
        { "no804", new object[] { "Super Rare" } },
        { "no3830", new object[] { "Stohl" } },
        { "no3856", new object[] { "Buy" } },
        { "no4054", new object[] { "1.0" } },
        { "no4070", new object[] { "1.0" } },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Composite_formats_take_the_values_their_readers_pass(string name, object[] values)
    {
        // Both sets have to accept the same values, because the reader passes them whatever the
        // language is.
        foreach (var set in new[] { LanguageSets.Japanese, LanguageSets.English })
        {
            string text = set[name]!;
            var holes = TranslationCheck.Placeholders(text, out bool valid);
            Assert.True(valid, set.Func + " " + name);
            // A placeholder past the last value makes string.Format throw, so with two values only
            // {0} and {1} are allowed.
            Assert.All(holes, h => Assert.InRange(h, 0, values.Length - 1));
            _ = string.Format(text, values); // must not throw
        }
        var en = TranslationCheck.Placeholders(LanguageSets.English[name]!, out _);
        // Only these entries must show every value in English. Others may drop one: no3856 reads
        // "Return selected item?" and ignores the value that its Japanese text puts in.
        if (name is "no0" or "no5" or "no7" or "no19" or "no6" or "no513" or "no514" or "no760" or "no761")
            Assert.Equal(Enumerable.Range(0, values.Length), en); // every value shows
        Assert.Equal("data05.bin", string.Format(LanguageSets.English["no0"]!, "data", 5, "bin"));
    }

    [Fact]
    public void Where_English_is_a_format_the_Japanese_entry_is_a_sound_format_of_the_same_values()
    {
        // Walks the whole set by index, so a new formatted entry is covered without being added to
        // Formats.
        for (int i = 0; i < TEXT.Count; i++)
        {
            string? en = LanguageSets.English[i], ja = LanguageSets.Japanese[i];
            if (en == null || ja == null) continue;
            var want = TranslationCheck.Placeholders(en, out bool enOk);
            // Leaves out entries whose English text is not a valid format or has no placeholder,
            // and those whose Japanese text has no brace, since nothing is filled in there.
            if (!enOk || want.Count == 0 || !ja.Contains('{')) continue;
            var got = TranslationCheck.Placeholders(ja, out bool jaOk);
            Assert.True(jaOk, TEXT.Names[i]);
            // Japanese may use fewer values than English but none that English lacks: against {0}
            // and {1}, a lone {1} passes and {2} fails.
            Assert.True(got.IsSubsetOf(want), TEXT.Names[i]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_new_player_sees_the_tables_in_the_language_of_the_byte(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        bool ja = language == 0;
        Assert.Equal(ja ? "SetLanguageJp" : "SetLanguageEn", g.TEXT.___FUNC___);
        Assert.Equal(ja ? "ニューゲーム" : "ＮＥＷ　ＧＡＭＥ", g.TEXT.no46);
        // The refusal comes first, so index 0 is no and index 1 is yes in both languages.
        Assert.Equal(ja ? new[] { "いいえ", "は　い" } : new[] { "No", "Yes" }, g.ask_str);
        Assert.Equal(ja ? "使用する" : "On", g.opt_dat_str[14][1]);
        Assert.Equal(ja ? "日本語" : "Japanese", g.opt_dat_str[10][0]);
        Assert.Equal(ja ? "ボタンＡ" : "Button A", g.icade_opt_btn_str[0]);
        Assert.Equal(ja ? "ＵＬＴＲＡ ＲＡＲＥ" : "Ultra Rare", g.gatya_rare_str_tbl[4]);
        Assert.Equal(g.TEXT.no3802, g.num_str_large[1]);
        // the soft-key words are the same Japanese words in both languages
        Assert.Equal("戻る", g.sftKeyTbl[3]);
        // The table with the e_ prefix must hold the same words, whichever language was started.
        Assert.Equal(g.sftKeyTbl, g.e_sftKeyTbl);
        // the shapes readers index
        Assert.Equal(32, g.opt_dat_str.Length);
        // The rows differ in length, so each one is pinned: row 4 has four words and row 12 has
        // six. A missing word would otherwise surface only when its index is read.
        Assert.Equal(new[] { 1, 1, 1, 1, 4, 1, 2, 2, 2, 1, 2, 4, 6, 3, 2, 2, 2, 2, 2, 5, 2, 2, 2, 2, 6, 2, 2, 3, 2, 2, 3, 3 },
            g.opt_dat_str.Select(r => r.Length));
        Assert.Equal(32, g.opt_idx_str.Length);
        Assert.Equal(96, g.opt_setumei_tbl.Length);
        // A length check does not notice entries that moved. Tying indexes 30 and 93 to named
        // texts catches a shift near the start or the end.
        Assert.Equal(g.TEXT.no1184, g.opt_setumei_tbl[30]);
        Assert.Equal(g.TEXT.no1357, g.opt_setumei_tbl[93]);
        Assert.Equal(24, g.help_head_setumei.Length);
        // This table is rectangular, hence GetLength for each dimension; the next check reads its
        // last cell, [10, 3].
        Assert.Equal((11, 4), (g.shop_sel_msg_tbl.GetLength(0), g.shop_sel_msg_tbl.GetLength(1)));
        Assert.Equal(g.TEXT.no3398, g.shop_sel_msg_tbl[10, 3]);
        Assert.Equal(g.TEXT.no3991, g.personal_data[3, 5]);
        Assert.Equal(new[] { 9, 9, 5, 6 }, g.shougouNameTbl.Select(r => r.Length));
        Assert.Equal(21, g.eula_qes_msg_str.Length);
        Assert.Equal(g.TEXT.no4062, g.e_eula_qes_msg_str[12]);
        Assert.Equal(50, g.seisoku_point_name.Length);
        // The names count from 1 and the indexes from 0, so index 23 holds "Layer24".
        Assert.Equal("Layer24", g.layerNameTbl[23]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_dialog_a_screen_shows_has_a_prompt_and_buttons(int language)
    {
        var g = HeadlessRunner.Start(new HeadlessOptions { Language = language }).Game;
        // The two tables are read with the same row number, but the answers have one row more than
        // the prompts. Rows 6 and 7 have no prompt and are null.
        Assert.Equal(68, g.menu_sel_str_tbl.Length);
        Assert.Equal(69, g.menu_sel_ans_str_tbl.Length);
        Assert.Null(g.menu_sel_str_tbl[6]);
        Assert.Null(g.menu_sel_str_tbl[7]);
        // Rows listed here must be complete. The null rows 6 and 7 are not among them, and a
        // dialog that starts being shown has to be added to be checked.
        int[] shown = { 0, 1, 2, 4, 8, 9, 10, 11, 12, 13, 14, 15, 16, 18, 19, 20, 23, 24, 25, 26, 27, 28, 29, 30, 31, 32, 37, 38, 53, 56, 65, 66 };
        foreach (int r in shown)
        {
            // Only the first line of a prompt has to hold text, while no button word of the row
            // may be blank.
            Assert.False(string.IsNullOrWhiteSpace(g.menu_sel_str_tbl[r]![0]), "prompt " + r);
            Assert.All(g.menu_sel_ans_str_tbl[r], w => Assert.False(string.IsNullOrWhiteSpace(w), "button " + r));
        }
        // the escape with its own escape point asks what the plain escape asks; likewise the strongest equipment
        Assert.Equal(g.menu_sel_str_tbl[15], g.menu_sel_str_tbl[38]);
        Assert.Equal(g.menu_sel_ans_str_tbl[15], g.menu_sel_ans_str_tbl[38]);
        // Rows 13 and 56 share their buttons only; their prompts are not compared.
        Assert.Equal(g.menu_sel_ans_str_tbl[13], g.menu_sel_ans_str_tbl[56]);
        // portrait-button codes stand where the selection window looks for them
        Assert.Equal("%P", g.menu_sel_ans_str_tbl[0][0]);
        Assert.Equal("%P2", g.menu_sel_ans_str_tbl[40][0]);
        Assert.Equal("%P3", g.menu_sel_ans_str_tbl[51][0]);
        Assert.Equal(3, g.menu_sel_ans_str_tbl[31].Length);
        Assert.Equal(3, g.menu_sel_ans_str_tbl[45].Length);
    }

    [Fact]
    public void The_font_codepoints_cover_every_text_of_the_set()
    {
        // A fresh TEXT is filled with the Japanese set first, because Codepoints collects from the
        // object it is given.
        var t = new TEXT();
        LanguageSets.SetLanguageJp(t);
        var cps = LanguageSets.Codepoints(t);
        // Equal to its own sorted, duplicate-free copy means that the list is strictly ascending.
        Assert.Equal(cps.OrderBy(c => c).Distinct(), cps);
        foreach (char c in "ﾒﾆｭｰ　ニューゲーム１－｢､")
            Assert.Contains((int)c, cps);
        // no1202 begins with tabs, so the tab does occur in the texts and has to be left out of
        // the list on purpose.
        Assert.DoesNotContain((int)'\t', cps);
    }

    [Fact]
    public void Rarity_labels_run_from_N_to_UR()
    {
        // The short labels are the same in both sets and run from lowest to highest. The long
        // English names below follow the same order, so position 4 is the top rarity in each list.
        Assert.Equal(new[] { "N", "R", "HR", "SR", "UR" }, Enumerable.Range(729, 5).Select(n => LanguageSets.Japanese["no" + n]));
        Assert.Equal(new[] { "N", "R", "HR", "SR", "UR" }, Enumerable.Range(729, 5).Select(n => LanguageSets.English["no" + n]));
        Assert.Equal(new[] { "Normal", "Rare", "High Rare", "Super Rare", "Ultra Rare" },
            Enumerable.Range(3946, 5).Select(n => LanguageSets.English["no" + n]));
    }
    /// <summary>The hunter's quest names the old sluice works, where its Sea Slugs live, by the name shown on entering
    /// them and in the save line, in both languages.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hunters_quest_calls_the_works_by_their_map_name(bool japanese)
    {
        var set = japanese ? LanguageSets.Japanese : LanguageSets.English;
        // The map name in no1417 is the reference. no3778 and no5105 must equal it exactly, while
        // the request in no5106 only has to contain it, so renaming the place means changing all
        // four.
        string works = set["no1417"]!;
        Assert.Equal(works, set["no3778"]);
        Assert.Equal(works, set["no5105"]);                 // the quest's place line
        Assert.Contains(works, set["no5106"]);              // and its request
        Assert.Contains(set["no3537"]!, set["no5106"]);     // of the Sea Slug, monster 129, the one its hunt counts
    }
}
