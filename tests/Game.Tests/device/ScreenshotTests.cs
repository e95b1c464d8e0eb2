/*
 * Follows pictures from file name to texture: naming, capture timing, the list of shots and the
 * reading of damaged files. A capture is started with OnCameraButton and then needs frames to
 * write its file, list it and settle before the notice flag rises. The list m.Path is filled at
 * the start and afterwards follows storage only downwards, on resume. The damaged files come from
 * one good PNG with a single defect each, so a refusal can be tied to its cause.
 */
using Game.Platform;
using Game.Platform.Headless;
using static Game.Tests.Device.DeviceRun;

namespace Game.Tests.Device;

public class ScreenshotTests
{
    [Fact]
    public void Names_follow_the_local_clock_to_the_millisecond_and_sort_in_time_order()
    {
        var run = AtTitle();
        var m = run.Game.screenshot_manager();
        // The last millisecond of a year: one more carries through every field, giving
        // 20320101000000000.
        var a = new DateTime(2031, 12, 31, 23, 59, 59, 999);
        string n1 = m.FileNameAt(a), n2 = m.FileNameAt(a.AddMilliseconds(1)), n3 = m.FileNameAt(new DateTime(2031, 3, 2, 14, 5, 9, 123));
        Assert.Equal("corvanne20311231235959999.png", n1);
        Assert.Equal("corvanne20320101000000000.png", n2);
        Assert.Equal("corvanne20310302140509123.png", n3);
        // Fixed width with leading zeros (2 March is 0302) makes plain text order equal time
        // order, so sorting names needs no date parsing.
        Assert.True(string.CompareOrdinal(n1, n2) < 0);
        Assert.True(m.IsScreenShotName(n1));
        Assert.False(m.IsScreenShotName("corvanne2031123123595999.png")); // one digit short
        Assert.False(m.IsScreenShotName("save0.bin"));
    }

    [Fact]
    public void Two_quick_presses_make_one_file_and_the_notice_follows_a_second_after_it()
    {
        var run = AtTitle();
        var gs = run.Game;
        var m = gs.screenshot_manager();
        gs.OnCameraButton(run.App);
        run.Step();
        gs.OnCameraButton(run.App); // a press while the capture runs is ignored
        Assert.True(run.RunUntil(r => m.Path!.Count == 1, 30));
        // The file is listed but the capture still counts as running; further presses stay blocked
        // until the settle frames are over.
        Assert.True(gs.get_captureFlag());
        Assert.False(m.onCaptureFlag);
        Assert.True(run.RunUntil(r => m.onCaptureFlag, ScreenShotManager.CAPTURE_SETTLE_FRAMES + 5));
        Assert.False(gs.get_captureFlag());
        Assert.Equal(60, m.captureFinishCount);
        Assert.Single(run.Device.Captures);
        var file = Assert.Single(((MemoryStorage)run.Platform.Storage).Files.Keys, m.IsScreenShotName);
        Assert.Equal(file, m.Path![0]);
        // Null means the check found nothing wrong, so the file is a complete PNG and not just a
        // name in storage.
        Assert.Null(PngWriter.Check(((MemoryStorage)run.Platform.Storage).Files[file], 4096, out _, out _));
    }

    [Fact]
    public void A_capture_that_never_writes_its_file_gives_up_shows_no_taken_notice_and_the_camera_works_again()
    {
        var run = AtTitle();
        var gs = run.Game;
        var m = gs.screenshot_manager();
        // The device accepts the capture but never writes, so only the timeout can end the wait.
        run.Device.CapturesProduceFiles = false;
        gs.OnCameraButton(run.App);
        Assert.True(run.RunUntil(r => !gs.get_captureFlag(), ScreenShotManager.CAPTURE_TIMEOUT_FRAMES + 10));
        Assert.False(m.onCaptureFlag);
        Assert.Empty(m.Path!);
        Assert.True(m.captureFailCount > 0);
        Assert.Contains(run.Log.Lines, l => l.Contains("was not written"));

        // The same manager is used again: a flag left over from the failed capture would block
        // this press.
        run.Device.CapturesProduceFiles = true;
        gs.OnCameraButton(run.App);
        Assert.True(run.RunUntil(r => m.onCaptureFlag, 100));
        Assert.Single(m.Path!);
    }

    [Fact]
    public void The_list_shrinks_on_return_when_files_went_away_but_never_grows_and_deletes_touch_only_listed_shots()
    {
        var storage = WithPictures(3);
        // A file that is not a screenshot, kept to show that no delete below reaches it.
        storage.Put("save0.bin", new byte[] { 1 });
        var run = AtTitle(storage);
        var m = run.Game.screenshot_manager();
        Assert.Equal(new[] { Shot(0), Shot(1), Shot(2) }, m.Path);
        Assert.Equal(3, m.share_offset);

        storage.Put(Shot(7), PngWriter.TestCard(8, 8, 1)); // added outside the game: not taken over
        run.At(run.Frame, ScriptEventKind.Resume).Step();
        Assert.Equal(3, m.Path!.Count);
        Assert.False(m.share_resume_changed);

        storage.Delete(Shot(0));
        // Shot 7 was never listed, so its removal changes nothing; only Shot 0 drops out and the
        // count goes from 3 to 2.
        storage.Delete(Shot(7));
        run.At(run.Frame, ScriptEventKind.Resume).Step();
        Assert.Equal(new[] { Shot(1), Shot(2) }, m.Path);
        Assert.True(m.share_resume_changed);
        Assert.Equal(2, m.share_offset);

        // The name is not in the list, so nothing is deleted although the file exists.
        m.Delete("save0.bin");
        m.Delete(m.Path!.Count); // from the end: nothing
        Assert.True(storage.Exists("save0.bin"));
        Assert.Equal(2, m.Path!.Count);
        // Index 1 of the remaining list, which is Shot 2 and not Shot 1.
        m.Delete(1);
        Assert.Equal(new[] { Shot(1) }, m.Path);
        Assert.False(storage.Exists(Shot(2)));
        m.AllDelete();
        Assert.Empty(m.Path!);
        Assert.False(storage.Exists(Shot(1)));
        Assert.True(storage.Exists("save0.bin"));
    }

    public static IEnumerable<object[]> DamagedPictures()
    {
        var good = PngWriter.TestCard(32, 16, 3);
        yield return new object[] { "not a PNG", System.Text.Encoding.ASCII.GetBytes("this is a text file pretending to be a screenshot, long enough") };
        // Twenty bytes take away the 12-byte end chunk and the last 8 bytes of the chunk before
        // it.
        yield return new object[] { "cut off", good[..(good.Length - 20)] };
        var huge = (byte[])good.Clone();
        // Byte 16 is the highest of the big-endian width: 32 becomes 0x7F000020, or 2130706464.
        // The mended checksum makes sure the size is what gets refused.
        huge[16] = 0x7F; // a width of two thousand million pixels, header checksum mended
        fix_ihdr_crc(huge);
        yield return new object[] { "huge size", huge };
        var wide = (byte[])good.Clone();
        // Bytes 18 and 19 are the low half of the width: 0x2001 is 8193.
        wide[18] = 0x20; wide[19] = 0x01; // 8193 pixels wide
        fix_ihdr_crc(wide);
        yield return new object[] { "beyond the sane size", wide };
        var zero = (byte[])good.Clone();
        zero[20] = zero[21] = zero[22] = zero[23] = 0;
        fix_ihdr_crc(zero);
        yield return new object[] { "no height", zero };
        var crc = (byte[])good.Clone();
        // The checksum is deliberately not mended here, so it no longer fits the header.
        crc[17] ^= 0x01;
        yield return new object[] { "header checksum wrong", crc };
        yield return new object[] { "empty", Array.Empty<byte>() };
    }

    private static void fix_ihdr_crc(byte[] png)
    {
        // The header's checksum covers the 4-byte chunk type and 13 data bytes, bytes 12 to 28,
        // and is stored highest byte first in bytes 29 to 32.
        uint c = PngWriter.Crc(png.AsSpan(12, 17));
        png[29] = (byte)(c >> 24); png[30] = (byte)(c >> 16); png[31] = (byte)(c >> 8); png[32] = (byte)c;
    }

    [Theory]
    [MemberData(nameof(DamagedPictures))]
    public void A_damaged_picture_gets_no_texture(string what, byte[] bytes)
    {
        var storage = new MemoryStorage();
        storage.Put(Shot(1), bytes);
        var run = AtTitle(storage);
        var gs = run.Game;
        Assert.False(gs.ReadTexture(20, Shot(1)), what);
        Assert.Equal(0, gs.tex_tbl[20]);
        Assert.Equal(0, gs.tex_getWidth(20));
        storage.Put(Shot(2), PngWriter.TestCard(40, 30, 1));
        // Added by hand because the file arrived after the list was filled. The good picture goes
        // into the same slot, so a refusal must leave the slot usable.
        gs.screenshot_manager().Path!.Add(Shot(2));
        Assert.True(gs.ReadTexture(20, Shot(2)));
        Assert.Equal(40, gs.tex_getWidth(20));
    }
}
