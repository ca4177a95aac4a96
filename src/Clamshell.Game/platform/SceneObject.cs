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

    public RectF Rect { get; set; }

    /// <summary>Drawn with a fill colour when set (panels, cards, backdrops).</summary>
    public Color? Fill { get; set; }
    public float CornerRadius { get; set; }
    public bool Shadow { get; set; }
    public Color? Outline { get; set; }

    /// <summary>When true the object swallows pointer input that reaches it (modal panels, cards).</summary>
    public bool BlocksInput { get; set; }

    /// <summary>The button Escape presses while this panel is the topmost one that has a back button.</summary>
    public Button? BackButton { get; set; }

    /// <summary>Extra offset applied to where the object is drawn and hit (slides, drifts); layout stays put.</summary>
    public float OffsetX { get; set; }
    public float OffsetY { get; set; }

    /// <summary>An animation controller on this object (sliding panels read its parameters).</summary>
    public Animator? Animator { get; set; }

    /// <summary>A simple animation on this object (attention pulses, wobbles).</summary>
    public SimpleAnimation? Animation { get; set; }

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
