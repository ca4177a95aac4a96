using System.Reflection;
using System.Text.RegularExpressions;

namespace Clamshell.Tests.Platform;

/// <summary>
/// The engine layer names nothing of the game, and the desktop program reaches the game only
/// through the engine layer and the few game namespaces it is allowed: both directions, over the
/// sources' using lines and names and over the compiled engine types.
/// </summary>
public partial class LayerTests
{
    private static readonly string[] GameNamespaces =
        ["Company", "Core", "Design", "Events", "Market", "OS", "Research", "Screens", "SceneSetup", "Localization", "Persistence"];

    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Clamshell.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("the source tree is not above the test's folder");
    }

    [GeneratedRegex(@"^using\s+(?:static\s+)?(Clamshell\.[A-Za-z.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    /// <summary>A game namespace named in code: in a using line, fully qualified, or from inside the Clamshell namespace ("Screens.X").</summary>
    private static Regex NamedGame() => new(@"(?<![\w.])(?:Clamshell\.)?(" + string.Join("|", GameNamespaces) + @")\.[A-Z_a-z]\w*", RegexOptions.CultureInvariant);

    private static string WithoutComments(string code) =>
        Regex.Replace(Regex.Replace(code, @"//[^\n]*", ""), @"/\*.*?\*/", "", RegexOptions.Singleline);

    [Fact]
    public void The_engine_layer_sources_name_nothing_of_the_game()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root(), "src", "Clamshell.Game", "platform"), "*.cs"))
        {
            var code = WithoutComments(File.ReadAllText(file));
            foreach (Match m in UsingLine().Matches(code))
            {
                if (m.Groups[1].Value != "Clamshell.Platform")
                {
                    faults.Add($"{Path.GetFileName(file)}: using {m.Groups[1].Value}");
                }
            }
            foreach (Match m in NamedGame().Matches(code))
            {
                faults.Add($"{Path.GetFileName(file)}: names {m.Value}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_engine_type_holds_takes_or_gives_a_type_of_the_game()
    {
        static bool IsGame(Type? t) =>
            t != null && (t.IsArray || t.IsByRef || t.IsPointer ? IsGame(t.GetElementType())
                : t.IsGenericType && t.GetGenericArguments().Any(IsGame) || t.Assembly == typeof(GameHost).Assembly && t.Namespace != "Clamshell.Platform");
        var faults = new List<string>();
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(GameHost).Assembly.GetTypes().Where(t => t.Namespace == "Clamshell.Platform" && !t.Name.StartsWith('<')))
        {
            if (IsGame(type.BaseType) || type.GetInterfaces().Any(IsGame))
            {
                faults.Add($"{type.Name} derives from the game");
            }
            foreach (var f in type.GetFields(all).Where(f => IsGame(f.FieldType)))
            {
                faults.Add($"{type.Name}.{f.Name} holds a {f.FieldType.Name}");
            }
            foreach (var p in type.GetProperties(all).Where(p => IsGame(p.PropertyType)))
            {
                faults.Add($"{type.Name}.{p.Name} is a {p.PropertyType.Name}");
            }
            foreach (var m in type.GetMethods(all).Where(m => IsGame(m.ReturnType) || m.GetParameters().Any(p => IsGame(p.ParameterType))))
            {
                faults.Add($"{type.Name}.{m.Name} takes or gives a type of the game");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What the desktop program may read of the game beside the engine layer: its scene's look and its words.</summary>
    private static readonly HashSet<string> DesktopMayUse = new(StringComparer.Ordinal)
    {
        "Clamshell.Platform", "Clamshell.SceneSetup", "Clamshell.Localization", "Clamshell.Persistence",
    };

    [Fact]
    public void The_desktop_program_reads_the_game_only_through_the_engine_layer_and_its_words_and_look()
    {
        var faults = new List<string>();
        foreach (var (file, code) in DesktopSources())
        {
            foreach (Match m in UsingLine().Matches(code))
            {
                var ns = m.Groups[1].Value;
                if (!ns.StartsWith("Clamshell.Desktop", StringComparison.Ordinal) && !DesktopMayUse.Contains(ns))
                {
                    faults.Add($"{Path.GetFileName(file)}: using {ns}");
                }
            }
            foreach (Match m in NamedGame().Matches(code))
            {
                // the version is read before any scene exists, for the log's first line and the about page
                if (!DesktopMayUse.Contains("Clamshell." + m.Groups[1].Value) && !m.Value.EndsWith("Screens.VersionLabel", StringComparison.Ordinal))
                {
                    faults.Add($"{Path.GetFileName(file)}: names {m.Value}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The desktop program's sources, without their comments.</summary>
    private static IEnumerable<(string File, string Code)> DesktopSources()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root(), "src", "Clamshell.Desktop"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }
            yield return (file, WithoutComments(File.ReadAllText(file)));
        }
    }

    /// <summary>
    /// The literals of a source, in order so that one's closing quote never opens the next: raw, verbatim
    /// and interpolated strings and characters are read past; a plain string's text is the group "plain".
    /// </summary>
    [GeneratedRegex(@"\$*""""""[\s\S]*?""""""|(?:\$@|@\$|@)""(?:[^""]|"""")*""|\$""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'|""(?<plain>(?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Literal();

    private static IEnumerable<string> PlainStrings(string code) =>
        Literal().Matches(code).Where(m => m.Groups["plain"].Success).Select(m => m.Groups["plain"].Value);

    /// <summary>Reading a type's members by name at run time: the way past a component's public surface.</summary>
    [GeneratedRegex(@"\bSystem\.Reflection\b|\bBindingFlags\b|\b(?:Field|Property|Method|Member)Info\b|(?:GetType\(\)|typeof\([^)]*\))\s*\.\s*(?:Get|Invoke)\w*\(|\.(?:GetField|GetFields|InvokeMember)\(|\bType\.GetType\(|\.Assembly\.GetType\(")]
    private static partial Regex Reflection();

    /// <summary>Asking the host or the scene for a component, by its class or by the class's name.</summary>
    [GeneratedRegex(@"\b\w*[Hh]ost\s*\.\s*(?:Get|GetAll)\s*(?:<[^>]*>)?\s*\(|\.Components\b")]
    private static partial Regex ComponentLookup();

    /// <summary>A class name of two words or more ("CheckTime"): one word ("Staff") is also a caption.</summary>
    [GeneratedRegex("^[A-Z][a-z0-9]+[A-Z]")]
    private static partial Regex CompoundName();

    /// <summary>
    /// The desktop program reads and drives the game through the host and the scene's surface: it reads
    /// no member by reflection, asks the host for no component, and names no widget or component of the
    /// game in a string (a renamed button would leave a key doing nothing, with every test green). The
    /// names are taken from a live scene, so a new widget is covered the day it is made.
    /// </summary>
    [Fact]
    public void The_desktop_program_names_no_widget_or_component_and_reads_no_member_by_reflection()
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        host.Start();
        var names = new HashSet<string>(StringComparer.Ordinal);
        void Walk(SceneObject o)
        {
            if (o.Name.Length > 0)
            {
                names.Add(o.Name);
            }
            foreach (var c in o.Children)
            {
                Walk(c);
            }
        }
        Walk(host.Scene.Root);
        var components = typeof(GameHost).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && t.Namespace != "Clamshell.Platform")
            .Select(t => t.Name)
            .ToHashSet(StringComparer.Ordinal);
        Assert.Contains("ButtonSpeed1", names);
        Assert.Contains("MainGameMechanics", components);

        var faults = new List<string>();
        foreach (var (file, code) in DesktopSources())
        {
            var name = Path.GetFileName(file);
            foreach (Match m in Reflection().Matches(code))
            {
                faults.Add($"{name}: reads by reflection ({m.Value})");
            }
            foreach (Match m in ComponentLookup().Matches(code))
            {
                faults.Add($"{name}: asks for a component ({m.Value.Trim()})");
            }
            foreach (var text in PlainStrings(code))
            {
                if (names.Contains(text))
                {
                    faults.Add($"{name}: names the widget \"{text}\"");
                }
                else if (components.Contains(text) && CompoundName().IsMatch(text))
                {
                    faults.Add($"{name}: names the component \"{text}\"");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The checks above catch what they are for: a fixture with each fault.</summary>
    [Theory]
    [InlineData("var f = o.GetType().GetField(\"Money\");")]
    [InlineData("using System.Reflection;")]
    [InlineData("var t = Type.GetType(\"Clamshell.Core.GameData\");")]
    [InlineData("var p = typeof(Foo).GetProperty(\"Chest\", BindingFlags.Public);")]
    public void The_reflection_check_catches_a_member_read_by_name(string code) => Assert.Matches(Reflection(), code);

    [Theory]
    [InlineData("host.Get<MainGameMechanics>().Money", true)]
    [InlineData("host.GetAll(\"CheckTime\")", true)]
    [InlineData("host.Scene.Surface?.Status.Money", false)]
    [InlineData("_host.Scene.Components.OfType<GameData>()", true)]
    [InlineData("root.TryGetProperty(name, out var v)", false)]
    [InlineData("fonts.Get(weight, px)", false)]
    public void The_component_check_catches_a_lookup_through_the_host(string code, bool caught) => Assert.Equal(caught, ComponentLookup().IsMatch(code));

    [Fact]
    public void The_string_check_reads_plain_literals_past_interpolated_verbatim_and_character_ones()
    {
        const string code = """
            Log($"x{y}"); Find("ButtonSpeed1"); var q = '"'; var s = "a \"b\" c"; var v = @"C:\d""e"; Tap("NoticeText");
            """;
        Assert.Equal(["ButtonSpeed1", "a \\\"b\\\" c", "NoticeText"], PlainStrings(code));
    }
}
