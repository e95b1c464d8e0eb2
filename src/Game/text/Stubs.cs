using Game.Platform;

namespace Game
{
    // Least interface of the static name tables so the host runs; the content texts replace this file.
    public sealed partial class gameSystem
    {
        partial void ctor_text_tables() { }
        partial void ctor_data() { }
        public string chr_name_get(int i) => "";
    }
}

namespace GTEXT
{
    // Least interface of the language sets; the text table replaces this file.
    public static class LanguageSets
    {
        public static void SetLanguageJp(TEXT t) { }
        public static void SetLanguageEn(TEXT t) { }
        /// <summary>Applies "TEXT_SetLanguageEn.json" of the data folder; false when it is missing or unreadable.</summary>
        public static bool LoadUserTranslation(TEXT t, IStorage storage, ILog log) => false;
    }
}
