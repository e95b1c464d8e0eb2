namespace Game
{
    public sealed partial class gameSystem
    {
        // ---- option screen, soft keys, two-choice words, game-pad settings
        /// <summary>Value words of option kind k: element v is the word of value v.</summary>
        public string[][] opt_dat_str = Array.Empty<string[]>();
        /// <summary>Soft-key words by slot. Fixed Japanese words in every language: code compares against them.</summary>
        public string[] sftKeyTbl = Array.Empty<string>();
        /// <summary>Twin of <see cref="sftKeyTbl"/>; it holds the same Japanese words.</summary>
        public string[] e_sftKeyTbl = Array.Empty<string>();
        /// <summary>"No", "Yes".</summary>
        public string[] ask_str = Array.Empty<string>();
        /// <summary>"Yes", "No" (the game-over list).</summary>
        public string[] ask_str2 = Array.Empty<string>();
        /// <summary>"Stay", "Flee".</summary>
        public string[] esc_ask_str = Array.Empty<string>();
        public string[] icade_opt_str = Array.Empty<string>();
        public string[] icade_opt_btn_str = Array.Empty<string>();
        /// <summary>Label of option kind k ("" for kinds without one).</summary>
        public string[] opt_idx_str = Array.Empty<string>();
        /// <summary>Three description lines per option kind: line i of kind k is element 3k + i.</summary>
        public string[] opt_setumei_tbl = Array.Empty<string>();
        /// <summary>Two description lines per help topic (2t, 2t + 1); they may hold name codes.</summary>
        /// <summary>Name and description of each difficulty (2d, 2d + 1).</summary>
        public string[] nannido_setumei = Array.Empty<string>();
        /// <summary>Name and description of each battle-graphics choice (2q, 2q + 1).</summary>
        public string[] graphic_setumei = Array.Empty<string>();

        // ---- confirmation dialogs
        /// <summary>Prompt lines by dialog row (68 rows; rows 6 and 7 are null: their screens build the prompt).</summary>
        public string[]?[] menu_sel_str_tbl = Array.Empty<string[]?>();
        /// <summary>Button words by dialog row (69 rows); "%P", "%P2", "%P3" first make portrait buttons.</summary>
        public string[][] menu_sel_ans_str_tbl = Array.Empty<string[]>();

        // ---- shops, lottery, point menu
        /// <summary>Inn and shop greetings [settlement row 0-10, counter column 0-3].</summary>
        public string[,] shop_sel_msg_tbl = new string[0, 0];
        /// <summary>Rarity words by rarity 0-4 (N, R, HR, SR, UR).</summary>
        public string[] gatya_rare_str_tbl = Array.Empty<string>();
        public string[] gatya_list_str = Array.Empty<string>();
        /// <summary>Lottery rules page: three sections, element 0 the heading.</summary>
        public string[][] gatya_help_str = Array.Empty<string[]>();
        public string[] gatya_top_str = Array.Empty<string>();
        public string[] gatya_menu_str = Array.Empty<string>();
        public string[] review_str = Array.Empty<string>();
        /// <summary>Three header lines per point-menu tab (3t + k).</summary>
        public string[] kakin_start_setumei = Array.Empty<string>();
        /// <summary>First-visit notice of the point menu, three texts of two lines each (joined by a line break).</summary>
        public string[] kakinShopMessageTable = Array.Empty<string>();
        public string[] fukidasiShopMessageTable = Array.Empty<string>();

        // ---- battle, arena, lure
        /// <summary>Opposing teams: element 9 x cup + 3 x difficulty + bout.</summary>
        public string[] tougijyou_emy_grp_name = Array.Empty<string>();
        /// <summary>Prize in coins, element 3 x cup + difficulty.</summary>
        public short[] tougijyou_syouhin_coin_num = Array.Empty<short>();
        /// <summary>Special rule, element 3 x cup + difficulty.</summary>
        public string[] tougijyou_jyouken_list = Array.Empty<string>();
        public string[] retry_str = Array.Empty<string>();
        public string[] retry_str2 = Array.Empty<string>();
        public string[] mayose_bairitu_str = Array.Empty<string>();
        public string[] mayose_str = Array.Empty<string>();
        public string[] mayose_str2 = Array.Empty<string>();
        public string[] manaticKouka = Array.Empty<string>();
        /// <summary>Monster speech lines by speech number (one empty line).</summary>
        public string[] btl_msg_tbl = Array.Empty<string>();
        /// <summary>Names of the sorting layers the battle models are given ("Layer1" to "Layer24").</summary>
        public string[] layerNameTbl = Array.Empty<string>();

        // ---- character screens
        public string[] personal_data_idx = Array.Empty<string>();
        /// <summary>Profile values [character 0-3, field 0-5].</summary>
        public string[,] personal_data = new string[0, 0];
        public string[] add_stat_str = Array.Empty<string>();
        /// <summary>Name, description and action-weight line of each tactic (3t, 3t + 1, 3t + 2).</summary>
        public string[] tactics_str_tbl = Array.Empty<string>();
        public string[] kabeSlotKoukaStr = Array.Empty<string>();

        // ---- numbers, areas, play information
        public string[] minus_str = Array.Empty<string>();
        public string[] plus_str = Array.Empty<string>();
        public string[] jyouhouStrTbl = Array.Empty<string>();

        // ---- data-file check and licence agreement
        public string[] res_del_str = Array.Empty<string>();
        public string[] res_down_str = Array.Empty<string>();
        public string[] res_redown_str = Array.Empty<string>();
        /// <summary>Licence-agreement lines read while <c>japan</c> is set; the <c>e_</c> twins otherwise.</summary>
        public string[] eula_qes_msg_str = Array.Empty<string>();
        public string[] eula_qes_str = Array.Empty<string>();
        public string[] eula_pp_str = Array.Empty<string>();
        public string[] e_eula_qes_msg_str = Array.Empty<string>();
        public string[] e_eula_qes_str = Array.Empty<string>();
        public string[] e_eula_pp_str = Array.Empty<string>();

        /// <summary>Entry noN of the text table.</summary>
        private string Tx(int n) => TEXT.Get("no" + n);

        /// <summary>Entries noFirst .. noFirst + count - 1.</summary>
        private string[] Tx(int first, int count)
        {
            var a = new string[count];
            for (int i = 0; i < count; i++) a[i] = Tx(first + i);
            return a;
        }

        // 0 stands for the empty literal in the row lists below
        private string[] Row(params int[] entries)
        {
            var a = new string[entries.Length];
            for (int i = 0; i < a.Length; i++) a[i] = entries[i] == 0 ? "" : Tx(entries[i]);
            return a;
        }

        // The string tables copied from the text table when the game object is built, so they hold this
        // run's language; nothing writes them afterwards.
        partial void ctor_text_tables()
        {
            build_option_tables();
            build_dialog_tables();
            build_shop_tables();
            build_battle_tables();
            build_character_tables();
            build_number_tables();
            build_start_tables();
        }

        private void build_option_tables()
        {
            opt_dat_str = new[]
            {
                Row(1252), Row(0), Row(0), Row(0), Row(1253, 1254, 1255, 1256), Row(1257), Row(0, 0), Row(1258, 1259),
                Row(1260, 1261), Row(0), Row(1262, 1263), Row(1264, 1265, 1266, 1267), Row(1268, 1269, 1270, 1271, 1272, 0),
                Row(1273, 1274, 1275), Row(1276, 1277), Row(1278, 1279), Row(1280, 1281), Row(0, 0), Row(0, 0), Row(0, 0, 0, 0, 0),
                Row(1284, 1285), Row(1286, 1287), Row(0, 0), Row(1290, 1291), Row(1292, 1293, 1294, 0, 0, 0), Row(0, 0),
                Row(1295, 1296), Row(1297, 1298, 1299), Row(1300, 1301), Row(1302, 1303), Row(1304, 1305, 1306), Row(1307, 1308, 1309),
            };
            // the soft-key words are function names as much as labels: the same Japanese words in every language
            sftKeyTbl = new string[42];
            Array.Fill(sftKeyTbl, "");
            sftKeyTbl[2] = "ﾒﾆｭｰ"; sftKeyTbl[3] = "戻る"; sftKeyTbl[4] = "キャンセル"; sftKeyTbl[5] = "ﾏｯﾌﾟ";
            sftKeyTbl[6] = "ｵｰﾄ"; sftKeyTbl[7] = "新着"; sftKeyTbl[9] = "戻る"; sftKeyTbl[12] = "限界使用";
            sftKeyTbl[13] = "単独使用"; sftKeyTbl[16] = "解除"; sftKeyTbl[17] = "ｽｷｯﾌﾟ"; sftKeyTbl[18] = "次へ";
            sftKeyTbl[20] = "ｾｰﾌﾞ"; sftKeyTbl[21] = "最強"; sftKeyTbl[22] = "捨てる"; sftKeyTbl[30] = "購入"; sftKeyTbl[41] = "履歴";
            e_sftKeyTbl = (string[])sftKeyTbl.Clone();
            ask_str = Row(1394, 1395);
            ask_str2 = Row(1396, 1397);
            esc_ask_str = Row(1398, 1399);
            icade_opt_str = Tx(3407, 3);
            icade_opt_btn_str = Tx(3410, 8);

            opt_idx_str = Row(1224, 1225, 1226, 1228, 1229, 1230, 0, 1231, 1232, 0, 1233, 1234, 1235, 1236, 1237, 1238,
                0, 0, 0, 0, 1240, 1241, 0, 1243, 1244, 0, 1245, 1247, 1248, 1249, 1250, 1251);
            opt_setumei_tbl = Row(
                1311, 0, 0, 1312, 1313, 0, 1314, 1315, 0, 1318, 1319, 0, 1320, 1321, 1322, 1323, 1324, 0, 0, 0, 0,
                1325, 1326, 1327, 1328, 0, 0, 0, 0, 0, 1184, 1185, 1186, 1329, 1330, 1331, 1332, 1333, 1334,
                1335, 1336, 1337, 1338, 1339, 0, 1340, 1341, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
                0, 0, 0, 0, 0, 0, 0, 0, 0, 1343, 1344, 0, 1345, 0, 0, 0, 0, 0, 1346, 1348, 0, 1349, 0, 0,
                1350, 1351, 1352, 1353, 1354, 0, 1355, 1356, 0, 1357, 1358, 1359);
            nannido_setumei = Tx(4124, 8);
            graphic_setumei = Tx(4132, 6);
        }

        private void build_dialog_tables()
        {
            var q = new string[]?[68];
            var a = new string[69][];
            for (int r = 0; r < 68; r++) q[r] = Row(0, 0);
            for (int r = 0; r < 69; r++) a[r] = Row(0, 0);
            q[0] = Row(3811); q[1] = Row(3812, 3813); q[2] = Row(3814); q[4] = Row(3815, 3816);
            q[6] = null; q[7] = null;
            q[8] = Row(3819, 3820); q[9] = Row(3821, 3822); q[10] = Row(3823, 3824);
            for (int r = 11; r <= 20; r++) q[r] = Row(3825 + r - 11);
            q[21] = Row(3835, 0);
            for (int r = 23; r <= 30; r++) q[r] = Row(3836 + r - 23);
            q[31] = Row(3844, 3845); q[32] = Row(3846, 3847); q[35] = Row(3848, 3849); q[37] = Row(3850, 0);
            q[40] = Row(3851); q[51] = Row(3852, 3853); q[53] = Row(3854); q[54] = Row(3855);
            q[65] = Row(3856); q[66] = Row(3857); q[67] = Row(0);
            // The escape button inside an area with its own escape point and the strongest-equipment question
            // of the equipment screen show rows 38 and 56: they ask what rows 15 and 13 ask.
            q[38] = Row(3829);
            q[56] = Row(3827);

            a[0] = Row(3858); a[1] = Row(3859); a[2] = Row(3860); a[3] = Row(3861);
            a[4] = Row(3862, 3863); a[6] = Row(3864, 3865); a[7] = Row(3866, 3867); a[8] = Row(3868, 3869);
            a[9] = Row(3870, 3871); a[10] = Row(3872); a[11] = Row(3873, 3874); a[12] = Row(3875, 3876);
            a[13] = Row(3877, 3878); a[14] = Row(3879, 3880); a[15] = Row(3881, 3882); a[16] = Row(3883, 3884);
            a[17] = Row(3885); a[18] = Row(3886, 3887); a[19] = Row(3888, 3889); a[20] = Row(3890, 3891);
            a[21] = Row(3892, 3893); a[22] = Row(0);
            for (int r = 23; r <= 30; r++) a[r] = Row(3894 + 2 * (r - 23), 3895 + 2 * (r - 23));
            a[31] = Row(3910, 3911, 3912); a[32] = Row(3913, 3914); a[35] = Row(3915); a[36] = Row(3916);
            a[37] = Row(3917, 3918); a[40] = Row(3919); a[41] = Row(3920, 3921, 3922); a[42] = Row(3923, 3924);
            a[45] = Row(0, 0, 0); a[46] = Row(3925, 3926); a[47] = Row(3927, 3928); a[49] = Row(3929, 3930);
            a[50] = Row(3931, 3932); a[51] = Row(3933); a[53] = Row(3934, 3935); a[54] = Row(3936, 3937);
            a[65] = Row(3938, 3939); a[66] = Row(3940, 3941); a[67] = Row(3942, 3943); a[68] = Row(3944, 3945);
            a[38] = Row(3881, 3882);
            a[56] = Row(3877, 3878);
            menu_sel_str_tbl = q;
            menu_sel_ans_str_tbl = a;
        }

        private void build_shop_tables()
        {
            shop_sel_msg_tbl = new string[11, 4];
            for (int r = 0; r < 11; r++)
                for (int c = 0; c < 4; c++) shop_sel_msg_tbl[r, c] = Tx(3355 + 4 * r + c);
            gatya_rare_str_tbl = Tx(3946, 5);
            gatya_list_str = Tx(3951, 3);
            gatya_help_str = new[] { Row(3954, 3955, 0), Row(3956, 3957, 3958, 3959, 0), Row(3960, 3961) };
            gatya_top_str = Tx(4023, 4);
            gatya_menu_str = Tx(4019, 4);
            review_str = Tx(4017, 2);
            kakin_start_setumei = Row(4000, 4001, 0, 4002, 4003, 0);
            kakinShopMessageTable = Tx(4027, 3);
            fukidasiShopMessageTable = Row(4030, 4032, 4033);
        }

        private void build_battle_tables()
        {
            tougijyou_emy_grp_name = Tx(3307, 36);
            tougijyou_syouhin_coin_num = new short[] { 20, 30, 50, 56, 68, 78, 84, 90, 110, 110, 140, 190 };
            tougijyou_jyouken_list = Tx(3343, 12);
            retry_str = Tx(3992, 4);
            retry_str2 = Tx(3996, 4);
            mayose_bairitu_str = Tx(4119, 5);
            mayose_str = Tx(4144, 3);
            mayose_str2 = Tx(4147, 3);
            manaticKouka = Tx(4173, 21);
            btl_msg_tbl = new[] { "" };
            layerNameTbl = new string[24];
            for (int i = 0; i < 24; i++) layerNameTbl[i] = "Layer" + (i + 1);
        }

        private void build_character_tables()
        {
            personal_data_idx = Tx(3962, 6);
            personal_data = new string[4, 6];
            for (int c = 0; c < 4; c++)
                for (int f = 0; f < 6; f++) personal_data[c, f] = Tx(3968 + 6 * c + f);
            add_stat_str = Tx(4138, 6);
            tactics_str_tbl = Tx(4155, 18);
            kabeSlotKoukaStr = Tx(4206, 8);
        }

        private void build_number_tables()
        {
            minus_str = Tx(4115, 2);
            plus_str = Tx(4117, 2);
            jyouhouStrTbl = Tx(4194, 12);
        }

        private void build_start_tables()
        {
            res_del_str = Tx(3399, 3);
            res_down_str = Tx(3402, 3);
            res_redown_str = Tx(3405, 2);
            eula_qes_msg_str = Row(4039, 4040, 0, 4041, 4042, 0, 4043, 4044, 0, 0, 0, 4045, 4046, 0, 4047, 4048, 0, 0, 4049, 4050, 0);
            e_eula_qes_msg_str = Row(4055, 4056, 0, 4057, 4058, 0, 4059, 4060, 0, 0, 0, 4061, 4062, 0, 4063, 4064, 0, 0, 4065, 4066, 0);
            eula_qes_str = Tx(4051, 2);
            e_eula_qes_str = Tx(4067, 2);
            eula_pp_str = Tx(4053, 2);
            e_eula_pp_str = Tx(4069, 2);
        }
    }
}
