using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;

namespace Game.Tests.Playthrough;

/// <summary>
/// The chapter played from the title to its end with the keyboard alone: Captain Doran's quest in the harbour
/// town, Leila in the fields, the grass fights, the hill cave's block and raft, the stone guardian, a save on the
/// save screen and a load from the title, the ship over the strait, Selen and the harbourmaster's news.
/// </summary>
public class ChapterPlaythroughTests
{
    /// <summary>
    /// The hero's level the grass fights before the cave train him to (he starts at 19). The stone guardian wipes
    /// out a party of 23 and leaves one of 27 with nearly half its HP: four levels to spare, whatever the draws.
    /// </summary>
    private const int GrassLevel = 27;

    /// <summary>More grass fights than any run needs to reach <see cref="GrassLevel"/>: past it the walk fails.</summary>
    private const int MaxGrassBattles = 60;
    private const InputKey L = InputKey.Left, R = InputKey.Right, U = InputKey.Up, D = InputKey.Down;

    [Fact]
    public void The_chapter_is_played_from_a_new_game_to_its_ending_through_a_save_and_a_load()
    {
        var storage = new MemoryStorage();
        var w = new ChapterWalker(FieldRun.NewGame(storage));
        w.Run.Run(10);
        ToTheGuardian(w);
        FightTheGuardian(w);
        w.WalkTo(U, 18, 1);                                 // against the room's north wall, where the panel's Up walks nowhere
        ClaimTheMissionAward(w);
        w.WalkTo(D, 18, 3);
        OutOfTheCave(w);
        var saved = (w.Cell, w.App.scr_hensu[950], Gold(w));
        SaveToFileOne(w, storage);

        // the game is quit; a new start loads file 1 from the title and plays on where it was saved
        w = LoadFileOne(storage);
        Assert.Equal(9, w.Map);
        Assert.Equal(saved, (w.Cell, w.App.scr_hensu[950], Gold(w)));
        Assert.Equal((1, 1, 1), (w.App.scr_flg[190], w.App.scr_flg[191], w.App.scr_flg[132]));
        ToTheCoast(w);
        AcrossTheStrait(w);
        TheShop(w);
        NoHuntYet(w, TheGuild(w));
        long beforeReward = Gold(w);
        TheHarbourmaster(w);
        Assert.Equal(beforeReward + 1500, Gold(w));         // the port's reward
    }

    private static long Gold(ChapterWalker w) => (uint)w.Game.sint_get(w.App, w.App.scr_hensu, 469);

    /// <summary>The menu (Tab), its system page, Save, File 1, Yes; then the menu is closed again.</summary>
    internal static void SaveToFileOne(ChapterWalker w, IStorage storage)
    {
        var app = w.App;
        w.Tap(InputKey.Tab, 4);
        Assert.True(w.Run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0, 80));
        w.Run.Run(4);
        w.Tap(InputKey.Enter, 4);                           // Page 1/2 turns to the system page
        Assert.Equal(1, app.systemMenuDrawFlg);
        w.Tap(InputKey.Down, 4);                            // Save
        w.Tap(InputKey.Enter, 4);
        Assert.Equal(25, app.sys_menu_pha);
        w.Tap(InputKey.Enter, 4);                           // File 1
        Assert.Equal(26, app.sys_menu_pha);
        w.Tap(InputKey.Right, 4);                           // Yes
        w.Tap(InputKey.Enter, 4);
        Assert.Equal(27, app.sys_menu_pha);
        Assert.NotNull(storage.ReadAllBytes(gameSystem.RecordName(2)));
        w.Tap(InputKey.Enter, 10);
        for (int i = 0; i < 6 && app.mnuFlg != 0; i++) w.Tap(InputKey.Escape, 20);
        Assert.Equal(0, app.mnuFlg);
        w.WaitFree();
    }

    /// <summary>A new start over the storage: the title's LOAD, File 1, Yes.</summary>
    internal static ChapterWalker LoadFileOne(MemoryStorage storage)
    {
        var run = MenuFixture.TitleMenu(storage);
        run.Tap(156, 456, run.Frame, 1);                    // LOAD
        Assert.True(run.RunUntil(r => r.App.gamPha == 21, 60));
        run.Run(10);
        var w = new ChapterWalker(run);
        w.Tap(InputKey.Enter, 4);
        Assert.Equal(22, run.App.sys_menu_pha);
        w.Tap(InputKey.Right, 4);
        w.Tap(InputKey.Enter, 4);
        Assert.True(run.RunUntil(r => r.App.gamPha == 13, 300));
        w.WaitFree();
        run.Run(10);
        return w;
    }

    [Fact]
    public void A_party_that_fought_nothing_on_the_way_is_not_ready_for_the_guardian()
    {
        var w = new ChapterWalker(FieldRun.NewGame());
        w.Run.Run(10);
        ToTheGuardian(w, level: 0);
        Assert.Equal(19, w.App.scr_hensu[950]);
        w.Face(U);
        w.Tap(InputKey.Enter, 4);
        for (int i = 0; i < 60 && w.App.gamPha == 13; i++) w.Tap(InputKey.Enter, 6);
        Assert.Equal(39, w.FightToTheEnd());                // the guardian wipes the party out
        Assert.Equal(0, w.App.scr_flg[191]);
    }

    /// <summary>From the harbour town's gate to the stone guardian's room, standing below it.</summary>
    internal static void ToTheGuardian(ChapterWalker w, int level = -1)
    {
        var app = w.App;
        if (level < 0) level = GrassLevel;

        // ---- the harbour town: Captain Doran gives the quest
        Assert.Equal((8, (15, 17)), (w.Map, w.Cell));
        Assert.Equal(1, app.scr_flg[gameSystem.QUEST_STATE]);   // the quest table's first main quest is under way
        w.WalkTo(L, 14, 17);
        w.WalkTo(U, 14, 16);
        w.Face(L);
        var pages = w.Talk();
        Assert.StartsWith("I'm Doran", pages[0]);
        Assert.Equal(1, app.scr_flg[190]);
        Assert.Equal(1, app.scr_flg[gameSystem.QUEST_STATE + 1]);   // his request is taken as main quest 1

        // ---- the east road to the fields, past the mission board by the south road
        w.WalkTo(R, 15, 16);
        ReadTheMissionBoard(w);
        w.WalkTo(U, 15, 10);
        w.WalkInto(R, 9);
        Assert.Equal((1, 10), w.Cell);

        // ---- Leila joins by the road
        w.WalkTo(R, 7, 10);
        w.WalkTo(D, 7, 11);
        w.Face(D);
        pages = w.Talk();
        Assert.Contains(pages, p => p.Contains("Leila joined the party!"));
        Assert.Equal(1, app.scr_flg[132]);
        Assert.Equal(1, app.scr_hensu[431]);                // her line-up slot
        Assert.Equal((2, 1), (app.scr_flg[gameSystem.QUEST_STATE], app.scr_flg[gameSystem.QUEST_STATE + 3]));   // main quest 0 finished, 3 begun

        // ---- the hunter above the road asks for five Sea Slugs of the old sluice works (sub quest 134, a hunt)
        w.WalkTo(U, 7, 10);
        w.WalkTo(R, 10, 10);
        w.WalkTo(U, 10, 9);
        w.Face(U);
        pages = w.Talk();
        Assert.StartsWith("I hunt these fields", pages[0]);
        Assert.Equal((1, 10, 0), (app.scr_flg[534], app.scr_hensu[64], app.scr_flg[94]));

        // ---- the grass north of the road: fights until the party is ready for the cave
        w.WalkTo(D, 10, 10);
        w.WalkTo(L, 7, 10);
        if (level > 0)
        {
            int fought = w.GrindToLevel(7, 3, 9, level, MaxGrassBattles, firstOnAuto: true);     // the first fight on auto battle
            Assert.Equal(0, app.scr_flg[94]);               // no Sea Slug lives in the grass
            // the grass's experience takes the hero from 19 to 27 in some thirty fights, Leila with him
            Assert.InRange(fought, 15, 50);
            Assert.Equal(level, app.scr_hensu[950]);        // a grass fight gives no two levels at once
            Assert.Equal(app.scr_hensu[950], app.scr_hensu[951]);
            Assert.True(Gold(w) >= w.Game.item_price_tbl[137], $"{Gold(w)} gold after the grass: the Bronze Sword is out of reach");
        }
        if (w.Cell != (7, 10)) w.WalkTo(D, w.Cell.x, 10);
        w.WalkTo(R, 24, 10);
        w.WalkTo(U, 24, 6);
        w.WalkTo(R, 27, 6);
        w.WalkInto(U, 15);
        Assert.Equal((2, 9), w.Cell);

        // ---- the hill cave: the block into the hollow opens the door
        w.WalkTo(R, 3, 9);
        w.WalkTo(U, 3, 7);
        w.PushTo(U, 2, 3, 2);
        w.WalkTo(R, 4, 3);
        w.WalkTo(U, 4, 2);
        w.PushTo(L, 2, 1, 2);
        w.Read();
        Assert.Equal(1, app.scr_flg[151]);
        // down to the door row, over the chasm on the raft, over the embers and the plank
        w.WalkTo(D, 2, 5);
        w.WalkTo(R, 6, 5);
        // a player waits on the bank until the raft has come in and is about to set off east with a long wait
        Assert.True(w.Run.RunUntil(r => r.App.gchr_x[5] == 7 * 60 && r.App.gchr_move_muki[5] == 0 && r.App.gchr_bef_x[5] == 10 * 60 && r.App.gchr_think_cnt[5] > 30, 900), "the raft never came back");
        w.WalkTo(R, 7, 5);
        Assert.True(w.Run.RunUntil(r => r.App.gchr_x[5] == 10 * 60 && r.App.gchr_x[0] == 10 * 60, 300), $"the raft never crossed: raft {app.gchr_x[5]},{app.gchr_y[5]} player {app.gchr_x[0]},{app.gchr_y[0]}");
        w.Run.Run(10);
        w.WalkTo(R, 16, 5);
        // the explorer resting here asks for three Potion M (sub quest 136, a fetch)
        w.Face(R);
        pages = w.Talk();
        Assert.StartsWith("The guardian's rumbling brought rocks down", pages[0]);
        Assert.Equal((1, 10), (app.scr_flg[536], app.scr_hensu[66]));
        w.ReadNotices();
        w.WalkTo(U, 16, 3);
        w.WalkTo(R, 18, 3);
    }

    internal static void FightTheGuardian(ChapterWalker w)
    {
        var app = w.App;
        w.Face(U);
        var pages = w.Talk();
        Assert.Equal(1, app.scr_flg[191]);                  // the stone guardian is beaten
        // with room to spare: a run whose draws go worse still wins
        Assert.True(w.LastFightHp.hp * 5 >= w.LastFightHp.max, $"the guardian was beaten with only {w.LastFightHp.hp} of the party's {w.LastFightHp.max} HP left");
        Assert.Equal(1, app.scr_flg[122]);                  // and the arena's second cup is open
        Assert.Equal((1, 2), (app.scr_flg[gameSystem.QUEST_STATE + 1], app.scr_flg[gameSystem.QUEST_STATE + 3]));   // Leila's road done, Doran's still to hand in
        Assert.False(w.Game.gchr_chk_life(app, 10));        // and gone from its room
        Assert.Contains(pages, p => p.Contains("Found 2000 gold!"));    // the guardian's purse
        // the Iron Sword with a tenth to spare, so another run's fights do not leave it out of reach
        Assert.True(Gold(w) >= w.Game.item_price_tbl[138] * 11 / 10, $"{Gold(w)} gold after the cave: the Iron Sword ({w.Game.item_price_tbl[138]}) is not well within reach");
        // the guardian's two Potion M make up the explorer's three: the quest is handed in on the quest screen,
        // which takes the three from the bag
        w.ReadNotices();
        Assert.Contains("Quest conditions met: Medicine for the Explorer", pages.Concat(w.Notices));   // read after the fight or just now
        int potions = w.Game.get_have_item_num(app, 1, 1);
        Assert.True(potions >= 3, $"{potions} Potion M");
        HandInSubQuest(w, 136);
        Assert.Equal((3, 99), (app.scr_flg[536], app.scr_hensu[66]));
        Assert.Equal(potions - 3, w.Game.get_have_item_num(app, 1, 1));
        Assert.Equal(1, w.Game.get_have_item_num(app, 321, 1));          // the Sky Relic
    }

    /// <summary>The mission board beside the town's south road tells of the HUD panel's mission boards.</summary>
    internal static void ReadTheMissionBoard(ChapterWalker w)
    {
        w.WalkTo(U, 15, 12);
        w.Face(L);
        var pages = w.Talk();
        Assert.StartsWith("- Mission Board -", pages[0]);
        Assert.Contains(pages, p => p.Contains("missions button"));
    }

    /// <summary>
    /// Past the guardian the road has cleared panels of the first board, among them "Get party of 2+" (Leila). The
    /// HUD panel (E), up from the menu button to the missions button, Enter: the board's chart (two pages); the
    /// arrows from the cursor's cleared panel to the party's, Enter takes its award (three Egg Crackers); the
    /// dialog closes and the back key leaves the board.
    /// </summary>
    internal static void ClaimTheMissionAward(ChapterWalker w)
    {
        var (app, g) = (w.App, w.Game);
        const int party = 8, eggCracker = 27;
        Assert.Equal(1, g.PanelMissionClearChk(app, party));
        Assert.Equal(1, g.PanelMissionAllChk(app));         // the panel's notice mark
        int crackers = g.get_have_item_num(app, eggCracker, 1);
        w.Tap(InputKey.E, 14);                              // the HUD panel opens
        Assert.Equal(1, g.menu_open_flg);
        w.Tap(U, 4);                                        // the missions button
        w.Tap(InputKey.Enter, 4);
        Assert.True(w.Run.RunUntil(r => r.App.gamPha == 87 && r.App.menuFadeTime == 0 && r.App.menuFadeTime2 == 0, 60), $"phase {app.gamPha}");
        for (int i = 0; i < 4 && app.menu_chart_mode != -1; i++) w.Tap(InputKey.Enter, 10);   // the board's chart, read once
        int start = app.selEqu;                             // the cursor starts on the first cleared panel
        Assert.Equal(1, g.PanelMissionClearChk(app, start));
        for (int i = start / 3; i < 2; i++) w.Tap(D, 4);    // down and right to the board's last panel
        for (int i = start % 3; i < 2; i++) w.Tap(R, 4);
        Assert.Equal(party, app.selEqu);
        w.Tap(InputKey.Enter, 4);
        Assert.True(w.Run.RunUntil(r => r.App.dialogFlg != 0, gameSystem.MISSION_EFE_WAIT_MAX + 20), "no award dialog");
        Assert.Equal(crackers + 3, g.get_have_item_num(app, eggCracker, 1));
        Assert.Equal(1, g.PanelMissionReceived(app, party));
        Assert.EndsWith("received!", app.diaStr);
        w.Run.Run(10);
        w.Tap(InputKey.Enter, 10);                          // the dialog closes
        Assert.True(w.Run.RunUntil(r => r.App.dialogFlg == 0, 30));
        w.Run.Run(10);
        w.Tap(InputKey.Escape, 4);                          // the board slides away to the field
        Assert.True(w.Run.RunUntil(r => r.App.gamPha == 13, 60), $"phase {app.gamPha}");
        w.WaitFree();
        w.Run.Run(10);
        Assert.Equal(start != party ? 1 : 0, g.PanelMissionAllChk(app));   // the other cleared panels still wait
    }

    /// <summary>
    /// The menu (Tab), Quests, the sub-quest tab, the reward button of its first card (the only quest in progress
    /// there), the effect and "Took reward!" closed; then the menu is closed again.
    /// </summary>
    internal static void HandInSubQuest(ChapterWalker w, int quest)
    {
        var app = w.App;
        OpenQuests(w);
        w.Tap(InputKey.Right, 4);                           // the sub-quest tab
        Assert.Equal(1, app.selSys);
        w.Tap(InputKey.Down, 4);                            // onto the reward button
        for (int i = 0; i < 3 && app.have_item_list[app.itemIdxSta] != quest; i++) w.Tap(InputKey.Right, 20);   // slide to the quest's card
        Assert.Equal(quest, app.have_item_list[app.itemIdxSta]);
        w.Tap(InputKey.Enter, 4);
        Assert.Equal(3, app.selSubQuest);
        RewardTaken(w, quest);
    }

    /// <summary>The menu (Tab) open on its Quests entry, confirmed: the quest screen.</summary>
    private static void OpenQuests(ChapterWalker w)
    {
        var app = w.App;
        w.Tap(InputKey.Tab, 4);
        Assert.True(w.Run.RunUntil(r => r.Game.MenuActTimeEndChk(r.App) == 1 && r.App.menuBackFadeTime == 0, 80));
        w.Run.Run(4);
        for (int i = 0; i < 12 && app.selMnu != 5; i++) w.Tap(InputKey.Down, 4);   // the menu keeps its last row
        Assert.Equal(5, app.selMnu);
        w.Tap(InputKey.Enter, 6);
    }

    /// <summary>The reward of the quest was taken: its effect plays out, "Took reward!" closes and the menu closes.</summary>
    private static void RewardTaken(ChapterWalker w, int quest)
    {
        var app = w.App;
        Assert.Equal(3, app.scr_flg[gameSystem.QUEST_STATE + quest]);
        Assert.True(w.Run.RunUntil(r => r.Game.req_efe_idx == 0, gameSystem.QUEST_EFE_WAIT_MAX + 10));
        w.Tap(InputKey.Enter, 4);                           // "Took reward!" closes
        Assert.Equal(0, app.selSubQuest);
        for (int i = 0; i < 6 && app.mnuFlg != 0; i++) w.Tap(InputKey.Escape, 20);
        Assert.Equal(0, app.mnuFlg);
        w.WaitFree();
        w.Run.Run(10);
    }

    /// <summary>Down the hole to the cave's entry and out to the field, below the cave mouth.</summary>
    internal static void OutOfTheCave(ChapterWalker w)
    {
        w.WalkTo(L, 16, 3);
        w.WalkTo(U, 16, 2);
        Fall(w, U, 2, 9);
        w.WalkInto(D, 9);
        Assert.Equal((27, 4), w.Cell);
    }

    /// <summary>The world map's world proper starts 12 cells in: the margins around it repeat the far side.</summary>
    private const int W = 12;

    /// <summary>From below the cave mouth down the hill and along the road to the world map; a party that has
    /// fought its way up first takes one fight in the south-east grass below the road.</summary>
    internal static void ToTheCoast(ChapterWalker w, bool southGrass = true)
    {
        w.WalkTo(D, 27, 6);
        w.WalkTo(L, 24, 6);
        w.WalkTo(D, 24, 10);
        if (southGrass) FightInTheSouthGrass(w);
        w.WalkInto(R, 0);
        Assert.Equal((2 + W, 4 + W), w.Cell);
    }

    /// <summary>The monsters of the field's south-east grass (group 4).</summary>
    private static readonly int[] SouthGrass = { 8, 0, 121, 137 };

    /// <summary>
    /// On the way to the coast, the south-east grass below the road (the guild's second bestiary area): one fight
    /// there, then back up onto the road at (24, 10).
    /// </summary>
    internal static void FightInTheSouthGrass(ChapterWalker w)
    {
        var app = w.App;
        Assert.Equal(185, app.scr_hensu[1]);                // the guardian beaten: the guilds' hunts are on
        w.WalkTo(D, 24, 11);
        w.Grind(24, 11, 14, 1, firstOnAuto: true);          // the store room's group: on auto
        Assert.Contains(SouthGrass, m => w.Game.zukan_met(app, m) != 0);
        w.Roam(U, 24, 10);
    }

    /// <summary>
    /// Selen's guild clerk has no hunt to give while only two bestiary areas have a monster met (the field's
    /// north and south-east grass): his talk says so and where to fight, and no guild quest is under way. (The
    /// third area is the works' east room; GuildHuntTests takes a hunt once all three are met.)
    /// </summary>
    internal static void NoHuntYet(ChapterWalker w, List<string> guildTalk)
    {
        var app = w.App;
        Assert.Equal(185, app.scr_hensu[1]);
        Assert.Contains("No hunts for you yet.", guildTalk);
        Assert.DoesNotContain(guildTalk, p => p.StartsWith("Today's hunts are posted"));
        for (int k = 0; k < 3; k++) Assert.Equal(0, app.scr_flg[gameSystem.QUEST_STATE + gameSystem.GUILD_QUEST_FIRST + k]);
    }

    /// <summary>
    /// The menu (Tab), Quests, the guild tab, into the cards on the reward button, slid to the hunt's card, Enter;
    /// the effect and "Took reward!" closed; then the menu is closed again.
    /// </summary>
    internal static void HandInGuildHunt(ChapterWalker w, int quest)
    {
        var app = w.App;
        OpenQuests(w);
        w.Tap(R, 4);
        w.Tap(R, 4);
        Assert.Equal(2, app.selSys);
        w.Tap(D, 4);                                        // into the cards, on the reward button
        for (int i = 0; i < 3 && app.have_item_list[app.itemIdxSta] != quest; i++) w.Tap(R, 20);   // slide to the hunt's card
        Assert.Equal(quest, app.have_item_list[app.itemIdxSta]);
        w.Tap(InputKey.Enter, 4);
        RewardTaken(w, quest);
    }

    /// <summary>Walks into a hole and waits for the landing on cell (cx, cy).</summary>
    private static void Fall(ChapterWalker w, InputKey k, int cx, int cy)
    {
        w.Run.Press(k, w.Run.Frame, 20);
        Assert.True(w.Run.RunUntil(r => w.Cell == (cx, cy) && w.Free, 600), $"no landing on ({cx}, {cy}): at {w.Cell}");
        w.Run.Run(10);
    }

    /// <summary>Aboard the ship at the west landing, over the strait, ashore on the east beach and on to Selen.</summary>
    internal static void AcrossTheStrait(ChapterWalker w)
    {
        var app = w.App;
        w.WalkTo(R, 6 + W, 4 + W);
        w.Tap(InputKey.Enter, 30);                          // aboard, facing the ship
        Assert.Equal(1, app.scr_flg[37]);
        w.WalkTo(R, 14 + W, 4 + W);
        w.Tap(InputKey.Enter, 30);                          // ashore on the beach
        Assert.Equal(0, app.scr_flg[37]);
        Assert.Equal((15 + W, 4 + W), w.Cell);
        w.WalkTo(R, 16 + W, 4 + W);
        w.WalkTo(D, 16 + W, 6 + W);
        w.WalkInto(R, 10);
        Assert.Equal((1, 9), w.Cell);
    }

    /// <summary>
    /// Selen's shop (shop number 1): Buy, Items, two of the first row (Potion S) with the quantity keys, the
    /// exchange button and Yes; then back out of the shop, whose goodbye ends the visit.
    /// </summary>
    internal static void TheShop(ChapterWalker w)
    {
        var app = w.App;
        w.WalkTo(R, 14, 9);                                 // round the shop to its keeper in front of it
        w.WalkTo(D, 14, 16);
        w.WalkTo(L, 11, 16);
        w.Face(U);
        w.Talk();                                           // Buy, then Items: the first answers
        Assert.Equal(1, app.scr_hensu[462]);                // the shop is open
        Assert.Equal(new[] { 0, 1, 5, 6 }, app.shop_item_list[..4]);   // the potions and ethers of shop 1 head its list
        long gold = Gold(w);
        int potions = w.Game.item_get(app, 0);
        w.Tap(InputKey.Enter);                              // the first row: the quantity keys
        w.Tap(InputKey.Right);
        w.Tap(InputKey.Right);
        w.Tap(InputKey.Enter);
        Assert.Equal(2, app.shop_buy_num_list[0]);
        w.Tap(InputKey.Up);                                 // up from the first row: the exchange button
        w.Tap(InputKey.Enter);
        w.Tap(InputKey.Right);                              // Yes
        w.Tap(InputKey.Enter, 20);
        Assert.Equal(potions + 2, w.Game.item_get(app, 0));
        Assert.Equal(gold - 2 * w.Game.item_price_tbl[0], Gold(w));
        for (int i = 0; i < 10 && app.scr_hensu[462] != 0 && app.scr_msg_wait == 0; i++) w.Tap(InputKey.Escape, 10);
        var pages = w.Read();
        Assert.Equal(0, app.scr_hensu[462]);
        Assert.Contains(pages, p => p.StartsWith("Thanks for your custom"));
    }

    /// <summary>Next door, the guild clerk: Exchange opens the guild's list, the back key leaves by its goodbye.
    /// Returns the pages of the talk.</summary>
    internal static List<string> TheGuild(ChapterWalker w)
    {
        var app = w.App;
        w.WalkTo(R, 18, 16);
        w.Face(U);
        var talk = w.Talk();
        Assert.Equal(7, app.scr_hensu[462]);                // the guild's exchange list
        Assert.True(app.mnuMax > 0);
        for (int i = 0; i < 10 && app.scr_hensu[462] != 0 && app.scr_msg_wait == 0; i++) w.Tap(InputKey.Escape, 10);
        var pages = w.Read();
        Assert.Equal(0, app.scr_hensu[462]);
        Assert.Contains(pages, p => p.StartsWith("The guild is always here"));
        w.WalkTo(L, 15, 16);
        w.WalkTo(U, 15, 9);
        return talk;
    }

    /// <summary>Selen: the chest by the quay, the harbourmaster's news and the chapter's end; the player walks on.</summary>
    internal static void TheHarbourmaster(ChapterWalker w)
    {
        var app = w.App;
        w.WalkTo(R, 21, 9);
        w.Face(R);
        var pages = w.Talk();                               // the chest before the quay
        Assert.StartsWith("Found ", pages[0]);
        w.WalkTo(U, 21, 8);
        w.WalkTo(R, 22, 8);
        w.Face(R);
        pages = w.Talk();
        Assert.Contains(pages, p => p.StartsWith("- End of Chapter One"));
        Assert.Equal((1, 1), (app.scr_flg[192], app.scr_flg[193]));
        Assert.Equal(1, app.scr_flg[125]);                  // the chapter's end opens the arena's third cup
        Assert.Equal(2, app.scr_flg[gameSystem.QUEST_STATE + 1]);   // Doran's request handed in at Selen
        Assert.Equal(0, app.scr_flg[128]);                  // the Bear King Cup waits for the Gold Cup
        // after the end the player still roams: back along the quay and out of the west gate
        w.WalkTo(L, 21, 8);
        w.WalkTo(D, 21, 10);
        w.WalkTo(L, 1, 10);
        w.WalkInto(L, 0);
    }
}
