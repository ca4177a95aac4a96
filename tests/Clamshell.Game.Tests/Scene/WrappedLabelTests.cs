using Clamshell.SceneSetup;

namespace Clamshell.Tests.Layout;

/// <summary>
/// A wrapped label's height follows the lines its text takes as the shipped font draws it: a text that
/// just fits a line is one line (no gap under it in a list), one that just does not is two.
/// </summary>
public class WrappedLabelTests
{
    [Theory]
    // the controls page's width at 100 % and at 130 % text size, texts near the edge of a line
    [InlineData("Назад; в игре, когда ничего не открыто, — пауза.", 18f, false, 1)]
    [InlineData("Select in a text field; Ctrl+A selects all of it.", 18f, false, 1)]
    [InlineData("Shift со стрелками, Home, End, перетаскивание, Ctrl+A", 18f, true, 2)]
    [InlineData("Click, drag sliders and lists, the wheel to scroll.", 23.4f, false, 1)]
    [InlineData("Klicka, dra reglage och listor, hjulet för att rulla.", 23.4f, false, 2)]
    [InlineData("Shift+arrows, Home, End, a drag, Ctrl+A", 23.4f, true, 1)]
    [InlineData("", 18f, false, 1)]
    public void A_paragraph_takes_the_lines_the_font_wraps_it_into(string text, float size, bool bold, int lines) =>
        Assert.Equal(lines, LayoutArranger.WrappedLines(text, size, bold, 460));
}
