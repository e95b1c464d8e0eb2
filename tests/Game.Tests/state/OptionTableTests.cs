namespace Game.Tests.State;

public class OptionTableTests
{
    [Fact]
    public void Every_option_row_leads_to_a_record_byte_whose_start_value_is_one_of_its_values()
    {
        var app = StateGame.Start().App;
        Assert.Equal(32, OptionTables.sys_sav_tbl.Length);
        Assert.Equal(32, OptionTables.opt_idx_cnt.Length);
        Assert.Equal(20, OptionTables.opt_dat_idx.Length);
        Assert.Equal(20, OptionTables.opt_dat_idx.Distinct().Count());
        foreach (int opt in OptionTables.opt_dat_idx)
        {
            Assert.InRange(opt, 0, 31);
            int at = OptionTables.sys_sav_tbl[opt];
            int count = OptionTables.opt_idx_cnt[opt];
            Assert.True(count >= 1, $"option {opt}");
            if (at < 0) { Assert.Equal(1, count); continue; }
            Assert.InRange(at, 1, gameSystem.SYS_SAVE_SIZE - 1);
            Assert.True(app.sys_save[at] >= 0 && app.sys_save[at] < count, $"option {opt}: byte {at} starts at {app.sys_save[at]} of {count} values");
        }
        // no two options share a byte
        var bytes = OptionTables.sys_sav_tbl.Where(b => b >= 0).ToArray();
        Assert.Equal(bytes.Length, bytes.Distinct().Count());
    }
}
