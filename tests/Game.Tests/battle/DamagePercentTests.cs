/*
 * Checks how the damage formula adds up its percent corrections, with a base of 1,000 so that one
 * percent shows as 10. A case starts from a neutral duel built by Terms, changes one or a few
 * things through the small helpers, and sends the hit through Corrected, which aims at the target
 * and calls the formula. The helpers write straight into the fixture's save array, battle arrays
 * and data tables, so they must run after Terms and before Corrected. Those that write skill codes
 * act on whichever row is current, so a case that picks another row has to do it first. Two
 * further tests cover a state left behind by a real skill and the precedence between two codes on
 * one row.
 */
namespace Game.Tests.Battle;

/// <summary>The percent corrections of a damage, term by term: the formula's own terms, the target's side, the
/// user's side, the action's own effect and the states of both fighters, each on a base of 1,000.</summary>
public class DamagePercentTests
{
    /// <summary>
    /// Cases whose effect depends on the row number itself cannot use this one: passive 172 is
    /// tried on row 65, equipment 96 on row 110 and the stock of item 323 on row 83.
    /// </summary>
    private const int Row = 255;   // the fixture's skill row, rewritten per case
    /// <summary>
    /// An item whose effect row Equip overwrites. It lies below 155, so it goes into a weapon slot.
    /// The case with three pieces of equipment 122 wears it directly and therefore relies on the
    /// effect it has in the table.
    /// </summary>
    private const int GenericItem = 91;
    /// <summary>
    /// Bases of the equipment slots in the save array; the character number is added to reach that
    /// character's slot. They are the same seven bases that Wear searches, and the two lists must
    /// stay in step: a slot missing here would keep the fixture's item, which could block Wear or
    /// add an effect of its own.
    /// </summary>
    private static readonly int[] Slots = { 675, 993, 683, 643, 691, 627, 755 };

    /// <summary>The hero (battle index 0, character 0, middle row) against enemies from battle index 9, with no
    /// passive learnt and no equipment worn by characters 0 to 3, full HP and SP, on a neutral skill row.</summary>
    private static BattleFixture Terms()
    {
        // A new fixture per call, so what one case writes into the save array does not have to be
        // undone for the next.
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.battle_flg = true;
        // Characters 1 to 3 are cleared as well as the hero, because some terms come from a
        // companion: passive 211 of character 3 raises the hero's skill although that case never
        // places character 3 in the fight.
        for (int c = 0; c < 4; c++)
        {
            // Level 0 takes the passive out of the sum. The range 116 to 214 takes in the passives
            // the cases teach, so a term in the result comes from the case's own set-up.
            for (int s = 116; s <= 214; s++) app.scr_hensu[f.G.PassiveLvHenGet(app, c, s)] = 0;
            // -1 marks an empty slot, which is also what Wear looks for.
            foreach (int slot in Slots) app.scr_hensu[slot + c] = -1;
        }
        // Maximum and current SP are made equal, which is what "full SP" means to code 321 and
        // code 352. The numbers are also handy for the SP-spent term: with btl_keep_sp at 25, 75
        // of 100 are gone and item 233 gives +15.
        app.btl_chr_sp_max[0] = 100;
        app.btl_keep_sp = 100;
        UseRow(f, Row);
        return f;
    }

    /// <summary>Row r made neutral (no element, kind 0, single target, no codes) and taken as the action's row.</summary>
    private static short[] UseRow(BattleFixture f, int r)
    {
        // The array is the table's own row, not a copy, so the writes below change what the
        // formula reads.
        var row = f.G.skill_data_tbl[r];
        // The two code columns have different empty values: 0 in column 8, -1 in column 9. Column
        // 2 is the element (cases set 1 for fire, 2 for water, 4 for earth) and column 11 the
        // value that goes with the codes.
        row[2] = 0; row[3] = 0; row[4] = 0; row[8] = 0; row[9] = -1; row[11] = 0; row[12] = 0; row[13] = 0;
        // Makes this the row the formula looks up, and the one that a following call to Code will
        // write to.
        f.App.skillIdxSta = r;
        return row;
    }

    /// <summary>
    /// Gives the current row its first code c8, second code c9 and their shared value c11. The
    /// defaults leave the second code empty; a case testing only the second passes 0 for the first,
    /// since a first code would be considered before it.
    /// </summary>
    private static void Code(BattleFixture f, int c8, int c11 = 0, int c9 = -1)
    {
        var row = f.G.skill_data_tbl[f.App.skillIdxSta];
        // The value can be a flat percent or an amount per unit, depending on the code: 40 with
        // code 270 gives 1,400, while 10 with code 354 and two lowered parameters gives 1,000 + 2
        // x 100 = 1,200. Codes such as 73 are used with value 0 and still raise the damage, by an
        // amount of their own.
        row[8] = (short)c8; row[9] = (short)c9; row[11] = (short)c11;
    }

    /// <summary>Character chr wears item in the first free slot of its kind.</summary>
    private static void Wear(BattleFixture f, int chr, int item)
    {
        var sv = f.App.scr_hensu;
        // The item number decides the kind: below 155 two possible slots, 155 to 199 one, 200 to
        // 239 one, from 240 three. Wearing 102 and then 89 thus fills base 675 first and 993
        // second.
        int[] kinds = item < 155 ? new[] { 675, 993 } : item < 200 ? new[] { 683 } : item < 240 ? new[] { 643 } : new[] { 691, 627, 755 };
        foreach (int s in kinds) if (sv[s + chr] == -1) { sv[s + chr] = (short)item; return; }
        // A set-up that wears too much stops here, rather than running on without the item and
        // failing later on a puzzling number.
        throw new InvalidOperationException("no free slot for item " + item);
    }

    /// <summary>Character chr wears an item carrying equipment effect effect of value v.</summary>
    private static void Equip(BattleFixture f, int chr, int effect, int v)
    {
        // The effect table starts at item 75, so item 91 is entry 16. A second Equip in the same
        // case would overwrite this entry and change the item already worn, so only one effect can
        // be given this way.
        f.G.soubi_kouka_tbl[GenericItem - 75] = new short[] { (short)effect, 0, (short)v, 0 };
        Wear(f, chr, GenericItem);
    }

    /// <summary>Character chr has passive s with the value v (one step of 1 at level v).</summary>
    private static void Passive(BattleFixture f, int chr, int s, int v)
    {
        // With a step of 1 the value equals the level. The value is not always the percent gained:
        // passive 155 at 1 gives +15 at half HP, and passive 146 at 10 counts for half, so with
        // passive 125 at 20 the damage falls by 25 to 750.
        f.G.skill_data_tbl[s][11] = 1;
        f.G.skill_learn_set(f.App, chr, s);
        // Written after the learning call, so that v is the level the formula finds.
        f.App.scr_hensu[f.G.PassiveLvHenGet(f.App, chr, s)] = (short)v;
    }

    /// <summary>Character chr fights at battle index b on party cell area.</summary>
    private static void Member(BattleFixture f, int b, int chr, int area)
    {
        var app = f.App;
        // The character number goes into both the formation and the line-up entry of the place;
        // HeroIsChr1 changes the same pair for place 0.
        app.scr_hensu[430 + b] = (short)chr; app.scr_hensu[1211 + b] = (short)chr;
        // Counts the empty places at the end of the party, so a member at place 3 allows at most
        // 5. The minimum keeps a smaller count already reached when a lower place is filled
        // afterwards.
        app.btl_ply_kara_num = (short)Math.Min(app.btl_ply_kara_num, 8 - b);
        // Current and pending HP are set together so that the member stands at full health. Cases
        // that need a wounded fighter lower only the pending value, btl_chr_hp_write.
        app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b] = 1000;
        // Party cells run 0 to 2 for the front row, 3 to 5 for the middle and 6 to 8 for the back,
        // so the cell decides both the row correction and who stands beside whom.
        app.btl_chr_area[b] = (short)area;
    }

    /// <summary>A standing party doll of kind k at battle index b on cell area.</summary>
    private static void Doll(BattleFixture f, int b, int k, int area)
    {
        var app = f.App;
        // The flag marks the fighter as a doll; the kind stored below only selects what it does.
        // HP above zero makes it a standing one.
        app.btl_chr_flg2[b] |= 0x1000000;
        app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b] = 100;
        app.btl_hitogata_idx[b] = (short)k;
        app.btl_chr_area[b] = (short)area;
    }

    /// <summary>The hero becomes character 1 (its formation and line-up entries).</summary>
    private static void HeroIsChr1(BattleFixture f) { f.App.scr_hensu[430] = 1; f.App.scr_hensu[1211] = 1; }

    /// <summary>
    /// Damage of a base of 1,000 after the corrections, for a hit by use on tag. Mode says physical
    /// or magical and com which battle command is running; they are separate inputs because a
    /// physical hit may be a normal attack or a skill, and several terms apply to only one of them.
    /// </summary>
    private static long Corrected(BattleFixture f, int use, int tag, int mode, int com)
    {
        var app = f.App;
        // Clearing the targets first lets a test call this more than once on one fixture without
        // the earlier target staying in the list.
        f.G.btl_target_reset(app);
        f.G.btl_target_set_sub(app, tag, 0);
        app.btl_com_dat = (byte)com;
        return f.G.add_para_hosei_dam_get(app, use, tag, 1000, mode);
    }

    /// <summary>
    /// Battle indexes of the hero and the first enemy, then the two modes, then the command numbers
    /// for attack, spell and skill.
    /// </summary>
    private const int H = 0, E = 9, Phys = 0, Mag = 1, Atk = 1, Spell = 2, Skill = 9;

    /// <summary>
    /// Terms add up before they are applied: +250 and +50 give 1,000 x 400 / 100 = 4,000. Row,
    /// combo and summon factors come on top of that sum, and the row's share is cut to a whole
    /// number before it is added or taken: 1,250 + 187 = 1,437 from the front row, 750 - 112 = 638
    /// against the back row. A set-up is a delegate so that it runs on the fixture its own test run
    /// has just built.
    /// </summary>
    public static TheoryData<string, Action<BattleFixture>, int, int, int, int, long> TermCases => new()
    {
        // case, set-up, user, target, mode, command, corrected damage of a base of 1,000 (middle rows)
        { "item 107 raises skill damage (equipment 39)", f => Wear(f, 0, 107), H, E, Phys, Skill, 1250 },
        { "character 3's passive 211 raises every skill", f => Passive(f, 3, 211, 10), H, E, Phys, Skill, 1100 },
        { "the Blood Price state raises a physical skill by 200", f => f.App.btl_chr_flg2[0] |= 0x4, H, E, Phys, Skill, 3000 },
        { "Blood Price with passive 160 and item 90: +250 and +50", f => { f.App.btl_chr_flg2[0] |= 0x4; Passive(f, 0, 160, 1); Wear(f, 0, 90); }, H, E, Phys, Skill, 4000 },
        { "three of item 318 in stock: 2 a piece", f => f.G.item_set(f.App, 318, 3), H, E, Phys, Skill, 1060 },
        { "passives 198 and 201 of the user", f => { Passive(f, 0, 198, 7); Passive(f, 0, 201, 3); }, H, E, Phys, Skill, 1100 },
        { "character 1 in wall form hits 5 harder", f => { HeroIsChr1(f); f.App.golemChgFlg = true; }, H, E, Phys, Skill, 1050 },
        { "character 1 in wall form takes 5 less", f => { HeroIsChr1(f); f.App.golemChgFlg = true; }, E, H, Phys, Skill, 950 },
        { "passive 145 guards a member from skills", f => Passive(f, 0, 145, 15), E, H, Phys, Skill, 850 },
        { "passive 165 raises a member's skills", f => Passive(f, 0, 165, 12), H, E, Phys, Skill, 1120 },
        { "passives 144, 149 and 197 raise a member's skills", f => { Passive(f, 0, 144, 1); Passive(f, 0, 149, 2); Passive(f, 0, 197, 4); }, H, E, Phys, Skill, 1070 },
        { "passives 144, 149 and 197 leave a normal attack alone", f => { Passive(f, 0, 144, 1); Passive(f, 0, 149, 2); Passive(f, 0, 197, 4); }, H, E, Phys, Atk, 1000 },
        { "item 86 against an ailing target (equipment 119)", f => { Wear(f, 0, 86); f.App.btl_chr_stat[9] |= 0x200; }, H, E, Phys, Skill, 1200 },
        { "item 149's equipment 142", f => Wear(f, 0, 149), H, E, Phys, Atk, 1500 },

        { "the leader's passive 119 raises the spell", f => Passive(f, 0, 119, 5), H, E, Mag, Spell, 1050 },
        { "five of item 319 in stock: 2 a piece", f => f.G.item_set(f.App, 319, 5), H, E, Mag, Spell, 1100 },
        { "item 89 raises fire magic", f => { f.G.skill_data_tbl[Row][2] = 1; Wear(f, 0, 89); }, H, E, Mag, Spell, 1300 },
        { "item 126 raises water magic", f => { f.G.skill_data_tbl[Row][2] = 2; Wear(f, 0, 126); }, H, E, Mag, Spell, 1300 },
        { "item 102 raises earth magic, not fire", f => { f.G.skill_data_tbl[Row][2] = 4; Wear(f, 0, 102); Wear(f, 0, 89); }, H, E, Mag, Spell, 1300 },
        { "passives 178 and 181 of the caster", f => { Passive(f, 0, 178, 6); Passive(f, 0, 181, 9); }, H, E, Mag, Spell, 1150 },
        { "item 110 raises every spell (equipment 90)", f => Wear(f, 0, 110), H, E, Mag, Spell, 1500 },
        { "passive 194 of the caster", f => Passive(f, 0, 194, 4), H, E, Mag, Spell, 1040 },
        // the caster in the back row: 1,200 less 15 % for its row
        { "character 2's passive 184 from cell 7 for a back-row caster", f => { f.App.btl_chr_area[0] = 6; Member(f, 1, 2, 7); Passive(f, 2, 184, 20); }, H, E, Mag, Spell, 1020 },
        { "character 1 in its normal form casts 5 harder", HeroIsChr1, H, E, Mag, Spell, 1050 },
        { "character 1 in its normal form takes 5 less magic", HeroIsChr1, E, H, Mag, Spell, 950 },
        { "equipment 17 raises magic", f => Equip(f, 0, 17, 10), H, E, Mag, Spell, 1100 },

        { "passives 125 and half of 146 against an enemy's fire skill", f => { f.G.skill_data_tbl[Row][2] = 1; Passive(f, 0, 125, 20); Passive(f, 0, 146, 10); }, E, H, Phys, Skill, 750 },
        { "item 261 makes its wearer take more (equipment 43)", f => Wear(f, 0, 261), E, H, Phys, Atk, 1300 },
        { "passive 126 against an enemy's water skill", f => { f.G.skill_data_tbl[Row][2] = 2; Passive(f, 0, 126, 20); Passive(f, 0, 125, 30); }, E, H, Phys, Skill, 800 },
        { "passive 127 against an enemy's earth spell", f => { f.G.skill_data_tbl[Row][2] = 4; Passive(f, 0, 127, 20); }, E, H, Mag, Spell, 800 },
        { "four of item 320 guard against blows", f => f.G.item_set(f.App, 320, 4), E, H, Phys, Atk, 920 },
        { "four of item 321 guard against spells, item 320 not", f => { f.G.item_set(f.App, 321, 4); f.G.item_set(f.App, 320, 10); }, E, H, Mag, Spell, 920 },
        { "passive 168 at 30 % HP", f => { f.App.btl_chr_hp_write[0] = 300; Passive(f, 0, 168, 25); }, E, H, Phys, Atk, 750 },
        { "character 1's passive 170 shields its column", f => { Member(f, 1, 1, 0); Passive(f, 1, 170, 20); }, E, H, Phys, Atk, 800 },
        { "item 193's 4 a living enemy (equipment 94)", f => { Wear(f, 0, 193); ThreeEnemies(f); }, E, H, Phys, Atk, 880 },
        { "a kind-3 doll beside the target takes 12", f => Doll(f, 8, 3, 4), E, H, Phys, Atk, 880 },
        { "item 108's 4 a block doll (equipment 125)", f => { Wear(f, 0, 108); Doll(f, 8, 5, 8); }, E, H, Phys, Atk, 960 },

        { "item 227 against a fire enemy", f => { Wear(f, 0, 227); f.App.btl_mst_zoku[0] = 1; }, H, E, Phys, Atk, 1200 },
        { "item 229 against an earth enemy", f => { Wear(f, 0, 229); f.App.btl_mst_zoku[0] = 3; }, H, E, Phys, Atk, 1200 },
        { "item 228 against a water enemy, the fire effect 145 not", f => { Wear(f, 0, 228); Equip(f, 0, 145, 30); f.App.btl_mst_zoku[0] = 2; }, H, E, Phys, Atk, 1200 },
        { "code 270 against an enemy without element", f => Code(f, 270, 40), H, E, Phys, Skill, 1400 },
        { "code 360 per extra cell of a big enemy", f => { Code(f, 360, 10); Covers(f, 3, 4, 6, 7); }, H, E, Phys, Skill, 1300 },
        { "passive 208 per extra cell", f => { Passive(f, 0, 208, 5); Covers(f, 3, 4, 6, 7); }, H, E, Phys, Atk, 1150 },
        { "item 147 against a flagged kind (equipment 132)", f => { Wear(f, 0, 147); f.App.monster_dat_tbl[0][19] |= 0x400; }, H, E, Phys, Atk, 2000 },
        { "passive 154 against a doll kind", f => { Passive(f, 0, 154, 10); f.App.monster_dat_tbl[0][19] |= 0x8; }, H, E, Phys, Atk, 1100 },

        { "item 261 makes its wearer hit harder (equipment 43)", f => Wear(f, 0, 261), H, E, Phys, Atk, 1300 },
        { "item 188 by the HP lost (equipment 74)", f => { Wear(f, 0, 188); f.App.btl_chr_hp_write[0] = 500; }, H, E, Phys, Atk, 1100 },
        { "item 233 by the SP spent (equipment 75)", f => { Wear(f, 0, 233); f.App.btl_keep_sp = 25; }, H, E, Phys, Atk, 1150 },
        { "item 262 at full HP (equipment 76)", f => Wear(f, 0, 262), H, E, Phys, Atk, 1250 },
        { "the frenzy state (flag 2 bit 0x2) deals +200", f => f.App.btl_chr_flg2[0] |= 0x2, H, E, Mag, Spell, 3000 },
        { "character 2's passive 186 on the user's row", f => { Member(f, 2, 2, 5); Passive(f, 2, 186, 15); }, H, E, Phys, Atk, 1150 },
        { "passive 155 at half HP", f => { Passive(f, 0, 155, 1); f.App.btl_chr_hp_write[0] = 500; }, H, E, Phys, Atk, 1150 },
        { "equipment 91 on spells and skills", f => Equip(f, 0, 91, 10), H, E, Phys, Skill, 1100 },
        { "passive 172 on row 65", f => { UseRow(f, 65); Passive(f, 0, 172, 30); }, H, E, Phys, Skill, 1300 },
        { "the first turn: item 103 and passive 140", f => { f.App.btl_chr_turn[0] = 1; Wear(f, 0, 103); Passive(f, 0, 140, 5); }, H, E, Phys, Atk, 1300 },
        { "the first turn: three of equipment 122 bring 123", f => { f.App.btl_chr_turn[0] = 1; Wear(f, 0, 91); Wear(f, 0, 111); Wear(f, 0, 185); }, H, E, Phys, Atk, 3000 },
        { "a Bear weapon's +50 (equipment 92)", f => Wear(f, 0, 94), H, E, Phys, Atk, 1500 },
        { "the party's equipment 72", f => Equip(f, 0, 72, 10), H, E, Phys, Atk, 1100 },
        { "equipment 97 per ailment and lowered mark", f => { Equip(f, 0, 97, 5); f.App.btl_chr_stat[0] = 0x200 | 0x10 | 0x20; }, H, E, Phys, Atk, 1150 },
        { "equipment 98 while ailing", f => { Equip(f, 0, 98, 10); f.App.btl_chr_stat[0] = 0x1000; }, H, E, Phys, Atk, 1100 },
        { "item 144's 7 a living enemy (equipment 93)", f => { Wear(f, 0, 144); ThreeEnemies(f); }, H, E, Phys, Atk, 1210 },
        { "item 198's 5 a party doll (equipment 95)", f => { Wear(f, 0, 198); Doll(f, 8, 0, 8); }, H, E, Phys, Atk, 1050 },
        { "equipment 112 per standing summon", f => { Equip(f, 0, 112, 10); f.App.btl_chr_flg2[8] |= 0x800; f.App.btl_chr_hp_write[8] = 50; }, H, E, Phys, Atk, 1100 },
        { "equipment 108 on a target at full HP", f => Equip(f, 0, 108, 10), H, E, Phys, Atk, 1100 },
        // a summon deals half: 1,400 halved
        { "a summon gains its master's equipment 109", f => { Equip(f, 0, 109, 40); Summon(f, 8, 0); }, 8, E, Phys, Atk, 700 },
        { "passive 154 of an ailing user", f => { Passive(f, 0, 154, 10); f.App.btl_chr_stat[0] = 0x1000; }, H, E, Phys, Atk, 1100 },
        { "character 3's passive 202 for every member", f => { Member(f, 3, 3, 8); Passive(f, 3, 202, 20); }, H, E, Phys, Atk, 1200 },
        { "a kind-4 doll beside the user takes 15", f => Doll(f, 8, 4, 4), H, E, Phys, Atk, 850 },
        { "character 3's passive 205 beside the user", f => { Member(f, 3, 3, 0); Passive(f, 3, 205, 10); }, H, E, Phys, Atk, 1100 },
        { "item 257 on a single-target skill of a low row (equipment 96)", f => { UseRow(f, 110); Wear(f, 0, 257); }, H, E, Phys, Skill, 1300 },

        { "a kind-10 doll on the party side makes enemies hit harder", f => Doll(f, 8, 10, 4), E, H, Phys, Atk, 1500 },
        { "code 297: 15 a charge", f => { Code(f, 0, 0, 297); f.App.skl_count[9] = 3; }, E, H, Phys, Skill, 1450 },
        { "item 182 against a fire enemy (equipment 136)", f => { Wear(f, 0, 182); f.App.btl_mst_zoku[0] = 1; }, E, H, Phys, Atk, 750 },

        { "code 292 while no hit is counted", f => Code(f, 292, 30), H, E, Phys, Skill, 1300 },
        { "code 342 against a raging target", f => { Code(f, 342, 30); f.App.btl_chr_stat[9] = 0x8000; }, H, E, Phys, Skill, 1300 },
        { "code 354 per lowered parameter of the target", f => { Code(f, 354, 10); f.App.btl_chr_stat[9] = 0x10 | 0x40; }, H, E, Phys, Skill, 1200 },
        { "code 355 per raised parameter of the user", f => { Code(f, 355, 10); f.App.btl_chr_stat[0] = 0x1 | 0x2 | 0x8; }, H, E, Phys, Skill, 1300 },
        { "code 357 on a poisoned and paralysed target", f => { Code(f, 357, 10); f.App.btl_chr_stat[9] = 0x600; }, H, E, Phys, Skill, 1200 },
        { "code 357 on a poisoned target", f => { Code(f, 357, 10); f.App.btl_chr_stat[9] = 0x200; }, H, E, Phys, Skill, 1100 },
        { "code 363 on the cell the leader aimed at", f => { Code(f, 363, 30); f.App.btl_chr_skill_tag[0] = 12; }, H, E, Phys, Skill, 1300 },
        { "code 345 in a formation", f => { Code(f, 345, 30); f.App.btl_jinkei_type = 5; }, H, E, Phys, Skill, 1300 },
        { "code 347 per state handed over", f => { Code(f, 0, 15, 347); f.App.pasteCount = 2; }, H, E, Phys, Skill, 1300 },
        { "code 349 with the user's defence raised", f => { Code(f, 349, 30); f.App.btl_chr_stat[0] = 0x4; }, H, E, Phys, Skill, 1300 },
        { "code 348 per block doll", f => { Code(f, 0, 10, 348); Doll(f, 7, 3, 6); Doll(f, 8, 6, 8); }, H, E, Phys, Skill, 1200 },
        { "code 73 against an ailing target", f => { Code(f, 73); f.App.btl_chr_stat[9] = 0x2000; }, H, E, Phys, Skill, 1500 },
        { "Quelm Nova (row 83) by the stock of item 323", f => { f.App.skillIdxSta = 83; f.G.item_set(f.App, 323, 4); }, H, E, Mag, Spell, 1200 },
        { "code 278 in the raised state", f => { Code(f, 278); f.App.btl_chr_flg2[0] |= 0x100000; }, H, E, Phys, Skill, 1500 },
        { "code 321 with full SP", f => Code(f, 321), H, E, Phys, Skill, 1250 },
        { "code 331 with a full gauge", f => { Code(f, 331); f.App.btl_keep_bp = 900; }, H, E, Phys, Skill, 1500 },
        // the user in the front row: 1,250 and 15 % for its row
        { "code 336 from the front row", f => { Code(f, 336); f.App.btl_chr_area[0] = 0; }, H, E, Phys, Skill, 1437 },
        { "code 352 with full HP and SP", f => Code(f, 352, 20), H, E, Phys, Skill, 1200 },

        { "the strength mark +75", f => f.App.btl_chr_flg3[0] |= 0x8000000, H, E, Phys, Atk, 1750 },
        { "the poison mark +50 while poisoned", f => { f.App.btl_chr_flg2[0] |= 0x4000000; f.App.btl_chr_stat[0] = 0x200; }, H, E, Phys, Atk, 1500 },
        { "passive 153 while ailing", f => { Passive(f, 0, 153, 10); f.App.btl_chr_stat[0] = 0x800; }, H, E, Phys, Atk, 1100 },
        { "equipment 18 against a sleeping or confused target", f => { Equip(f, 0, 18, 20); f.App.btl_chr_flg2[9] |= 0x400; }, H, E, Phys, Atk, 1200 },
        { "passive 136 against flag 0x400000", f => { Passive(f, 0, 136, 10); f.App.btl_chr_flg2[9] |= 0x400000; }, H, E, Phys, Atk, 1100 },
        { "passive 137 against flag 0x400", f => { Passive(f, 0, 137, 10); f.App.btl_chr_flg2[9] |= 0x400; }, H, E, Phys, Atk, 1100 },
        // a linked combo: 1,200 cut to 65 %
        { "the party's equipment 85 in a linked combo", f => { Equip(f, 0, 85, 20); f.App.bcombo_ply_flg2 = true; }, H, E, Phys, Atk, 780 },
        { "code 367 on a doll", f => { Code(f, 367, 40); f.App.btl_chr_flg2[9] |= 0x1000000; }, H, E, Phys, Skill, 1400 },
        { "equipment 59 guards its wearer", f => Equip(f, 0, 59, 30), E, H, Phys, Atk, 700 },
        // the target in the back row: 750 less 15 %
        { "code 189 against a back-row target", f => { Code(f, 0, 0, 189); f.App.btl_chr_area[9] = 15; }, H, E, Phys, Skill, 638 },
    };

    /// <summary>Two more enemies stand beside the first (battle indexes 10 and 11).</summary>
    private static void ThreeEnemies(BattleFixture f)
    {
        var app = f.App;
        // One past the last fighter, so indexes 10 and 11 are counted. With three living enemies
        // item 193's 4 apiece makes 12 and the damage 880; item 144's 7 apiece makes 21 and 1,210.
        app.btl_chr_max = 12;
        // Index plus 3 gives cells 13 and 14, in the middle row next to the first enemy, so no row
        // correction enters the result.
        for (int b = 10; b < 12; b++) { app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b] = 1000; app.btl_chr_area[b] = (short)(b + 3); }
    }

    /// <summary>The first enemy covers the enemy-grid cells given.</summary>
    private static void Covers(BattleFixture f, params int[] cells) { foreach (int c in cells) f.App.area_emy_idx_tbl[c] = 9; }

    /// <summary>A standing summon at battle index b whose master is m.</summary>
    private static void Summon(BattleFixture f, int b, int m)
    {
        var app = f.App;
        app.btl_chr_flg2[b] |= 0x800;
        // The link through which the summon receives its master's equipment effect: 1,000 + 40 %
        // is 1,400, halved for a summon to 700.
        app.btl_master_idx[b] = (short)m;
        app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = app.btl_chr_hp_max[b] = 1000;
        // A middle-row cell, which keeps the row correction out of the expected value.
        app.btl_chr_area[b] = 4;
    }

    /// <summary>
    /// Runs the table above. The set-up must follow Terms, which would otherwise wipe the equipment
    /// and passives it has just given.
    /// </summary>
    [Theory]
    [MemberData(nameof(TermCases))]
    public void Each_term_enters_the_running_percent(string name, Action<BattleFixture> setup, int use, int tag, int mode, int com, long expected)
    {
        var f = Terms();
        setup(f);
        Assert.Equal(expected, Corrected(f, use, tag, mode, com));
        // The name only tells the cases apart; it has no part in the calculation.
        Assert.NotNull(name);
    }

    /// <summary>
    /// The term table sets the Blood Price bit by hand; here the skill itself has to produce it, so
    /// the test links the effect of row 161 with the term that reads the state.
    /// </summary>
    [Fact]
    public void Blood_Price_costs_HP_and_leaves_the_state_that_raises_the_members_physical_skills()
    {
        var f = Terms();
        var app = f.App;
        app.btl_com_dat = 9;
        app.skillIdxSta = 161;
        // Applies the skill's effect from the hero to itself; the end of the action follows, and
        // HP and state are checked only after both. With 1,000 HP the price leaves 1,000 / 5 - 1 =
        // 199.
        f.G.SkillKoukaSet(app, H, H, 161, 0);
        f.G.btl_act_end(app, 0);
        Assert.Equal(199, app.btl_chr_hp[0]);                      // the price: down to a fifth less 1
        // Row 161 is still the current row at this point. Going back to the neutral one leaves the
        // state as the only thing that can raise the next hit.
        UseRow(f, Row);
        Assert.Equal(3000, Corrected(f, H, E, Phys, Skill));      // +200 (passive 160 is only on its way)
        Assert.Equal(1000, Corrected(f, H, E, Mag, Spell));        // spells are not raised
    }

    /// <summary>
    /// Two codes on one row are not summed: the first one recognised settles the matter, even if
    /// its condition is not met and it adds nothing.
    /// </summary>
    [Theory]
    [InlineData(209, 347)]   // a middle-row target: the front-row code decides, so the hand-over count adds nothing
    [InlineData(349, 348)]   // no defence raised: the raised-defence code decides, so the doll blocks add nothing
    public void The_first_matching_code_decides_even_when_its_condition_fails(int c8, int c9)
    {
        var f = Terms();
        Code(f, c8, 15, c9);
        // Both second codes get their condition in both cases: two states handed over for 347, one
        // block doll for 348. A result of 1,000 therefore shows that the second code was passed
        // over, not that it had nothing to count. The doll is on cell 8, away from the hero.
        f.App.pasteCount = 2;
        Doll(f, 8, 5, 8);
        Assert.Equal(1000, Corrected(f, H, E, Phys, Skill));
        Code(f, 0, 15, c9);                                      // without the first code the second one counts
        // The value 15 counts per unit: two states handed over give +30 and 1,300, one block doll
        // gives +15 and 1,150.
        Assert.Equal(c9 == 347 ? 1300 : 1150, Corrected(f, H, E, Phys, Skill));
    }
}
