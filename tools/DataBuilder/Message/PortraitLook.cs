/*
 * Describes how a character looks and reads such descriptions from a tab-separated file. Read
 * turns each line that is neither empty nor a comment into one Look, checking the numbers, colours
 * and names against the lists kept here, and stops at the first bad line with an exception naming
 * the file and line. The drawing code then compares the names as plain strings, so a name added to
 * a list also needs its drawing there.
 */
using System.Globalization;

namespace DataBuilder.Message;

public sealed partial class PortraitContributor
{
    /// <summary>
    /// A character's looks (a row of content/messages/portraits.tsv): colours of the hair, clothes, skin, an accent
    /// (scarf, ribbon, trim) and the eyes; the face shape, hair style and clothes by name; age, build and sex; and
    /// the features of its own (comma-separated details).
    /// </summary>
    public sealed record Look(int Portrait, string Who, uint Hair, uint Robe, uint Skin, uint Accent, uint Iris,
        string Face, string HairStyle, string Clothes, string Age, string Build, string Sex, string Details = "")
    {
        public static readonly string[] Faces = { "oval", "round", "square", "long", "heart" };
        public static readonly string[] HairStyles = { "spiky", "ponytail", "braids", "buzz", "bob", "helmet", "bald", "hood", "combed", "captain", "bun" };
        public static readonly string[] ClothesKinds = { "tunic", "swordswoman", "mage", "warrior", "dress", "armour", "elder", "cloak", "apron", "coat", "uniform" };
        public static readonly string[] Ages = { "young", "adult", "old" };
        public static readonly string[] Builds = { "petite", "slim", "average", "broad", "stout" };
        public static readonly string[] DetailNames = { "scarf", "headband", "earrings", "hat", "freckles", "stubble", "scar", "ribbon", "moustache", "beard", "wrinkles", "mask", "glasses", "towel" };

        /// <summary>
        /// Compares whole names, without trimming or ignoring case: "scar" is not found in
        /// "scarf,hat".
        /// </summary>
        public bool Has(string detail) => Details.Split(',').Contains(detail);

        public bool Female => Sex == "f";

        /// <summary>The battle figure's hair: 0 short, 1 long, 2 bald with a beard, 3 a helmet or hat.</summary>
        public int Style => HairStyle switch
        {
            "ponytail" or "braids" or "bob" or "bun" => 1,
            "bald" => 2,
            "helmet" or "hood" or "captain" => 3,
            _ => 0,
        };

        /// <summary>Reads the looks, refusing a bad line with its number.</summary>
        public static List<Look> Read(string path)
        {
            // Keeps the order of the file.
            var list = new List<Look>();
            int n = 0;
            foreach (string line in File.ReadAllLines(path))
            {
                // Counts skipped lines too, so the number in a message is the one an editor shows.
                n++;
                if (line.Length == 0 || line[0] == '#') continue;
                var c = line.Split('\t');
                string Where() => $"{path}:{n}";
                // The details column may be missing, which gives 13 columns and no details.
                if (c.Length is not (13 or 14))
                    throw new InvalidDataException($"{Where()}: expected portrait, who, five RRGGBB colours (hair, clothes, skin, accent, eyes), face, hair style, clothes, age, build, sex and the details");
                if (!int.TryParse(c[0], out int p) || p < 1 || p > 11) throw new InvalidDataException($"{Where()}: the portrait number is 1 to 11");
                // A portrait number names one look, so a second row for it is refused.
                if (list.Any(l => l.Portrait == p)) throw new InvalidDataException($"{Where()}: portrait {p} is listed twice");
                // Takes exactly six hex digits and makes the colour opaque: 2A1A14 becomes
                // 0xFF2A1A14.
                uint Col(string s) => s.Length == 6 && uint.TryParse(s, NumberStyles.HexNumber, null, out uint v)
                    ? 0xFF000000 | v : throw new InvalidDataException($"{Where()}: bad colour {s}");
                // Hands the name back unchanged when it is in the list, so a check can stand right
                // where the value is used.
                string One(string s, string[] names, string what) => names.Contains(s) ? s
                    : throw new InvalidDataException($"{Where()}: unknown {what} {s} (one of {string.Join(", ", names)})");
                string details = c.Length == 14 ? c[13] : "";
                // Only checks the names, passing over empty ones; the string is kept whole and Has
                // splits it again.
                foreach (var d in details.Split(',', StringSplitOptions.RemoveEmptyEntries)) One(d, DetailNames, "detail");
                list.Add(new Look(p, c[1], Col(c[2]), Col(c[3]), Col(c[4]), Col(c[5]), Col(c[6]),
                    One(c[7], Faces, "face"), One(c[8], HairStyles, "hair style"), One(c[9], ClothesKinds, "clothes"),
                    One(c[10], Ages, "age"), One(c[11], Builds, "build"), One(c[12], new[] { "m", "f" }, "sex"), details));
            }
            return list;
        }
    }
}
