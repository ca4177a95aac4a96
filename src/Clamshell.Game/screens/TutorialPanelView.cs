using Clamshell.Platform;

namespace Clamshell.Screens;

/// <summary>The tutorial's hints: a text and a dock place per step of a first laptop.</summary>
public sealed class TutorialHints
{
    public sealed class Step
    {
        public string Text = "";
        public float Y;

        /// <summary>The widgets the hint points at: they pulse while it shows (the first of them that is shown).</summary>
        public string[] Pulse = [];
    }

    /// <summary>How long the last hint stays, in seconds of game time, unless the player hides it first.</summary>
    public float DoneSeconds = 12;

    /// <summary>Areas the hint never covers though they hold no control yet (the tap game's field, whose buttons drift in).</summary>
    public string[] KeepClear = [];

    public Dictionary<string, Step> Steps = [];

    public static TutorialHints Current => ContentFile.Load<TutorialHints>("tutorial-hints.json");
}

/// <summary>
/// The tutorial panel shows the question until it is answered; while the guidance runs, a hint card
/// says what to do on the screen that is open, from the empty office to the first released laptop,
/// docked where it covers nothing the player needs on that screen. The player can hide it.
/// </summary>
public sealed class TutorialPanelView : Component
{
    internal Tutorial _tutorial = null!;
    internal Core.MainGameMechanics _mainGameMechanics = null!;
    internal Design.CreateLaptop _createLaptop = null!;
    internal Market.ReleaseResult? _releaseResult;
    internal FunctionPanelButton _functionPanelButton = null!;
    internal Localization.LocalizationManager _localizationManager = null!;
    internal SceneObject _question = null!;
    internal SceneObject _hint = null!;
    internal Label _hintText = null!;

    public TutorialHints Hints { get; set; } = TutorialHints.Current;

    private string? _shownStep = "";
    private SimpleAnimation? _pulsing;
    private bool _released, _hiddenByPlayer, _finished;
    private float _doneLeft = -1;

    /// <summary>The step whose hint shows, null when none does.</summary>
    public string? CurrentStep => _shownStep;

    /// <summary>True while the hint sits in the office summary's place, which then gives way.</summary>
    public bool CoversSummary => _shownStep is "hire" or "create" or "done";

    /// <summary>The hint's close button: no more hints in this run (the attention animations go on).</summary>
    public void HideHintButton()
    {
        _hiddenByPlayer = true;
        Show(null);
    }

    protected internal override void Update()
    {
        var answered = Prefs.HasKey("TutorialPanel");
        _question.SetActive(!answered);
        var step = answered ? Step() : null;
        if (step == "done")
        {
            _doneLeft = _doneLeft < 0 ? Hints.DoneSeconds : _doneLeft - Runtime.Scene.DeltaTime;
            if (_doneLeft <= 0)
            {
                _finished = true;
                step = null;
            }
        }
        Show(step);
    }

    private void Show(string? step)
    {
        if (step == _shownStep)
        {
            return;
        }
        _shownStep = step;
        _pulsing?.Stop();
        _pulsing = null;
        if (step == null || !Hints.Steps.TryGetValue(step, out var s))
        {
            _hint.SetActive(false);
            if (_roomy != null)
            {
                _roomy.BottomRoom = 0;
                _roomy = null;
            }
            return;
        }
        _hintText.Text = _localizationManager.Text(s.Text);
        Dock(s.Y);
        _hint.SetActive(true);
        if (s.Pulse.Select(n => Runtime.Scene.Root.Find(n)).FirstOrDefault(o => o is { ActiveInHierarchy: true }) is { } target)
        {
            _pulsing = target.Animation ??= Runtime.Scene.Track(new SimpleAnimation { Length = 0.9f, Loop = true });
            _pulsing.Enabled = true;
            _pulsing.Play();
        }
    }

    private ScrollView? _roomy;

    /// <summary>
    /// Docks the hint nearest its step's place where it covers no control that shows; a scroll view
    /// under it gets room below its content, so its last cards scroll out from under the hint.
    /// </summary>
    private void Dock(float preferred)
    {
        if (_roomy != null)
        {
            _roomy.BottomRoom = 0;
            _roomy = null;
        }
        var r = _hint.Rect;
        var parent = _hint.Parent?.WorldRect ?? default;
        var y = ClearPlace.FindY(Runtime.Scene.Root, _hint, parent.X + r.X, r.W, r.H, parent.Y + preferred, parent.Y + 80, parent.Y + parent.H - 8, Hints.KeepClear);
        _hint.Rect = r with { Y = y - parent.Y };
        var hint = _hint.WorldRect;
        _roomy = FindScrollUnder(Runtime.Scene.Root, hint);
        if (_roomy != null)
        {
            _roomy.BottomRoom = Math.Max(0, _roomy.WorldRect.Bottom - hint.Y) + 8;
        }
    }

    private ScrollView? FindScrollUnder(SceneObject o, RectF hint)
    {
        if (!o.ActiveSelf || ReferenceEquals(o, _hint))
        {
            return null;
        }
        if (o is ScrollView sv)
        {
            var v = sv.WorldRect;
            if (hint.X < v.Right && v.X < hint.Right && hint.Y < v.Bottom && v.Y < hint.Bottom)
            {
                return sv;
            }
        }
        ScrollView? found = null;
        foreach (var c in o.Children)
        {
            found = FindScrollUnder(c, hint) ?? found;
        }
        return found;
    }

    private string? Step()
    {
        if (!_tutorial.activeTutorial || _hiddenByPlayer || _finished)
        {
            return null;
        }
        var nav = _functionPanelButton;
        var c = _createLaptop;
        // a dialog over everything: the hint waits underneath
        if (nav._PausePanel.ActiveSelf || nav._SettingPanel.ActiveSelf || nav._confirmExitCreatePanel.ActiveSelf || nav.scrollMenuPanel.ActiveSelf)
        {
            return null;
        }
        if (c._ratingPanelCreateLaptop.ActiveInHierarchy)
        {
            _released = true;
            return "verdict";
        }
        if (_releaseResult is { ReleaseResultPanel.ActiveInHierarchy: true })
        {
            _released = true;
            return "result";
        }
        if (c.gamesTestLaptopPanel.ActiveInHierarchy || c.newsLaptopPanel.ActiveInHierarchy)
        {
            _released = true;
            return c.gamesTestLaptopPanel.ActiveInHierarchy ? "tests" : "news";
        }
        if (c._releasePanelLaptop.ActiveInHierarchy)
        {
            return "release";
        }
        // a screen the guidance does not lead through: the hint waits until the player is back
        if (nav._markertingPanel.ActiveSelf || nav._BuyCopmanyPanel.ActiveSelf || nav._UpgradePanel.ActiveSelf || nav.topCompanyPanel.ActiveSelf
            || nav._MyOSPanelGO.ActiveSelf || nav._InformationPanel.ActiveSelf || nav._QuestPanel.ActiveSelf)
        {
            return null;
        }
        if (nav.CreateLaptopPanel.ActiveInHierarchy)
        {
            return c._LaptopPanelCreate.ActiveInHierarchy ? "name"
                : c._MainCreatePanel.ActiveInHierarchy ? "hub"
                : c.makeLaptopPanel.ActiveInHierarchy ? (c.PercentCreateLaptop > 0 ? "production" : "make")
                : c.costPanelCreateLaptop.ActiveInHierarchy ? "price"
                : c.videocardLaptopPanel.ActiveInHierarchy ? "videocard"
                : c.DisplayPanelCreateLaptop.ActiveInHierarchy || c.keyboardPanelCreateLaptop.ActiveInHierarchy || c.ExteriorDesignCreateLaptop.ActiveInHierarchy ? "part"
                : null;
        }
        var hired = _mainGameMechanics.staffsPlayer > 0;
        if (nav._StaffPanel.ActiveInHierarchy)
        {
            return hired ? "back" : "approve";
        }
        if (!nav._MenuPanel.ActiveInHierarchy || !nav._allOffices.ActiveInHierarchy)
        {
            return null;
        }
        if (_released)
        {
            return "done";
        }
        if (c.createInfoLaptopPanel.ActiveInHierarchy)
        {
            return "info";
        }
        return hired ? "create" : "hire";
    }
}
