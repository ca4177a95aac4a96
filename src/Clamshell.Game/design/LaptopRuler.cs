using Clamshell.Platform;
using Clamshell.SceneSetup;

namespace Clamshell.Design;

/// <summary>The laptop's product line: one of B, M and F, B each time its panel shows.</summary>
public sealed class LaptopRuler : Component, ISceneBound
{
    /// <summary>The toggles of the lines B, M and F.</summary>
    public Toggle[] _rulerLaptop = [];

    protected internal override void OnShown() => toggleRulerB();

    public void toggleRulerB() => Choose(0);

    public void toggleRulerM() => Choose(1);

    public void toggleRulerF() => Choose(2);

    private void Choose(int line)
    {
        for (var i = 0; i < _rulerLaptop.Length; i++)
        {
            _rulerLaptop[i].SetIsOnWithoutNotify(i == line);
        }
    }

    /// <summary>Binds the toggles: switching one on chooses its line; the chosen one cannot be switched off by itself.</summary>
    void ISceneBound.Bound() => Bind();

    private void Bind()
    {
        Action[] handlers = [toggleRulerB, toggleRulerM, toggleRulerF];
        for (var i = 0; i < _rulerLaptop.Length; i++)
        {
            var t = _rulerLaptop[i];
            var handler = handlers[i];
            t.Changed += on =>
            {
                if (on)
                {
                    handler();
                }
                else
                {
                    t.SetIsOnWithoutNotify(true);
                }
            };
        }
    }
}
