using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>
/// The tap game beside the production run: floating buttons in a spawn area, each tap adding 2 or
/// 3 to the production progress and bringing one more button. The buttons come from a fixed set
/// made with the scene; once all are out, the oldest one is brought back as the new one, so a long
/// game never piles up buttons.
/// </summary>
public sealed class MiniGameCreating : Component
{
    public SceneObject SpawnerZone = null!;

    /// <summary>The template the new buttons copy: where they appear and how they start moving.</summary>
    public SceneObject _buttonTemplate = null!;
    public float _startVelocityX;
    public float _startVelocityY;

    /// <summary>Mirrors whether the production info panel is shown (refreshed every frame).</summary>
    public bool _checkActiveMiniGame;

    internal CreateLaptop _createLaptop = null!;

    /// <summary>The floating buttons, oldest first once all are in use.</summary>
    internal MiniGameSpawner[] _buttons = [];

    private int _next;

    /// <summary>How many floating buttons are out.</summary>
    public int ButtonCount { get; private set; }

    protected internal override void Awake()
    {
        foreach (var b in _buttons)
        {
            b.GameObject.SetActive(false);
        }
        Spawn();
    }

    protected internal override void Update() =>
        _checkActiveMiniGame = _createLaptop.createInfoLaptopPanel.ActiveInHierarchy;

    /// <summary>A new floating button at the template's place with the template's velocity (the oldest one, once all are out).</summary>
    public MiniGameSpawner? Spawn()
    {
        if (_buttons.Length == 0)
        {
            return null;
        }
        var b = _buttons[_next];
        _next = (_next + 1) % _buttons.Length;
        ButtonCount = Math.Min(_buttons.Length, ButtonCount + 1);
        var t = _buttonTemplate.Rect;
        b.GameObject.Rect = new RectF(t.X, t.Y, t.W, t.H);
        b._randomVector = (_startVelocityX, _startVelocityY);
        b.GameObject.SetActive(true);
        return b;
    }
}
