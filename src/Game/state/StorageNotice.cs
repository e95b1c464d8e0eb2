using Game.Platform;

namespace Game;

/// <summary>
/// The data folder's banner: when the folder cannot keep saved games, or a save failed because the disk is full,
/// one line across the top of every screen says so until the player clicks it away. A full disk is told once
/// until a save succeeds again.
/// </summary>
public sealed partial class gameSystem
{
    public const int STORAGE_NOTICE_LINE = 26, STORAGE_NOTICE_PAD = 7;

    /// <summary>The banner's text ("" when none is shown).</summary>
    public string storage_notice = "";
    private bool storage_full_told, storage_notice_checked;
    private int storage_notice_size, storage_notice_split;

    /// <summary>The banner's height: one line, or two for a text too long for one.</summary>
    public int storage_notice_h => (storage_notice_split > 0 ? 2 : 1) * STORAGE_NOTICE_LINE + 2 * STORAGE_NOTICE_PAD;

    public bool storage_notice_shown => storage_notice.Length > 0;

    public string storage_notice_no_saving(string problem)
    {
        // the banner leaves out the system's own words in brackets (the log keeps them)
        int cut = problem.IndexOf(" (", StringComparison.Ordinal);
        if (cut > 0) problem = problem[..cut];
        return japan
            ? "データフォルダに保存できません（" + problem + "）。セーブせずに続けます（クリックで閉じる）"
            : FileStorage.NoSavingNotice(problem) + " (click to close)";
    }

    /// <summary>The banner of a game started on a data folder another running game holds.</summary>
    public string storage_notice_in_use => japan
        ? "このデータフォルダは起動中の別のゲームが使っています。セーブせずに続けます（クリックで閉じる）"
        : "Another copy of the game is running on this data folder: this one goes on without saving (click to close)";

    /// <summary>The banner of a game whose data folder's lock cannot be taken: it plays as on a folder in use.</summary>
    public string storage_notice_unguarded => japan
        ? "データフォルダのロック（" + FileStorage.LockFile + "）が取れません。セーブせずに続けます（クリックで閉じる）"
        : "The data folder's lock file " + FileStorage.LockFile + " cannot be taken: the game goes on without saving (click to close)";

    public string storage_notice_disk_full => japan
        ? "ディスクがいっぱいのため保存できませんでした（クリックで閉じる）"
        : "The disk is full: the game could not be saved (click to close)";

    private void storage_notice_set(string text)
    {
        storage_notice = text;
        storage_notice_size = 0; // fitted again at the next drawing
        storage_notice_split = 0;
    }

    /// <summary>After each record write: a write that failed on a full disk is told once.</summary>
    private void storage_write_noted(bool ok)
    {
        if (ok) { storage_full_told = false; return; }
        if (storage_full_told || !pf.Storage.DiskFull) return;
        storage_full_told = true;
        pf.Log.Error("the disk is full: a save could not be written");
        storage_notice_set(storage_notice_disk_full);
    }

    /// <summary>The banner's strip: opaque, so no button or picture of the screen under it shows through its words.</summary>
    public const int STORAGE_NOTICE_BACK = unchecked((int)0xFF101418);

    /// <summary>Once per game step, over everything the step drew: the banner, and a click on it closes it.</summary>
    public void storage_notice_step(GameLib app)
    {
        if (!storage_notice_checked)
        {
            storage_notice_checked = true;
            if (pf.Storage is FileStorage { Problem: { } problem } fs)
                storage_notice_set(fs.InUse ? storage_notice_in_use : fs.Unguarded ? storage_notice_unguarded : storage_notice_no_saving(problem));
        }
        if (!storage_notice_shown) return;
        var r = pf.Input.Current;
        var fit = display_fit();
        for (int i = 0; i < r.TouchCount; i++)
        {
            ref var t = ref r.Touches[i];
            if (t.Phase == TouchPhase.Began && fit.FromWindowY(t.Y) < storage_notice_h)
            {
                storage_notice = "";
                return;
            }
        }
        int keep = font_size;
        text_box_clear(); // the banner's own line stands on no window of the screen
        if (storage_notice_size == 0) storage_notice_fit();
        font_size = storage_notice_size;
        setClipPush();
        clip_full(); // whatever clip the screen left set
        var back = Color4.FromRgb(STORAGE_NOTICE_BACK, 1f);
        fillRect(-screen_ofx, -screen_ofy, screen_width, storage_notice_h, 0, back, back, back, back); // plain blend, whatever mode the screen left
        __setColor(app, 0xFFE678);
        var text = storage_notice.AsSpan();
        int lines = storage_notice_split > 0 ? 2 : 1;
        for (int l = 0; l < lines; l++)
        {
            var line = lines == 1 ? text : l == 0 ? text[..storage_notice_split] : text[(storage_notice_split + 1)..];
            int w = str_getWidth(line);
            int y = -screen_ofy + STORAGE_NOTICE_PAD + l * STORAGE_NOTICE_LINE + (STORAGE_NOTICE_LINE - str_getHeight()) / 2;
            tex_font_req(line, Math.Max(-screen_ofx + 10, 480 - w / 2), y, req_col2);
        }
        setClipPop();
        font_size = keep;
    }

    /// <summary>The largest size (22 down to 14) at which the text fits the screen's width on one line, else on two
    /// lines split at the space nearest the middle (down to size 12).</summary>
    private void storage_notice_fit()
    {
        int room = screen_width - 20;
        storage_notice_split = 0;
        for (int size = 22; size >= 14; size -= 2)
        {
            font_size = size;
            storage_notice_size = size;
            if (str_getWidth(storage_notice) <= room) return;
        }
        int mid = storage_notice.Length / 2, split = -1;
        for (int d = 0; d < mid && split < 0; d++)
        {
            if (mid + d < storage_notice.Length && storage_notice[mid + d] == ' ') split = mid + d;
            else if (storage_notice[mid - d] == ' ') split = mid - d;
        }
        if (split <= 0) return; // one long word: drawn at 14, cut at the screen's edge
        storage_notice_split = split;
        for (int size = 20; size >= 12; size -= 2)
        {
            font_size = size;
            storage_notice_size = size;
            var t = storage_notice.AsSpan();
            if (Math.Max(str_getWidth(t[..split]), str_getWidth(t[(split + 1)..])) <= room) return;
        }
    }
}
