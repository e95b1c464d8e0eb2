using System.IO.Compression;

namespace Game;

/// <summary>
/// Texture slots (0-70 image sheets, 71-83 the control images, 100-148 model textures, 199 the font atlas),
/// image slots with their pattern registry, and the loading of pictures from the resources and archives.
/// </summary>
public sealed partial class gameSystem
{
    public const int TEX_MAX = 200;
    public const int PTN_MAX = 2315;

    /// <summary>Platform texture of each texture slot (0 = empty).</summary>
    public readonly int[] tex_tbl = new int[TEX_MAX];
    public readonly int[] tex_width = new int[TEX_MAX], tex_height = new int[TEX_MAX];
    public readonly string[] keep_read_tex_name = Enumerable.Repeat("", TEX_MAX).ToArray();
    public readonly bool[] cobj_tex_del_flg = new bool[TEX_MAX];
    public readonly sbyte[] img_load_type = new sbyte[256];
    /// <summary>Set when a release asks the host to drop unused assets.</summary>
    public bool unload_assets_req;

    public static readonly string[] texture_tbl =
    {
        "sousa_button", "sousa_button_push", "sousa_key", "key_right", "key_up", "key_left", "key_down",
        "key_right_up", "key_right_down", "key_left_up", "key_left_down", "default_1", "default_2",
    };
    public static readonly string[] e_texture_tbl = texture_tbl;
    /// <summary>
    /// Width and height of each pad image 0 to 10 (entry 2i width, 2i + 1 height): the two confirm buttons, then
    /// the pad at rest and held in each of its eight directions, all one size, since a held direction's picture
    /// is drawn in place of the resting one.
    /// </summary>
    public static readonly short[] image_file_size =
    {
        128, 128, 128, 128, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256, 256,
    };

    // ---- picture bytes
    private Dictionary<string, int>? archive_index;

    /// <summary>
    /// The bytes of a picture by asset name: the built-in resources first, then the data archives.
    /// Every image read of the rendering layer goes through here.
    /// </summary>
    public byte[]? render_asset_read(string name)
    {
        var b = pf.Assets.LoadResource(name);
        if (b != null) return b;
        archive_index ??= build_archive_index();
        if (!archive_index.TryGetValue(name, out int n) && !archive_index.TryGetValue(name + ".png", out n)) return null;
        try
        {
            using var s = pf.Assets.OpenShipped($"data{n:00}.bin");
            if (s == null) return null;
            using var zip = new ZipArchive(s, ZipArchiveMode.Read);
            var e = zip.GetEntry(name) ?? zip.GetEntry(name + ".png");
            if (e == null) return null;
            using var es = e.Open();
            using var ms = new MemoryStream();
            es.CopyTo(ms);
            return ms.ToArray();
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            pf.Log.Info($"image {name}: archive data{n:00}.bin cannot be read ({Game.Platform.SafeFile.ArchiveReason(ex)})");
            return null;
        }
    }

    private Dictionary<string, int> build_archive_index()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int n = 0; n < 32; n++)
        {
            try
            {
                using var s = pf.Assets.OpenShipped($"data{n:00}.bin");
                if (s == null) continue;
                using var zip = new ZipArchive(s, ZipArchiveMode.Read);
                foreach (var e in zip.Entries) d.TryAdd(e.FullName, n);
            }
            catch (Exception ex) when (ex is InvalidDataException or IOException)
            {
                pf.Log.Info($"archive data{n:00}.bin cannot be read: {Game.Platform.SafeFile.ArchiveReason(ex)}");
            }
        }
        return d;
    }

    // ---- texture slots
    public int makeTexture(int no, byte[] buff, int type)
    {
        if ((uint)no >= TEX_MAX) return no;
        deleteTexture(no);
        int h = pf.Graphics.LoadTexture(buff, type != 0, out _, out _);
        tex_tbl[no] = h;
        // bytes that are no picture leave the 4 x 4 texture the decode started from
        if (h != 0) image_size_set(no);
        else tex_width[no] = tex_height[no] = 4;
        cobj_tex_del_flg[no] = false;
        return no;
    }

    public int makeTexture_png(int no, string name, int type)
    {
        if ((uint)no >= TEX_MAX) return -1;
        deleteTexture2(no);
        var bytes = render_asset_read(name);
        if (bytes == null) return -1;
        int h = pf.Graphics.LoadTexture(bytes, true, out _, out _);
        if (h == 0) return -1;
        tex_tbl[no] = h;
        image_size_set(no);
        cobj_tex_del_flg[no] = false;
        return no;
    }

    public void deleteTexture(int no)
    {
        if ((uint)no >= TEX_MAX || tex_tbl[no] == 0) return;
        pf.Graphics.UnloadTexture(tex_tbl[no]);
        tex_tbl[no] = 0;
    }

    public void deleteTexture2(int no)
    {
        if ((uint)no >= TEX_MAX) return;
        if (tex_tbl[no] != 0) pf.Graphics.UnloadTexture(tex_tbl[no]);
        tex_tbl[no] = 0;
        cobj_tex_del_flg[no] = false;
        keep_read_tex_name[no] = "";
        unload_assets_req = true;
    }

    public void deleteTexRec(int no) { if ((uint)no < TEX_MAX && tex_tbl[no] != 0) cobj_tex_del_flg[no] = true; }
    public void keep_read_tex_name_reset() { for (int i = 0; i < TEX_MAX; i++) keep_read_tex_name[i] = ""; }
    public int tex_getWidth(int no) => (uint)no < TEX_MAX && tex_tbl[no] != 0 ? tex_width[no] : 0;
    public int tex_getHeight(int no) => (uint)no < TEX_MAX && tex_tbl[no] != 0 ? tex_height[no] : 0;

    public int FontReq(int idx)
    {
        for (int no = 71; no <= 197; no++)
        {
            if (tex_tbl[no] != 0) continue;
            return makeTexture_png(no, (japan ? texture_tbl : e_texture_tbl)[idx], 1);
        }
        return -1;
    }
    public void FontFree(int no) => deleteTexture(no);

    // ---- image slots
    public void image_slot_init()
    {
        for (int i = 0; i < 256; i++) { shared_data.all_img[i] = -1; img_load_type[i] = 0; }
        for (int i = 0; i < 13; i++) shared_data.sys_tex_font[i] = -1;
    }

    public void Iimage_free(int num)
    {
        if ((uint)num >= 256 || shared_data.all_img[num] == -1) return;
        if (img_load_type[num] == 1) deleteTexture2(shared_data.all_img[num]);
        else deleteTexture(shared_data.all_img[num]);
        shared_data.all_img[num] = -1;
        img_load_type[num] = 0;
        unload_assets_req = true;
    }

    public void image_delete(GameLib app, int imgIdx)
    {
        Iimage_free(imgIdx);
        if ((uint)imgIdx < app.img_type_tbl.Length) app.img_type_tbl[imgIdx] = 0;
    }

    /// <summary>Loads sheet name + "_" + num (three digits) into image slot imgIdx and registers its patterns from ptnIdx.</summary>
    public void image_ptn_set_name_png(GameLib app, string name, int imgIdx, short[]? ptnTbl, int ptnIdx, int num, int pal)
    {
        string file = name + "_" + num.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        java_image_ptn_set_file_png(app, file, imgIdx, ptnTbl, ptnIdx, pal, app.cut_cen_data_flg);
        if ((uint)imgIdx < app.img_type_tbl.Length) app.img_type_tbl[imgIdx] = 1;
    }

    /// <summary>The sheets already reported missing.</summary>
    private readonly HashSet<string> missing_sheets = new(StringComparer.Ordinal);

    public int java_image_ptn_set_file_png(GameLib app, string file, int imgIdx, short[]? ptnTbl, int ptnIdx, int pal, bool cen_flg)
    {
        if ((uint)imgIdx >= 256 || imgIdx >= TEX_MAX) return -1;
        Iimage_free(imgIdx);
        int r;
        if (!japan && file.StartsWith("set", StringComparison.Ordinal))
        {
            r = makeTexture_png(imgIdx, "e" + file, 0);
            if (r == -1) r = makeTexture_png(imgIdx, file, 0);
        }
        else r = makeTexture_png(imgIdx, file, 0);
        // a missing sheet draws nothing (its slot stays empty); it is reported the first time only
        if (r == -1 && missing_sheets.Add(file)) pf.Log.Error($"image {file} is missing: its pictures are not drawn");
        shared_data.all_img[imgIdx] = r;
        img_load_type[imgIdx] = 1;
        if (ptnIdx > 2314 || ptnIdx == -1 || ptnTbl == null || r == -1) return r;
        int p = ptnIdx, q = 4 * ptnIdx;
        if (!cen_flg)
        {
            for (int k = 0; k < ptnTbl.Length; k++)
            {
                if (k % 4 == 0)
                {
                    if (p >= PTN_MAX) break;
                    app.all_idx[p++] = (short)imgIdx;
                }
                if (q < app.all_ptn.Length) app.all_ptn[q++] = ptnTbl[k];
            }
        }
        else
        {
            for (int k = 0; k < ptnTbl.Length; k += 6)
            {
                if (p >= PTN_MAX) break;
                app.all_idx[p++] = (short)imgIdx;
                for (int j = 0; j < 4 && k + j < ptnTbl.Length; j++) app.all_ptn[q++] = ptnTbl[k + j];
            }
        }
        return r;
    }

    /// <summary>Releases the portrait sheets (slots 4, 5, 6) and the message sheet (slot 3).</summary>
    public void ctl_img_free(GameLib app)
    {
        bup_init(app);
        image_delete(app, 4);
        image_delete(app, 5);
        image_delete(app, 6);
        app.bup_read_idx = -1;
        app.a_bup_read_idx = -1;
        image_delete(app, 3);
    }

    public int image_set_png(GameLib app, string name, int imgIdx)
    {
        int r = java_image_ptn_set_file_png(app, name, imgIdx, null, -1, 0, false);
        if (r != -1 && (uint)imgIdx < app.img_type_tbl.Length) app.img_type_tbl[imgIdx] = 1;
        return r;
    }

    /// <summary>Loads control image idx into texture slot 71 + idx.</summary>
    public void image_set_tbl(int idx)
    {
        if ((uint)idx >= 13) return;
        shared_data.sys_tex_font[idx] = makeTexture_png(71 + idx, (japan ? texture_tbl : e_texture_tbl)[idx], 1);
    }

    public void app_image_load(GameLib app) { for (int i = 0; i <= 10; i++) image_set_tbl(i); }

    public void image_copy(GameLib app, int imgIdx, int imgIdx2)
    {
        var sd = shared_data;
        if (sd.all_img[imgIdx2] == -1) return;
        if (imgIdx < app.img_type_tbl.Length && imgIdx2 < app.img_type_tbl.Length) app.img_type_tbl[imgIdx] = app.img_type_tbl[imgIdx2];
        img_load_type[imgIdx] = img_load_type[imgIdx2];
        int src = sd.all_img[imgIdx2];
        tex_tbl[imgIdx] = tex_tbl[src]; tex_width[imgIdx] = tex_width[src]; tex_height[imgIdx] = tex_height[src];
        sd.all_img[imgIdx] = imgIdx;
        tex_tbl[src] = 0;
        sd.all_img[imgIdx2] = -1;
        img_load_type[imgIdx2] = 0;
    }

    // ---- sizes
    private bool ptn_loaded(GameLib app, int ptn)
    {
        if ((uint)ptn >= PTN_MAX) return false;
        int slot = app.all_idx[ptn];
        return (uint)slot < 256 && shared_data.all_img[slot] != -1;
    }
    public int get_ptn_width(GameLib app, int ptn) => ptn_loaded(app, ptn) ? app.all_ptn[ptn * 4 + 2] : 0;
    public int get_ptn_height(GameLib app, int ptn) => ptn_loaded(app, ptn) ? app.all_ptn[ptn * 4 + 3] : 0;
    public int ptn_getWidth(int num) => num < 200 ? tex_getWidth(num) : (num - 200 < PTN_MAX ? gameLibWork.all_ptn[(num - 200) * 4 + 2] : 0);
    public int ptn_getHeight(int num) => num < 200 ? tex_getHeight(num) : (num - 200 < PTN_MAX ? gameLibWork.all_ptn[(num - 200) * 4 + 3] : 0);
    public int get_image_size(GameLib app, int imgIdx, int flg)
    {
        int t = (uint)imgIdx < 256 ? shared_data.all_img[imgIdx] : -1;
        return t < 0 ? 0 : flg == 0 ? tex_getWidth(t) : tex_getHeight(t);
    }
    /// <summary>Records the size of the texture now in texture slot n; an empty slot keeps what it recorded.</summary>
    public void image_size_set(int n)
    {
        if ((uint)n >= TEX_MAX || tex_tbl[n] == 0) return;
        if (!pf.Graphics.TextureSize(tex_tbl[n], out int w, out int h)) return;
        tex_width[n] = w;
        tex_height[n] = h;
    }
    public int get_sys_image_size(int idx, int size_flg) => image_file_size[size_flg == 1 ? 2 * idx + 1 : 2 * idx];
}

public sealed partial class gameSystem
{
    // the model textures of the texture slots: the 3D layer reaches a slot's picture only through these three
    /// <summary>The model textures by texture slot, as the 3D layer draws them.</summary>
    public readonly SceneTexture?[] scene_tex_tbl = new SceneTexture?[TEX_MAX];
    public SceneTexture? model_tex_get(int n) => n >= 0 && n < scene_tex_tbl.Length ? scene_tex_tbl[n] : null;
    public void model_tex_put(int n, SceneTexture? t) { if (n >= 0 && n < scene_tex_tbl.Length) scene_tex_tbl[n] = t; }
    /// <summary>Drops the texture of a slot; false when the slot held none.</summary>
    public bool model_tex_drop(int n)
    {
        if (n < 0 || n >= scene_tex_tbl.Length || scene_tex_tbl[n] == null) return false;
        scene_tex_tbl[n] = null;
        return true;
    }
}
