using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Source;

/// <summary>
/// A stand-in may only hold what no landed code defines. When an owner lands a routine, table or field of the same
/// name as a stand-in, C# either refuses the pair or, worse, keeps both as overloads and binds some callers to the
/// no-op; this test fails on every such pair so the stand-in is deleted in the same change.
/// </summary>
public class StandInShadowTests
{
    internal static string GameSourceDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string c = Path.Combine(d.FullName, "src", "Game");
            if (File.Exists(Path.Combine(c, "Game.csproj"))) return c;
        }
        throw new DirectoryNotFoundException("src/Game not found");
    }

    internal static bool IsStandInFile(string relPath)
    {
        string name = Path.GetFileName(relPath);
        return name.StartsWith("NeighbourStubs", StringComparison.Ordinal) || name == "Stubs.cs"
            || relPath.Replace('\\', '/') == "device/DeviceServices.cs";
    }

    /// <summary>Every member and type name a piece of source defines, with the line it starts on.</summary>
    internal static IEnumerable<(string name, int line)> DefinedNames(string source)
    {
        var root = CSharpSyntaxTree.ParseText(source).GetRoot();
        foreach (var node in root.DescendantNodes())
        {
            int Line(SyntaxNode n) => n.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            switch (node)
            {
                case MethodDeclarationSyntax m:
                    // the declaring half of a partial method is the hook, not a definition
                    if (m.Modifiers.Any(SyntaxKind.PartialKeyword) && m.Body == null && m.ExpressionBody == null) break;
                    yield return (m.Identifier.ValueText, Line(m));
                    break;
                case FieldDeclarationSyntax f:
                    foreach (var v in f.Declaration.Variables) yield return (v.Identifier.ValueText, Line(v));
                    break;
                case EventFieldDeclarationSyntax e:
                    foreach (var v in e.Declaration.Variables) yield return (v.Identifier.ValueText, Line(v));
                    break;
                case PropertyDeclarationSyntax p:
                    yield return (p.Identifier.ValueText, Line(p));
                    break;
                case BaseTypeDeclarationSyntax t when !t.Modifiers.Any(SyntaxKind.PartialKeyword):
                    yield return (t.Identifier.ValueText, Line(t));
                    break;
            }
        }
    }

    /// <summary>Each name defined both in a stand-in file and outside them: "name: stand-in place / landed place".</summary>
    internal static List<string> ShadowPairs(IEnumerable<(string relPath, string source)> files)
    {
        var stand = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var landed = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (rel, src) in files)
        {
            var into = IsStandInFile(rel) ? stand : landed;
            foreach (var (name, line) in DefinedNames(src))
            {
                if (!into.TryGetValue(name, out var at)) into[name] = at = new List<string>();
                at.Add($"{rel}:{line}");
            }
        }
        var pairs = new List<string>();
        foreach (var (name, at) in stand.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (landed.TryGetValue(name, out var real))
                pairs.Add($"{name}: {string.Join(", ", at)} / {string.Join(", ", real)}");
        return pairs;
    }

    /// <summary>Every source file of the game (build output left out): its path under src/Game and its text.</summary>
    internal static IEnumerable<(string relPath, string source)> GameSources()
    {
        string dir = GameSourceDir();
        return Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                     && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .Select(p => (Path.GetRelativePath(dir, p).Replace('\\', '/'), File.ReadAllText(p)));
    }

    [Fact]
    public void No_stand_in_shadows_a_landed_name()
    {
        var pairs = ShadowPairs(GameSources());
        Assert.True(pairs.Count == 0, "stand-ins shadowing landed names:\n" + string.Join("\n", pairs));
    }

    [Fact]
    public void The_check_sees_overloads_fields_and_tables_but_not_partial_hooks()
    {
        var files = new[]
        {
            ("input/NeighbourStubs.cs", """
                public sealed partial class gameSystem
                {
                    public float BezieCursorMoveGet(GameLib app, int max) => 0;
                    public bool rireki_chk_flg;
                    public static readonly int[] col_tbl = { 1 };
                    partial void ctor_menu() { }
                    public int only_here(GameLib app) => 0;
                }
                """),
            ("render/Cursor.cs", """
                public sealed partial class gameSystem
                {
                    public float BezieCursorMoveGet(int max, int spd) => 1;
                    partial void ctor_menu();
                }
                public sealed partial class GameLib { public bool rireki_chk_flg; }
                """),
            ("data/Colours.cs", "public sealed partial class gameSystem { public readonly int[] col_tbl = { 1 }; }"),
        };
        var pairs = ShadowPairs(files);
        Assert.Equal(new[] { "BezieCursorMoveGet", "col_tbl", "rireki_chk_flg" }, pairs.Select(p => p[..p.IndexOf(':')]));
        Assert.Contains("input/NeighbourStubs.cs:3 / render/Cursor.cs:3", pairs[0]);
    }
}
