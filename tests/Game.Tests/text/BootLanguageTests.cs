using System.Text;
using Game.Platform.Headless;
using GTEXT;

namespace Game.Tests.Text;

public class BootLanguageTests
{
    private static HeadlessRunner Boot(byte[]? languageFile, bool systemJapanese = false, string? translation = null)
    {
        var storage = new MemoryStorage();
        if (languageFile != null) storage.Put(Language.FileName, languageFile);
        if (translation != null) storage.Put(LanguageSets.TranslationFile, Encoding.UTF8.GetBytes(translation));
        return HeadlessRunner.Start(new HeadlessOptions { Storage = storage, SystemJapanese = systemJapanese });
    }

    [Theory]
    // language file, device Japanese, translation file, set loaded, byte afterwards, japan flag
    [InlineData(new byte[] { 0 }, false, null, "SetLanguageJp", 0, true)]
    [InlineData(new byte[] { 1 }, true, null, "SetLanguageEn", 1, false)]
    [InlineData(new byte[0], false, null, "SetLanguageJp", 0, true)]          // empty file reads as 0
    [InlineData(null, false, null, "SetLanguageEn", 1, false)]                // first start, English desktop
    [InlineData(null, true, null, "SetLanguageJp", 0, true)]                  // first start, Japanese desktop
    [InlineData(new byte[] { 2 }, false, null, "SetLanguageJp", 0, true)]     // no translation file: back to Japanese
    [InlineData(new byte[] { 2 }, false, "[1]", "SetLanguageJp", 0, true)]    // not an object: back to Japanese
    [InlineData(new byte[] { 2 }, false, "{\"no1\":\"t\"}", "SetLanguageEn", 2, false)]
    // a byte of no language (a flipped bit of 1) counts as missing: the desktop's language, the translation untried
    [InlineData(new byte[] { 7 }, false, "{\"no1\":\"u\"}", "SetLanguageEn", 1, false)]
    [InlineData(new byte[] { 0x81 }, true, null, "SetLanguageJp", 0, true)]
    public void Boot_chooses_the_set_by_language_byte_and_device_language(byte[]? file, bool sysJa, string? translation,
        string func, int byteAfter, bool japan)
    {
        var run = Boot(file, sysJa, translation);
        Assert.Equal(func, run.Host.TEXT.___FUNC___);
        Assert.Equal(byteAfter, Language.getLanguage(run.Platform.Storage));
        Assert.Equal(japan, run.Game.japan);
        if (translation is not null && translation.StartsWith('{') && byteAfter == 2) Assert.Equal("t", run.Host.TEXT.no1);
        if (translation is not null && translation.StartsWith('{') && byteAfter != 2) Assert.NotEqual("u", run.Host.TEXT.no1); // untried
    }

    [Theory]
    [InlineData(false, "SetLanguageEn")]
    [InlineData(true, "SetLanguageJp")]
    public void A_language_file_that_cannot_be_written_takes_the_desktops_language_without_a_crash(bool sysJa, string func)
    {
        var storage = new MemoryStorage();
        storage.FailingWrites.Add(Language.FileName);
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = storage, SystemJapanese = sysJa });
        Assert.Equal(func, run.Host.TEXT.___FUNC___);
        Assert.Equal(sysJa, run.Game.japan);                   // the game agrees with its texts
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains(LanguageSets.TranslationFile));
    }

    [Fact]
    public void A_failed_translation_is_not_tried_again_at_the_next_start()
    {
        var storage = new MemoryStorage();
        storage.Put(Language.FileName, new byte[] { 2 });
        HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        storage.Put(LanguageSets.TranslationFile, Encoding.UTF8.GetBytes("{\"no1\":\"t\"}"));
        var second = HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        Assert.Equal("SetLanguageJp", second.Host.TEXT.___FUNC___);
    }

    [Fact]
    public void The_option_byte_written_during_a_run_takes_effect_at_the_next_start()
    {
        var storage = new MemoryStorage();
        storage.Put(Language.FileName, new byte[] { 0 });
        var first = HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        Language.setLanguage(storage, 1, 1);
        Assert.Equal("SetLanguageJp", first.Host.TEXT.___FUNC___); // this run keeps its texts
        var second = HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        Assert.Equal("SetLanguageEn", second.Host.TEXT.___FUNC___);
        // a stored user translation survives the option write
        storage.Put(Language.FileName, new byte[] { 2 });
        Language.setLanguage(storage, 0, 1);
        Assert.Equal(2, Language.getLanguage(storage));
    }
}
