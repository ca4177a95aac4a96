/*
 * Maps simple class names to component types by scanning this assembly once, on first use.
 */
using Clamshell.Platform;

namespace Clamshell.SceneSetup;

/// <summary>The game's component classes by their simple names, as layout files name them.</summary>
public static class ComponentTypes
{
    private static readonly Lazy<Dictionary<string, Type>> ByName = new(() =>
    {
        var d = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var t in typeof(ComponentTypes).Assembly.GetTypes())
        {
            // Abstract and nested classes are left out, so layouts cannot name them.
            if (t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.IsNested)
            {
                // Simple names drop the namespace, so two classes may collide; throwing stops a
                // layout from silently getting the wrong one.
                if (!d.TryAdd(t.Name, t))
                {
                    throw new InvalidOperationException($"two component classes are called {t.Name}: {d[t.Name].FullName} and {t.FullName}");
                }
            }
        }
        return d;
    });

    /// <summary>
    /// The match is case-sensitive, and an unknown name gives null.
    /// </summary>
    public static Type? Find(string name) => ByName.Value.TryGetValue(name, out var t) ? t : null;

    public static IEnumerable<Type> All => ByName.Value.Values;
}
