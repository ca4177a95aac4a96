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
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root(), "src", "Clamshell.Desktop"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }
            var code = WithoutComments(File.ReadAllText(file));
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
}
