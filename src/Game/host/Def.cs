namespace Game;

/// <summary>Game-wide constants.</summary>
public static class Def
{
    public const int NUL = -1;
    public const int FPS = 60;
    public const int BFPS = 60;
    public const int DFPS = 40;
    public const int TexMax = 80;
    public const int SprMax = 1200;
    public const int FontSprMax = 256;
    public const int FillSprMax = 256;
    public const int MAP_PARTS_MAX = 256;
    public const int SeMax = 67;
    public const int BVoiMax = 99;
    public const int SeMax2 = SeMax + BVoiMax;
    public const int ChMax = 4;
    public const int SoundFileMax = SeMax2;
    public const int TEXT_FLG_SHADOW = 1;
    public const int SPR_BLEND_NORMAL = 0;
    public const int SPR_BLEND_HALF = 1;
    public const int SPR_BLEND_ADD = 2;
    public const int SPR_BLEND_LIGHT_OFF = 3;
    public const int SPR_BLEND_YOKO = 4;
    public const int IMG_MAP_SET_BTL = 0;
    public const int IMG_MAP_SET_FONT = 1;
    public const int IMG_MAP_SET_JYOU = 2;
    public const int IMG_MAP_SET_HIJYOU = 3;
    public const int IMG_MAP_SET_HIJYOU2 = 4;
    public const int IMG_MAP_SET_MAX = 5;
    public const int TexPar = 100;
}

/// <summary>What the desktop build calls itself.</summary>
public static class GameInfo
{
    public const string Title = "Aster Saga";
    public const string FolderName = "aster-saga";
    /// <summary>
    /// The package version code of this build: its version a.b.c as a x 100 + b x 10 + c (1.0.0 gives 100),
    /// each part held to one digit as the version line shows it.
    /// </summary>
    public static readonly int VersionCode = version_code(typeof(GameInfo).Assembly.GetName().Version);

    public static int version_code(Version? v) =>
        v == null ? 100 : Math.Clamp(v.Major, 0, 99) * 100 + Math.Clamp(v.Minor, 0, 9) * 10 + Math.Clamp(v.Build, 0, 9);
}
