using Game.Platform;

namespace Game;

/// <summary>
/// The data folder's banner: when the folder cannot keep saved games, or a save failed because the disk is full,
/// one line across the top of every screen says so until the player clicks it away. A full disk is told once
/// until a save succeeds again.
/// </summary>
public sealed partial class gameSystem
{
    public const int STORAGE_NOTICE_H = 40;

    /// <summary>The banner's text ("" when none is shown).</summary>
    public string storage_notice = "";
    private bool storage_full_told, storage_notice_checked;
    private int storage_notice_size;

    public bool storage_notice_shown => storage_notice.Length > 0;

    public string storage_notice_no_saving(string problem) => japan
        ? "データフォルダに保存できません（" + problem + "）。セーブせずに続けます（クリックで閉じる）"
        : FileStorage.NoSavingNotice(problem) + " (click to close)";

    public string storage_notice_disk_full => japan
        ? "ディスクがいっぱいのため保存できませんでした（クリックで閉じる）"
        : "The disk is full: the game could not be saved (click to close)";

    private void storage_notice_set(string text)
    {
        storage_notice = text;
        storage_notice_size = 0; // fitted again at the next drawing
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

    /// <summary>Once per game step, over everything the step drew: the banner, and a click on it closes it.</summary>
    public void storage_notice_step(GameLib app)
    {
        if (!storage_notice_checked)
        {
            storage_notice_checked = true;
            if (pf.Storage is FileStorage { Problem: { } problem }) storage_notice_set(storage_notice_no_saving(problem));
        }
        if (!storage_notice_shown) return;
        var r = pf.Input.Current;
        var fit = display_fit();
        for (int i = 0; i < r.TouchCount; i++)
        {
            ref var t = ref r.Touches[i];
            if (t.Phase == TouchPhase.Began && fit.FromWindowY(t.Y) < STORAGE_NOTICE_H)
            {
                storage_notice = "";
                return;
            }
        }
        int keep = font_size;
        if (storage_notice_size == 0)
        {
            // the largest size at which the line fits the screen's width
            int size = 22;
            for (; size > 10; size -= 2)
            {
                font_size = size;
                if (str_getWidth(storage_notice) <= screen_width - 20) break;
            }
            storage_notice_size = size;
        }
        font_size = storage_notice_size;
        fillRectRGB(-screen_ofx, -screen_ofy, screen_width, STORAGE_NOTICE_H, unchecked((int)0xD0000000));
        __setColor(app, 0xFFE678);
        int w = str_getWidth(storage_notice);
        tex_font_req(storage_notice, Math.Max(-screen_ofx + 10, (960 - w) / 2), -screen_ofy + (STORAGE_NOTICE_H - str_getHeight()) / 2, req_col2);
        font_size = keep;
    }
}
