namespace Clamshell.Platform;

/// <summary>What the keyboard asks of the focus ring.</summary>
public enum FocusMove
{
    Next,
    Previous,
}

/// <summary>
/// The keyboard's way through the controls: Tab and Shift+Tab move a focus over the controls the
/// player can reach on the topmost screen or dialog (those a press at their middle would reach,
/// and those of a scroll view that can be scrolled to), in reading order; Enter and Space press
/// the focused control; the arrows and Page Up / Page Down move a focused slider or stepper.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly UiInput _input;
    private readonly Scene _scene;

    internal KeyboardFocus(UiInput input, Scene scene)
    {
        _input = input;
        _scene = scene;
    }

    /// <summary>
    /// The focused control, while it is still shown and reachable: a screen or dialog opened over it
    /// takes the ring away, so that Enter never presses a control the player no longer sees.
    /// </summary>
    public Selectable? Current
    {
        get
        {
            if (_current is { } c && (!c.ActiveInHierarchy || (IsWithin(c, _scene.Root) && !CanReach(c))))
            {
                _current = null;
            }
            return _current;
        }
    }

    private Selectable? _current;

    /// <summary>Drops the focus (a pointer press, or the control went away).</summary>
    public void Clear() => _current = null;

    /// <summary>The controls the keyboard can reach now, in reading order (rows from the top, each from the left).</summary>
    public List<Selectable> Reachable()
    {
        var found = new List<Selectable>();
        Collect(_scene.Root, found);
        found.Sort((a, b) =>
        {
            var (ra, rb) = (a.WorldRect, b.WorldRect);
            // a row holds the controls whose middles lie within a third of the smaller one's height
            var tolerance = Math.Max(8, Math.Min(ra.H, rb.H) / 3);
            var dy = (ra.Y + ra.H / 2) - (rb.Y + rb.H / 2);
            return Math.Abs(dy) > tolerance ? dy.CompareTo(0) : ra.X.CompareTo(rb.X);
        });
        return found;
    }

    private void Collect(SceneObject o, List<Selectable> into)
    {
        if (!o.ActiveSelf)
        {
            return;
        }
        if (o is Selectable s && Focusable(s) && CanReach(s))
        {
            into.Add(s);
        }
        foreach (var c in o.Children)
        {
            Collect(c, into);
        }
    }

    private static bool Focusable(Selectable s) => s switch
    {
        Slider { Display: true } => false,
        Scrollbar => false,
        Button or Toggle or Slider or InputField or Dropdown => s.Interactable || s.Locked,
        _ => false,
    };

    /// <summary>True when a press at the control's middle reaches it, or it sits in a scroll view that a press reaches.</summary>
    private bool CanReach(Selectable s)
    {
        var r = s.WorldRect;
        if (ReferenceEquals(_input.HitTest(r.X + r.W / 2, r.Y + r.H / 2), s))
        {
            return true;
        }
        var view = ViewOf(s);
        if (view == null)
        {
            return false;
        }
        var v = view.WorldRect;
        var hit = _input.HitTest(v.X + v.W / 2, v.Y + Math.Min(v.H / 2, 24));
        return hit != null && IsWithin(hit, view) && r.X + r.W / 2 >= v.X && r.X + r.W / 2 <= v.Right;
    }

    private static ScrollView? ViewOf(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p is ScrollView sv)
            {
                return sv;
            }
        }
        return null;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves the focus to the next (or previous) reachable control, wrapping round; false when there is none.</summary>
    public bool Move(FocusMove move)
    {
        var list = Reachable();
        if (list.Count == 0)
        {
            _current = null;
            return false;
        }
        var at = Current is { } c ? list.IndexOf(c) : -1;
        int next;
        if (at < 0)
        {
            next = move == FocusMove.Next ? 0 : list.Count - 1;
        }
        else
        {
            next = (at + (move == FocusMove.Next ? 1 : list.Count - 1)) % list.Count;
        }
        Focus(list[next]);
        return true;
    }

    /// <summary>Puts the focus on a control and scrolls it into view.</summary>
    public void Focus(Selectable s)
    {
        _current = s;
        if (ViewOf(s) is { } view)
        {
            var r = s.WorldRect;
            var v = view.WorldRect;
            if (r.Y < v.Y)
            {
                view.ScrollY -= v.Y - r.Y + 8;
            }
            else if (r.Bottom > v.Bottom)
            {
                view.ScrollY += r.Bottom - v.Bottom + 8;
            }
        }
    }

    /// <summary>Enter or Space: presses the focused control as a tap would; false when nothing has focus.</summary>
    public bool Press()
    {
        if (Current is not { } s)
        {
            return false;
        }
        _input.Activate(s);
        return true;
    }

    /// <summary>
    /// Enter (with no edit going on): presses the focused control; on a text field whose edit has just
    /// ended, or with the focus on no control, the dialog's default button. False when it did nothing.
    /// </summary>
    public bool Enter() => (Current is not InputField && Press()) || PressDefault() || Press();

    /// <summary>Enter with the focus on no control: presses the default button of the topmost screen or dialog, if it has one.</summary>
    public bool PressDefault()
    {
        if (Reachable().OfType<Button>().FirstOrDefault(b => b.IsDefault) is not { } d)
        {
            return false;
        }
        _input.Activate(d);
        return true;
    }

    /// <summary>
    /// An arrow (<paramref name="steps"/> ±1) or Page Up / Page Down (±10) on the focused slider, or on
    /// either button of a stepper (its minus or plus pressed that many times); false when the focus is
    /// on neither.
    /// </summary>
    public bool Step(int steps)
    {
        switch (Current)
        {
            case Slider { Interactable: true } sl:
                var one = sl.WholeNumbers ? 1 : (sl.MaxValue - sl.MinValue) / 100;
                sl.Value = Math.Clamp(sl.Value + steps * one, sl.MinValue, sl.MaxValue);
                return true;
            case Button b when StepperPair(b) is var (minus, plus):
                var press = steps < 0 ? minus : plus;
                for (var i = 0; i < Math.Abs(steps) && press.Interactable && press.ActiveInHierarchy; i++)
                {
                    press.Press();
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Down or Right (<paramref name="rows"/> +1), Up or Left (−1), Page Down / Page Up (±10) on a focused
    /// drop-down, open or shut: the choice that many rows further, kept within the list; false when the
    /// focus is on no drop-down.
    /// </summary>
    public bool Choose(int rows)
    {
        if (Current is not Dropdown { Interactable: true } d || d.Options.Count == 0)
        {
            return false;
        }
        d.Value = Math.Clamp(d.Value + rows, 0, d.Options.Count - 1);
        return true;
    }

    /// <summary>The minus and plus buttons of the stepper a button belongs to ("NameMinus" and "NamePlus" side by side), or null.</summary>
    private static (Button Minus, Button Plus)? StepperPair(Button b)
    {
        string stem;
        if (b.Name.EndsWith("Minus", StringComparison.Ordinal))
        {
            stem = b.Name[..^5];
        }
        else if (b.Name.EndsWith("Plus", StringComparison.Ordinal))
        {
            stem = b.Name[..^4];
        }
        else
        {
            return null;
        }
        if (b.Parent == null)
        {
            return null;
        }
        var minus = b.Parent.Children.OfType<Button>().FirstOrDefault(c => c.Name == stem + "Minus");
        var plus = b.Parent.Children.OfType<Button>().FirstOrDefault(c => c.Name == stem + "Plus");
        return minus != null && plus != null ? (minus, plus) : null;
    }
}
