using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests.Source;

/// <summary>
/// A field lives on one of the two game objects only. When `GameLib` and `gameSystem` both declare a name, code
/// inside gameSystem binds the bare name to its own copy while screens write `app.name`, so one side raises a
/// count that the other side lowers and the wait only ends by its time-out. The test fails on every such name.
/// </summary>
public class OneOwnerFieldTests
{
    /// <summary>Every field, property and event declared directly in a `GameLib` or `gameSystem` class body.</summary>
    internal static IEnumerable<(string owner, string name, string at)> StateNames(string relPath, string source)
    {
        var root = CSharpSyntaxTree.ParseText(source).GetRoot();
        foreach (var cls in root.DescendantNodes().OfType<ClassDeclarationSyntax>())
        {
            string owner = cls.Identifier.ValueText;
            if (owner is not ("GameLib" or "gameSystem")) continue;
            // only the outer game object, not a nested type that happens to share its name
            if (cls.Parent is TypeDeclarationSyntax) continue;
            foreach (var member in cls.Members)
            {
                string At(SyntaxNode n) => $"{relPath}:{n.GetLocation().GetLineSpan().StartLinePosition.Line + 1}";
                switch (member)
                {
                    case FieldDeclarationSyntax f:
                        foreach (var v in f.Declaration.Variables) yield return (owner, v.Identifier.ValueText, At(v));
                        break;
                    case EventFieldDeclarationSyntax e:
                        foreach (var v in e.Declaration.Variables) yield return (owner, v.Identifier.ValueText, At(v));
                        break;
                    case PropertyDeclarationSyntax p:
                        yield return (owner, p.Identifier.ValueText, At(p));
                        break;
                }
            }
        }
    }

    /// <summary>Each name declared on both objects: "name: GameLib places / gameSystem places".</summary>
    internal static List<string> SharedNames(IEnumerable<(string relPath, string source)> files)
    {
        var lib = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var sys = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (rel, src) in files)
            foreach (var (owner, name, at) in StateNames(rel, src))
            {
                var into = owner == "GameLib" ? lib : sys;
                if (!into.TryGetValue(name, out var list)) into[name] = list = new List<string>();
                list.Add(at);
            }
        var pairs = new List<string>();
        foreach (var (name, at) in lib.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (sys.TryGetValue(name, out var other))
                pairs.Add($"{name}: {string.Join(", ", at)} / {string.Join(", ", other)}");
        return pairs;
    }

    [Fact]
    public void No_name_is_declared_on_both_game_objects()
    {
        var pairs = SharedNames(StandInShadowTests.GameSources());
        Assert.True(pairs.Count == 0, "names declared on both GameLib and gameSystem:\n" + string.Join("\n", pairs));
    }

    [Fact]
    public void The_check_sees_fields_properties_and_lists_but_not_nested_types_or_methods()
    {
        var files = new[]
        {
            ("render/GameLib.Render.cs", """
                public sealed partial class GameLib
                {
                    public int req_efe_idx, req_efe_idx2;
                    public bool Busy { get; set; }
                    public void draw() { }
                    public sealed class gameSystem { public int inner_only; }
                }
                """),
            ("render/EffectBuffer.cs", """
                public sealed partial class gameSystem
                {
                    public int req_efe_idx2;
                    public bool Busy => false;
                    public void draw() { }
                    public int inner_only;
                }
                """),
        };
        var pairs = SharedNames(files);
        Assert.Equal(new[] { "Busy", "req_efe_idx2" }, pairs.Select(p => p[..p.IndexOf(':')]));
        Assert.Contains("render/GameLib.Render.cs:3 / render/EffectBuffer.cs:3", pairs[1]);
    }
}
