using Clamshell.Platform;

namespace Clamshell.Design;

/// <summary>One floating button of the production tap game: it drifts by its velocity and adds to the production progress when tapped.</summary>
public sealed class MiniGameSpawner : Component
{
    /// <summary>Velocity in x and y, in scene units per second of game time.</summary>
    public (float x, float y) _randomVector;

    internal CreateLaptop _createLaptop = null!;
    internal MiniGameCreating _miniGameCreating = null!;

    /// <summary>Canvas units per scene unit of the velocity.</summary>
    internal float _unitsPerSceneUnit = 1;

    protected internal override void Update()
    {
        var dt = Runtime.Scene.DeltaTime;
        if (dt <= 0)
        {
            return;
        }
        var r = GameObject.Rect;
        var x = r.X + _randomVector.x * _unitsPerSceneUnit * dt;
        var y = r.Y + _randomVector.y * _unitsPerSceneUnit * dt;

        // the buttons stay inside the spawn area: at an edge they turn back
        var zone = _miniGameCreating.SpawnerZone.Rect;
        var maxX = Math.Max(0, zone.W - r.W);
        var maxY = Math.Max(0, zone.H - r.H);
        if (x < 0 || x > maxX)
        {
            x = Math.Clamp(x, 0, maxX);
            _randomVector.x = -_randomVector.x;
        }
        if (y < 0 || y > maxY)
        {
            y = Math.Clamp(y, 0, maxY);
            _randomVector.y = -_randomVector.y;
        }
        GameObject.Rect = new RectF(x, y, r.W, r.H);
    }

    public void clickMiniGameButton()
    {
        _createLaptop.PercentCreateLaptop += Random.Range(2, 3);
        _randomVector = (Random.Range(-5, 4), Random.Range(-5, 4));
        _miniGameCreating.Spawn();
    }
}
