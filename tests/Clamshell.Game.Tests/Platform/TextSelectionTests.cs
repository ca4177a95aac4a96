using Clamshell.Platform;

namespace Clamshell.Tests;

/// <summary>Selecting, copying, cutting and word deletion in a text field, through the scene's input.</summary>
public class TextSelectionTests
{
    private static (Scene scene, InputField field) Field(string text, int limit = 20)
    {
        Scene scene = null!;
        InputField field = null!;
        var host = new GameHost(new HostOptions(), rt =>
        {
            scene = new Scene(rt);
            // a field at x 100: its text starts 12 units in, and each character is 10 units wide
            field = scene.Root.Add(new InputField("f", new RectF(100, 0, 300, 40)) { CharacterLimit = limit, FontSize = 20 });
            return scene;
        });
        host.Start();
        scene.Input.MeasureText = (f, n) => n * 10;
        field.Text = text;
        scene.Input.Tap(field);
        return (scene, field);
    }

    [Fact]
    public void Select_all_then_copy_cut_and_typing_replace_the_whole_text()
    {
        var (scene, field) = Field("Clamshell Ltd");
        Assert.Null(scene.Input.Copy()); // nothing selected: the clipboard is left alone
        Assert.True(scene.Input.SelectAll());
        Assert.Equal("Clamshell Ltd", scene.Input.Copy());
        Assert.Equal("Clamshell Ltd", field.Text);
        Assert.Equal("Clamshell Ltd", scene.Input.Cut());
        Assert.Equal("", field.Text);
        Assert.Equal(0, field.Caret);
        Assert.Null(scene.Input.Cut());

        field.Text = "Old name";
        scene.Input.SelectAll();
        scene.Input.Text("New\u0007 co"); // a paste over the selection, control character dropped
        Assert.Equal("New co", field.Text);
        Assert.Equal(6, field.Caret);
        Assert.False(field.HasSelection);
    }

    [Fact]
    public void A_paste_over_a_selection_counts_the_limit_against_what_is_left()
    {
        var (scene, field) = Field("abcdefgh", limit: 10);
        scene.Input.Key(UiKey.Home);
        scene.Input.Key(UiKey.Right);
        scene.Input.Key(UiKey.Right, extend: true);
        scene.Input.Key(UiKey.Right, extend: true);
        scene.Input.Key(UiKey.Right, extend: true); // "bcd" selected
        Assert.Equal("bcd", scene.Input.Copy());
        scene.Input.Text("12345678");
        Assert.Equal("a12345efgh", field.Text); // 5 kept + room for 5
        Assert.Equal(6, field.Caret);

        // a full field still takes a paste over a selection, cut to what the selection frees
        scene.Input.Key(UiKey.End);
        scene.Input.Key(UiKey.Left, extend: true);
        scene.Input.Text("XY😀");
        Assert.Equal("a12345efgX", field.Text);
        scene.Input.Key(UiKey.Left, extend: true);
        scene.Input.Key(UiKey.Left, extend: true);
        scene.Input.Text("😀😀");
        Assert.Equal("a12345ef😀", field.Text); // never half a face
    }

    [Fact]
    public void Shift_with_the_caret_keys_selects_and_a_plain_key_collapses_the_selection()
    {
        var (scene, field) = Field("Åsa Ёж");
        scene.Input.Key(UiKey.Home, extend: true); // from the end back to the start
        Assert.Equal("Åsa Ёж", field.SelectedText);
        scene.Input.Key(UiKey.Right); // collapses to the selection's right end
        Assert.Equal((6, false), (field.Caret, field.HasSelection));
        scene.Input.Key(UiKey.Left, extend: true);
        scene.Input.Key(UiKey.Left, extend: true);
        Assert.Equal("Ёж", field.SelectedText);
        scene.Input.Key(UiKey.Left);
        Assert.Equal((4, false), (field.Caret, field.HasSelection));
        scene.Input.Key(UiKey.End, extend: true);
        scene.Input.Key(UiKey.Backspace);
        Assert.Equal("Åsa ", field.Text);
        scene.Input.Key(UiKey.Home, extend: true);
        scene.Input.Key(UiKey.Right, extend: true); // the selection shrinks from its moving end
        Assert.Equal("sa ", field.SelectedText);
        scene.Input.Key(UiKey.Delete);
        Assert.Equal("Å", field.Text);
    }

    [Theory]
    [InlineData("Clamshell Ltd", 13, "Clamshell ")]
    [InlineData("Clamshell Ltd   ", 16, "Clamshell ")] // blanks before the caret go with the word
    [InlineData("Clamshell Ltd", 9, " Ltd")] // caret in the middle: only what is before it
    [InlineData("Clamshell Ltd", 4, "shell Ltd")]
    [InlineData("Clam & Co", 6, "Clam  Co")] // a run of signs is a word of its own
    [InlineData("Clam, Co.", 9, "Clam, Co")]
    [InlineData("Clam,", 5, "Clam")]
    [InlineData("Ракушка Лтд", 11, "Ракушка ")]
    [InlineData("Ёжик-2024", 9, "Ёжик-")]
    [InlineData("snake_case", 10, "")]
    [InlineData("a 😀😀", 4, "a ")] // four steps right: past both faces
    [InlineData("Clamshell", 0, "Clamshell")] // caret at the start: nothing to delete
    [InlineData("   ", 3, "")]
    public void Ctrl_backspace_deletes_the_word_before_the_caret(string text, int steps, string left)
    {
        var (scene, field) = Field(text);
        scene.Input.Key(UiKey.Home);
        for (var i = 0; i < steps; i++)
        {
            scene.Input.Key(UiKey.Right);
        }
        var caret = field.Caret;
        scene.Input.Key(UiKey.WordBackspace);
        Assert.Equal(left, field.Text);
        Assert.Equal(caret - (text.Length - left.Length), field.Caret);
    }

    [Fact]
    public void Ctrl_backspace_over_a_selection_deletes_the_selection_only()
    {
        var (scene, field) = Field("Clamshell Ltd");
        scene.Input.Key(UiKey.Left, extend: true);
        scene.Input.Key(UiKey.WordBackspace);
        Assert.Equal("Clamshell Lt", field.Text);
    }

    [Theory]
    [InlineData(100, 0)] // on the field's left edge, before the text
    [InlineData(112 + 34, 3)] // 3.4 characters in: the nearer gap
    [InlineData(112 + 37, 4)]
    [InlineData(390, 9)] // past the end of the text
    public void A_click_places_the_caret_where_it_lands(float x, int caret)
    {
        var (scene, field) = Field("Clamshell");
        scene.Input.Key(UiKey.Enter); // not focused before the click
        scene.Input.PointerDown(x, 20);
        scene.Input.PointerUp(x, 20);
        Assert.Same(field, scene.Input.Focus);
        Assert.True(field.Focused);
        Assert.Equal(caret, field.Caret);
        Assert.False(field.HasSelection);
        scene.Input.Text("!");
        Assert.Equal("Clamshell".Insert(caret, "!"), field.Text);
    }

    [Fact]
    public void A_drag_selects_from_where_it_was_pressed_also_out_of_the_field()
    {
        var (scene, field) = Field("Clamshell Ltd");
        scene.Input.PointerDown(112 + 90, 20);
        scene.Input.PointerMove(112 + 40, 22);
        Assert.Equal("shell", field.SelectedText);
        scene.Input.PointerMove(20, 80); // beyond the field's left: to the start
        scene.Input.PointerUp(20, 80);
        Assert.Equal("Clamshell", field.SelectedText);
        Assert.Same(field, scene.Input.Focus);
        Assert.Equal("Clamshell", scene.Input.Cut());
        Assert.Equal(" Ltd", field.Text);

        // a new press in the field drops the selection
        scene.Input.SelectAll();
        scene.Input.PointerDown(112 + 10, 20);
        scene.Input.PointerUp(112 + 10, 20);
        Assert.False(field.HasSelection);
        Assert.Equal(1, field.Caret);
    }

    [Fact]
    public void Cutting_from_a_field_that_cannot_be_edited_only_copies()
    {
        var (scene, field) = Field("Clamshell");
        scene.Input.SelectAll();
        field.Interactable = false;
        Assert.Equal("Clamshell", scene.Input.Cut());
        Assert.Equal("Clamshell", field.Text);
    }
}
