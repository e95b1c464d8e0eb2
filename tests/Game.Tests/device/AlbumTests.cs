/*
 * Drives the picture album frame by frame in a headless game. Open fills the storage with
 * pictures, marks some as new and enters the album; each test then feeds keys through AlbumFrame,
 * as counted presses or as released buttons, and checks the result. In these checks selPos is the
 * index of the shown picture, selGrp is 0 unless a question or notice is open, and gamPha is 85 in
 * the album and 7 once it has closed.
 */
using Game.Platform;
using Game.Platform.Headless;
using static Game.Tests.Device.DeviceRun;

namespace Game.Tests.Device;

public class AlbumTests
{
    /// <summary>The album open over n pictures; newShots of them count as taken since it last closed.</summary>
    private static HeadlessRunner Open(int n, bool albumMode = true, int newShots = 0, int width = 96)
    {
        var run = AtTitle(WithPictures(n, width));
        var gs = run.Game;
        var m = gs.screenshot_manager();
        // The offset is the index of the first new picture: with three pictures and two new ones
        // it is 1, so picture 0 is old. It is set before the album is initialised.
        m.share_offset = n - newShots;
        gs.share_album_mode_flag = albumMode;
        gs.share_all_view_flag = albumMode;
        // The phase the album returns to, which is why the closing tests expect 7.
        run.App.bk_gamPha = 7;
        gs.menu_share_init(run.App);
        Assert.Equal(85, run.App.gamPha);
        return run;
    }

    [Fact]
    public void A_single_picture_has_no_neighbours_and_page_turns_do_nothing()
    {
        var run = Open(1);
        AlbumFrame(run, counted: Left);
        AlbumFrame(run, counted: Right);
        Assert.Equal(0, run.App.selPos);
        Assert.Equal(0, run.Game.thumbnail_count);
        // A slot value of 0 means no texture is held there, so neither neighbour was loaded.
        Assert.Equal(0, run.Game.tex_tbl[gameSystem.ALBUM_SLOT_PREV]);
        Assert.Equal(0, run.Game.tex_tbl[gameSystem.ALBUM_SLOT_NEXT]);
        Assert.NotEqual(0, run.Game.tex_tbl[gameSystem.ALBUM_SLOT]);
    }

    [Fact]
    public void Page_turns_slide_swallow_input_while_sliding_and_wrap_at_both_ends_without_a_slide()
    {
        var run = Open(3);
        Assert.Equal(2, run.App.selPos); // opens on the newest
        AlbumFrame(run, counted: Right);  // past the last: to the first, no slide
        Assert.Equal(0, run.App.selPos);
        Assert.Equal(0, run.Game.thumbnail_count);
        AlbumFrame(run, counted: Right);
        Assert.Equal(1, run.App.selPos);
        Assert.Equal(gameSystem.THUMBNAIL_MOVE_TIME, run.Game.thumbnail_count);
        // The direction is -1 when turning to the next picture and 1 when turning to the previous
        // one.
        Assert.Equal(-1, run.Game.thumbnail_dir);
        // Right is pressed for exactly the length of the slide. Each press is swallowed, and the
        // slide is over when the loop ends, so the click that follows takes effect at once.
        for (int i = 0; i < gameSystem.THUMBNAIL_MOVE_TIME; i++) AlbumFrame(run, counted: Right); // ignored while sliding
        Assert.Equal(1, run.App.selPos);
        AlbumFrame(run, released: Key(gameSystem.KEY_THUMB_PREV)); // a click on the left thumbnail
        Assert.Equal(0, run.App.selPos);
        Assert.Equal(1, run.Game.thumbnail_dir);
        // Lets the slide run out; otherwise the next Left would be swallowed too.
        for (int i = 0; i < gameSystem.THUMBNAIL_MOVE_TIME; i++) AlbumFrame(run);
        AlbumFrame(run, counted: Left); // before the first: to the last, no slide
        Assert.Equal(2, run.App.selPos);
        Assert.Equal(0, run.Game.thumbnail_count);
        Assert.Equal(3, run.Game.album_textures()); // each picture was read once however often it was shown
    }

    [Theory]
    [InlineData(1280, 30, 384)]
    [InlineData(1920, 20, 384)]
    [InlineData(3000, 12, 360)]
    [InlineData(960, 40, 384)]
    [InlineData(640, 40, 256)]
    public void A_picture_wider_than_the_screen_is_shown_about_384_pixels_wide_and_centred(int width, int zoom, int shown)
    {
        // The zoom is a whole percentage, at most 40 in these cases. For 3000 pixels, 384 / 3000
        // is 12.8 percent, cut to 12, which shows 360 pixels; for 640 the 40 percent limit gives
        // 256.
        int z = gameSystem.album_main_zoom(width, out int left);
        Assert.Equal(zoom, z);
        Assert.Equal(shown, width * z / 100);
        // Dividing by 200 gives half the shown width. For 1280 at 30 percent that is 192, so left
        // must be 288 to put the middle at 480.
        if (width > 960) Assert.Equal(480, left + width * z / 200); // centred
        else Assert.Equal(288, left);

        var run = Open(1, width: width); // the picture is read at its own size
        Assert.Equal(width, run.Game.tex_getWidth(gameSystem.ALBUM_SLOT));
    }

    [Fact]
    public void Deleting_the_last_new_picture_in_newest_mode_closes_the_album_and_leaves_the_old_ones()
    {
        // One new picture out of three puts the offset at 2, so picture 2 is the only one this
        // mode shows.
        var run = Open(3, albumMode: false, newShots: 1);
        var gs = run.Game;
        var storage = (MemoryStorage)run.Platform.Storage;
        gs.share_all_view_flag = false; // only the newest are shown
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN + 1)); // Delete
        Assert.Equal(1, run.App.selGrp);
        // The same key code has two uses: it opens the question from the album and confirms it
        // once the question is open.
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN + 1)); // "Delete" in the question
        // The album closes because nothing is left to show in this mode, although two old pictures
        // remain stored.
        Assert.Equal(7, run.App.gamPha);
        Assert.False(storage.Exists(Shot(2)));
        Assert.True(storage.Exists(Shot(0)) && storage.Exists(Shot(1)));
        Assert.Equal(0, gs.tex_tbl[gameSystem.ALBUM_SLOT]);
        // Closing must also release the textures, not just leave the phase.
        Assert.Equal(0, gs.album_textures());
    }

    [Fact]
    public void The_view_switch_without_new_pictures_shows_the_notice_and_with_them_shows_only_them()
    {
        var run = Open(3, albumMode: false, newShots: 0);
        // The switch toggles, so the view starts on all pictures to make this press ask for the
        // new ones only.
        run.Game.share_all_view_flag = true;
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN + 3));
        Assert.Equal(5, run.App.selGrp);
        AlbumFrame(run, counted: Select);
        Assert.Equal(0, run.App.selGrp);

        run = Open(3, albumMode: false, newShots: 2);
        run.Game.share_all_view_flag = true;
        run.App.selPos = 0; // on an old picture
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN + 3));
        Assert.False(run.Game.share_all_view_flag);
        // With an offset of 1, picture 0 falls outside the narrowed view, so the selection has to
        // move to an index that is still shown.
        Assert.Equal(1, run.App.selPos); // moved to the first new one
        Assert.Equal(1, run.Game.album_offset());
    }

    [Fact]
    public void Cancel_keeps_the_picture_delete_all_empties_the_folder_and_back_marks_every_picture_old()
    {
        var run = Open(3);
        var storage = (MemoryStorage)run.Platform.Storage;
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN + 1));
        // The first album button means Cancel while the question is open; with no question open it
        // shares the picture.
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN)); // "Cancel"
        Assert.Equal(0, run.App.selGrp);
        Assert.Equal(3, run.Game.screenshot_manager().Path!.Count);

        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN + 2)); // Delete All
        AlbumFrame(run, counted: Right);  // to "Delete"
        AlbumFrame(run, counted: Select);
        Assert.Equal(7, run.App.gamPha);
        Assert.Empty(run.Game.screenshot_manager().Path!);
        // The storage is checked as well as the manager's list, since an emptied list alone would
        // not prove that the files are gone.
        Assert.DoesNotContain(storage.Files.Keys, run.Game.screenshot_manager().IsScreenShotName);

        run = Open(2, albumMode: false, newShots: 2);
        AlbumFrame(run, released: Back);
        Assert.Equal(7, run.App.gamPha);
        // The offset rises from 0 to the picture count, so none counts as new the next time.
        Assert.Equal(2, run.Game.screenshot_manager().share_offset);
    }

    [Fact]
    public void Share_copies_the_title_the_link_and_the_pictures_path_and_a_failed_clipboard_is_reported()
    {
        var run = Open(2);
        run.Platform.Settings.ShareLink = "https://example.org/aster";
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN));
        string text = run.Device.ClipboardText!;
        Assert.StartsWith(run.Game.GetScreenShotTitle.TrimEnd(), text);
        Assert.Contains("https://example.org/aster", text);
        // The album opens on the newest picture, index 1 of two, so that is the path shared.
        Assert.EndsWith(Shot(1), text);
        Assert.Contains("clipboard", run.Game.device_notice_text);
        Assert.Equal(0, run.App.dialogFlg); // a notice over the album, not a dialog that would stop it

        run.Device.ClipboardWorks = false;
        AlbumFrame(run, released: Key(gameSystem.KEY_ALBUM_BTN));
        // The count stays at 1 from the first share: a failed attempt is not counted as a set.
        Assert.Equal(1, run.Device.ClipboardSets);
        Assert.Contains("could not be set", run.Game.device_notice_text);
        Assert.Contains(run.Log.Lines, l => l.Contains("clipboard could not be set"));
    }
}
