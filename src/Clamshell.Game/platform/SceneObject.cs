namespace Clamshell.Platform;

/// <summary>
/// A node of the scene tree. A hidden object hides everything it holds. Its <see cref="Rect"/> is
/// relative to its parent's top-left corner.
/// </summary>
public class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];

    public SceneObject(string name, RectF rect = default)
    {
        Name = name;
        Rect = rect;
    }

    public string Name { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public Scene? Scene { get; internal set; }

    private RectF _rect;
    private Color? _fill, _outline;
    private float _cornerRadius, _offsetX, _offsetY;
    private bool _shadow;

    /// <summary>
    /// Changes whenever anything this object's own drawing reads is set to a new value (its children
    /// have their own): a renderer that keeps what it drew compares this instead of every property.
    /// </summary>
    public int LookVersion { get; private set; }

    /// <summary>Marks the object's look changed (for a drawn state a setter does not see, such as a list's content).</summary>
    protected internal void LookChanged() => LookVersion++;

    /// <summary>Sets a drawn property's field; a new value marks the look changed. True when it changed.</summary>
    protected bool SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        LookVersion++;
        return true;
    }

    public RectF Rect { get => _rect; set => SetLook(ref _rect, value); }

    /// <summary>Drawn with a fill colour when set (panels, cards, backdrops).</summary>
    public Color? Fill { get => _fill; set => SetLook(ref _fill, value); }
    public float CornerRadius { get => _cornerRadius; set => SetLook(ref _cornerRadius, value); }
    public bool Shadow { get => _shadow; set => SetLook(ref _shadow, value); }
    public Color? Outline { get => _outline; set => SetLook(ref _outline, value); }

    /// <summary>When true the object swallows pointer input that reaches it (modal panels, cards).</summary>
    public bool BlocksInput { get; set; }

    /// <summary>The button Escape presses while this panel is the topmost one that has a back button.</summary>
    public Button? BackButton
    {
        get => _backButton;
        set
        {
            if (_backButton != value)
            {
                _backButton = value;
                // a panel with a back button is in the navigator's stack
                Scene?.Reshaped();
            }
        }
    }

    private Button? _backButton;

    /// <summary>Extra offset applied to where the object is drawn and hit (slides, drifts); layout stays put.</summary>
    public float OffsetX { get => _offsetX; set => SetLook(ref _offsetX, value); }
    public float OffsetY { get => _offsetY; set => SetLook(ref _offsetY, value); }

    /// <summary>An animation controller on this object (sliding panels read its parameters).</summary>
    public Animator? Animator { get; set; }

    private SimpleAnimation? _animation;

    /// <summary>A simple animation on this object (attention pulses, wobbles).</summary>
    public SimpleAnimation? Animation { get => _animation; set => SetLook(ref _animation, value); }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o.ActiveSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The rectangle in canvas units, including parents' offsets and scroll positions.</summary>
    public RectF WorldRect
    {
        get
        {
            float x = Rect.X + OffsetX, y = Rect.Y + OffsetY;
            for (var p = Parent; p != null; p = p.Parent)
            {
                x += p.Rect.X + p.OffsetX;
                y += p.Rect.Y + p.OffsetY;
                if (p is ScrollView sv)
                {
                    y -= sv.ScrollY;
                }
            }
            return new RectF(x, y, Rect.W, Rect.H);
        }
    }

    public T Add<T>(T child) where T : SceneObject
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Parent != null)
        {
            child.Parent._children.Remove(child);
        }
        child.Parent = this;
        _children.Add(child);
        child.Scene?.Reshaped();
        child.AttachTo(Scene);
        Scene?.Reshaped();
        return child;
    }

    private void AttachTo(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }
        Scene = scene;
        foreach (var c in _components)
        {
            scene?.Register(c);
        }
        foreach (var ch in _children)
        {
            ch.AttachTo(scene);
        }
    }

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.GameObject = this;
        _components.Add(component);
        Scene?.Register(component);
        Scene?.Reshaped();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>Shows or hides the object. Components whose visibility changes get their shown or hidden step.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }
        var parentActive = Parent?.ActiveInHierarchy ?? true;
        ActiveSelf = value;
        Scene?.Reshaped();
        if (!parentActive || Scene is not { IsLoaded: true })
        {
            return;
        }
        NotifyVisibility(value);
    }

    private void NotifyVisibility(bool shown)
    {
        foreach (var c in _components)
        {
            if (shown)
            {
                c.RaiseShown();
            }
            else
            {
                c.RaiseHidden();
            }
        }
        foreach (var ch in _children)
        {
            if (ch.ActiveSelf)
            {
                ch.NotifyVisibility(shown);
            }
        }
    }

    /// <summary>Finds a descendant (or this object) by name, depth first.</summary>
    public SceneObject? Find(string name)
    {
        if (Name == name)
        {
            return this;
        }
        foreach (var ch in _children)
        {
            var f = ch.Find(name);
            if (f != null)
            {
                return f;
            }
        }
        return null;
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
