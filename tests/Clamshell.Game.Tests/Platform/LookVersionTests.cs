/*
 * Checks the contract of LookVersion, the number that tells a renderer whether a widget must be
 * drawn again. One test goes over public setters by reflection: Make builds the widget, Other
 * supplies a differing value, and the version is compared before and after. Others change widgets
 * through lists and methods that such a sweep does not reach, and write label text as strings and
 * as character spans in turn. The last builds a game screen, stops its time, and uses Shown to
 * compare the visible widgets across idle frames.
 */
using System.Reflection;
using Clamshell.Tests.Support;

namespace Clamshell.Tests;

/// <summary>
/// A renderer that keeps what it drew redraws a widget when its look version moves: every property
/// a widget's drawing reads must move it when set to a new value, and nothing else may.
/// </summary>
public class LookVersionTests
{
    /// <summary>Settable properties that no drawing reads (input, wiring and limits).</summary>
    private static readonly HashSet<string> NotDrawn = ["BlocksInput", "BackButton", "Animator", "WholeNumbers", "CharacterLimit", "PressGuardSeconds", "Shortcut", "IsDefault", "Tip", "WhyNot"];

    /// <summary>
    /// Each name here needs an arm in Make, because a name without one falls to the default there
    /// and gets a plain SceneObject. SceneObject itself relies on that default.
    /// </summary>
    public static TheoryData<string> Widgets => new()
    {
        nameof(SceneObject), nameof(Label), nameof(Button), nameof(Toggle), nameof(Slider), nameof(InputField),
        nameof(Dropdown), nameof(Image), nameof(ScrollView), nameof(Scrollbar), nameof(Chart),
    };

    /// <summary>
    /// Some kinds need more than a rectangle for a changed value to mean something: the dropdown
    /// has three options so that index 1 exists, and the scroll bar has a view because its look is
    /// partly that view's.
    /// </summary>
    private static SceneObject Make(string kind) => kind switch
    {
        nameof(Label) => new Label("w", new RectF(0, 0, 100, 40), "text"),
        nameof(Button) => new Button("w", new RectF(0, 0, 100, 40)),
        nameof(Toggle) => new Toggle("w", new RectF(0, 0, 100, 40)),
        nameof(Slider) => new Slider("w", new RectF(0, 0, 100, 40)) { MaxValue = 10 },
        nameof(InputField) => new InputField("w", new RectF(0, 0, 100, 40)),
        nameof(Dropdown) => new Dropdown("w", new RectF(0, 0, 100, 40)) { Options = { "a", "b", "c" } },
        nameof(Image) => new Image("w", new RectF(0, 0, 100, 40)),
        nameof(ScrollView) => new ScrollView("w", new RectF(0, 0, 100, 40)) { ContentHeight = 400 },
        nameof(Scrollbar) => new Scrollbar("w", new RectF(0, 0, 100, 40)) { View = new ScrollView("view", new RectF(0, 0, 100, 40)) { ContentHeight = 400 } },
        nameof(Chart) => new Chart("w", new RectF(0, 0, 100, 40)),
        _ => new SceneObject("w", new RectF(0, 0, 100, 40)),
    };

    /// <summary>A value unlike <paramref name="old"/> of the property's type.</summary>
    private static object? Other(Type t, object? old) => (Nullable.GetUnderlyingType(t) ?? t) switch
    {
        var b when b == typeof(bool) => !(bool)old!,
        var f when f == typeof(float) => old is float v && v > 0.5f ? v - 0.5f : (old is float w ? w : 0) + 1.5f,
        var i when i == typeof(int) => (old is int v ? v : 0) + 1,
        var s when s == typeof(string) => (old as string) + "x",
        var c when c == typeof(Color) => old is Color v && v.R > 0.5f ? new Color(0.1f, 0.2f, 0.3f) : new Color(0.9f, 0.8f, 0.7f),
        var r when r == typeof(RectF) => new RectF(3, 4, 50, 60),
        var k when k == typeof(ColorBlock) => ColorBlock.Of(new Color(0.5f, 0.1f, 0.1f)),
        var e when e.IsEnum => Enum.GetValues(e).Cast<object>().First(x => !x.Equals(old)),
        var l when l == typeof(Label) => new Label("caption", default),
        var v when v == typeof(ScrollView) => new ScrollView("view", new RectF(0, 0, 100, 40)) { ContentHeight = 400 },
        var b when b == typeof(Scrollbar) => new Scrollbar("bar", default),
        var a when a == typeof(SimpleAnimation) => new SimpleAnimation(),
        var u => throw new InvalidOperationException($"no other value for {u.Name}: add one here"),
    };

    [Theory]
    [MemberData(nameof(Widgets))]
    public void Every_drawn_property_moves_the_look_version_when_it_changes_and_not_when_it_is_set_again(string kind)
    {
        var w = Make(kind);
        // The runtime type is asked, so properties inherited from SceneObject are checked again on
        // each widget kind. A new public setter is covered without being listed, and only a name
        // in NotDrawn is let off.
        var props = w.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && p.SetMethod!.IsPublic && !NotDrawn.Contains(p.Name)).ToList();
        // With an empty list the loop below would pass without having checked a thing.
        Assert.NotEmpty(props);
        // a scroll bar draws its view's position: its look is its own and its view's
        int Look() => w.LookVersion + (w is Scrollbar { View: { } view } ? view.LookVersion : 0);
        // The same widget is used for the whole loop, so each property is changed while the
        // earlier ones keep their new values.
        foreach (var p in props)
        {
            // For a float, an old value of 0 gives 1.5 and an old value of 1 gives 0.5. A property
            // type that Other does not know throws, which fails the test until a value is added
            // there.
            var value = Other(p.PropertyType, p.GetValue(w));
            var before = Look();
            p.SetValue(w, value);
            Assert.True(Look() != before, $"{kind}.{p.Name} set to a new value left the look version as it was");
            before = Look();
            // The value is read back from the widget rather than taken from the variable, so a
            // setter that stores something other than what it was given is still handed exactly
            // what it holds.
            p.SetValue(w, p.GetValue(w));
            Assert.True(Look() == before, $"{kind}.{p.Name} set to the value it had moved the look version");
        }
    }

    [Fact]
    public void What_changes_a_look_without_a_setter_moves_it_too()
    {
        var d = new Dropdown("d", default);
        var v = d.LookVersion;
        // The list is edited in place, so no setter of the dropdown runs; adding, replacing an
        // entry and clearing must each be noticed by the dropdown itself.
        d.Options.AddRange(["a", "b"]);
        // Arguments are evaluated left to right: the first is the old version, then v takes the
        // new one. Each assertion thus also sets the baseline for the next step.
        Assert.NotEqual(v, v = d.LookVersion);
        d.Options[1] = "c";
        Assert.NotEqual(v, v = d.LookVersion);
        d.Value = 1;
        Assert.NotEqual(v, v = d.LookVersion);
        d.Options.Clear();
        Assert.NotEqual(v, v = d.LookVersion);

        var t = new Toggle("t", default);
        v = t.LookVersion;
        // Leaving out the notification must not leave out the redraw; the same goes for the input
        // field's silent setter below.
        t.SetIsOnWithoutNotify(true);
        Assert.NotEqual(v, v = t.LookVersion);

        var f = new InputField("f", default);
        v = f.LookVersion;
        f.SetTextWithoutNotify("typed");
        Assert.NotEqual(v, v = f.LookVersion);

        var c = new Chart("c", default);
        v = c.LookVersion;
        c.SetData([1f, 2f], [3f, 4f], 2);
        Assert.NotEqual(v, c.LookVersion);

        // the same text in another string is the same look
        var l = new Label("l", default, "12");
        v = l.LookVersion;
        // Concat runs at run time and yields a string object distinct from the literal "12", so a
        // setter comparing references instead of characters would fail here.
        l.Text = string.Concat("1", "2");
        Assert.Equal(v, l.LookVersion);
    }

    [Fact]
    public void A_text_written_as_characters_reads_back_the_same_and_moves_the_look_only_when_it_differs()
    {
        var l = new Label("l", default, "$1 000");
        var v = l.LookVersion;
        l.SetText("$1 000".AsSpan());
        Assert.Equal(v, l.LookVersion);

        l.SetText("$999".AsSpan());
        Assert.NotEqual(v, v = l.LookVersion);
        Assert.Equal("$999", l.Text);
        // Two reads must give the same object, so text written as characters may not be turned
        // into a fresh string on each read.
        Assert.Same(l.Text, l.Text);

        // characters after characters, longer than the buffer was, then the same again
        l.SetText("$12".AsSpan());
        // This goes from 3 characters to 30, so storage sized for the short text has to grow
        // without losing any of the long one.
        l.SetText("$1 234 567 890 123 456 789 012".AsSpan());
        Assert.NotEqual(v, v = l.LookVersion);
        l.SetText("$1 234 567 890 123 456 789 012".AsSpan());
        Assert.Equal(v, l.LookVersion);
        Assert.Equal("$1 234 567 890 123 456 789 012", l.Text);

        // a string after characters: the same words are no change, others are
        l.SetText("ab".AsSpan());
        v = l.LookVersion;
        l.Text = "ab";
        Assert.Equal(v, l.LookVersion);
        Assert.Equal("ab", l.Text);
        l.SetText("cd".AsSpan());
        l.Text = "ef";
        Assert.Equal("ef", l.Text);
        l.SetText("ef".AsSpan());
        // Here v still dates from "ab", so the moves to "cd" and "ef" account for the difference.
        // The next line shows that reading the version does not move it.
        Assert.NotEqual(v, v = l.LookVersion);
        Assert.Equal(v, l.LookVersion);
        Assert.Equal("ef", l.Text);
    }

    /// <summary>Screens that stand still: nothing shown on them may be set to a new look frame after frame.</summary>
    public static TheoryData<string> StillScreens => new()
    {
        "office", "upgrades at their top level", "upgrades", "the sliding menu",
    };

    [Theory]
    [MemberData(nameof(StillScreens))]
    public void A_frame_in_which_nothing_happens_changes_no_shown_look(string screen)
    {
        // Worked out before the Lab is built, because the callback that fills the saved values
        // captures it.
        var top = screen == "upgrades at their top level";
        var lab = new Lab(rp: 500, saved: s =>
        {
            if (top)
            {
                // the entries that show and hid their level label at their top level
                s.SetInt("levelSSD", 8);
                s.SetInt("costSSD", 100);
                s.SetInt("waterCooling", 8);
            }
        });
        // "office" has no case and stays on the screen the Lab starts with. A name added to
        // StillScreens needs a case here, or it would test that same screen.
        switch (screen)
        {
            case "upgrades at their top level":
                lab.Upgrades(3);
                break;
            case "upgrades":
                lab.Upgrades(0);
                break;
            case "the sliding menu":
                lab.G.Nav.openScrollMenuButton();
                break;
        }
        // The screen first gets time to settle, and only then is game time stopped. The two frames
        // that follow come before the baseline, so what they still change is not counted.
        lab.Host.Run(1);
        lab.Host.Runtime.TimeScale = 0;
        lab.Frame();
        lab.Frame();
        // Keyed by object identity, so two widgets of the same name keep separate entries.
        var looks = new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance);
        foreach (var o in Shown(lab.Host.Scene.Root))
        {
            looks[o] = o.LookVersion;
        }
        for (var i = 0; i < 5; i++)
        {
            lab.Frame();
        }
        // A widget missing from the baseline counts as moved too, so one that appears during the
        // five frames is reported along with those whose version changed.
        var moved = Shown(lab.Host.Scene.Root).Where(o => !looks.TryGetValue(o, out var v) || v != o.LookVersion).Select(o => o.Name).ToList();
        Assert.True(moved.Count == 0, $"{screen}: {string.Join(", ", moved)} changed look while nothing happened");
    }

    /// <summary>
    /// Walks depth first, a parent before its children. An inactive object ends its whole branch,
    /// so a child that is itself active under a hidden parent is not returned.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(SceneObject o)
    {
        if (!o.ActiveSelf)
        {
            yield break;
        }
        yield return o;
        foreach (var c in o.Children)
        {
            foreach (var d in Shown(c))
            {
                yield return d;
            }
        }
    }
}
