namespace Game;

public sealed partial class gameSystem
{
    /// <summary>Allocates the rows of the nested arrays of the work object (once, at start-up).</summary>
    public void app_mem_init(GameLib app)
    {
        for (int i = 0; i < 5; i++)
        {
            app.sav_tmp_dat[i] ??= new short[136];
            app.sav_tmp_dat_name[i] ??= new string[8];
            for (int j = 0; j < 8; j++) app.sav_tmp_dat_name[i][j] ??= "";
        }
        for (int i = 0; i < shared_data.key_disp_ofs.Length; i++) shared_data.key_disp_ofs[i] ??= new KeyOfs();
        app_mem_init_areas(app);
    }

    /// <summary>Each area allocates its own rows here (map, battle, movement...).</summary>
    partial void app_mem_init_areas(GameLib app);

    /// <summary>Allocates the rows of the field's nested arrays (once, at start-up).</summary>
    public void gctrl_mem_init(GameLib app)
    {
        gctrl_mem_init_areas(app);
    }

    partial void gctrl_mem_init_areas(GameLib app);

    /// <summary>Fills the 30 version text slots.</summary>
    public void version_data_init()
    {
        for (int i = 0; i < ver_data.Length; i++) ver_data[i] = new VersionData();
    }

    public void version_data_clear()
    {
        foreach (var v in ver_data) v?.clear();
    }

    /// <summary>First version line with this label, or null.</summary>
    public VersionData? version_data_get(string label)
    {
        foreach (var v in ver_data) if (v != null && v.label == label) return v;
        return null;
    }
}
