using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Content.Options;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game;
using Crimeline.Game.Ads;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;
using Crimeline.Game.Interface;
using Crimeline.Game.Options;

namespace Crimeline.Content.GamePlay;

/// <summary>The heads-up display of the gameplay scene, its panels and dialogues, and their button bindings.</summary>
internal sealed class Hud
{
    private Hud(GameObject root) => Root = root;

    public GameObject Root { get; }
    public Label TimeText { get; private set; } = null!;
    public Label CashText { get; private set; } = null!;
    /// <summary>The time left of the running level's limit, under the clock.</summary>
    public Label TimeLeft { get; private set; } = null!;
    /// <summary>What the running level counts ("Officers 1 / 3"), under the clock; its box shows only in levels that count.</summary>
    public Label TallyText { get; private set; } = null!;
    public GameObject TallyBox { get; private set; } = null!;
    public Slider Health { get; private set; } = null!;
    public GameObject Crosshairs { get; private set; } = null!;
    public GameObject CombatWheel { get; private set; } = null!;
    public GameObject RpgWheel { get; private set; } = null!;
    public GameObject Caution { get; private set; } = null!;
    /// <summary>
    /// The canvas of the dialogues and banners that play goes on under, below the guidance's, so the marker's arrow
    /// and distance are never covered by them; the panels that stop play (briefings, pause, results) cover both.
    /// </summary>
    public GameObject DialogueRoot { get; private set; } = null!;
    /// <summary>The canvas of the panels that stop play or wait for the player: briefings, pause, results, options, the ad break.</summary>
    public GameObject PanelRoot { get; private set; } = null!;
    /// <summary>Every dialogue of that canvas: each waits while a briefing, pause, options or a result panel shows.</summary>
    public List<GameObject> Dialogues { get; } = new();
    public List<GameObject> Briefings { get; } = new();
    /// <summary>The level-6 dialogue: the panel, then its three pages.</summary>
    public List<GameObject> Level6Dialogue { get; } = new();
    public Button Level6Next { get; private set; } = null!;
    public GameObject PausePanel { get; private set; } = null!;
    public GameObject CompletePanel { get; private set; } = null!;
    public GameObject FailPanel { get; private set; } = null!;
    public GameObject AdBreakPanel { get; private set; } = null!;
    public OptionsMenu Options { get; private set; } = null!;
    public QuitQuestion QuitQuestion { get; private set; } = null!;

    private Button _pause = null!, _resume = null!, _pauseOptions = null!, _pauseRestart = null!, _pauseMenu = null!;
    private Button _next = null!, _completeRestart = null!, _completeMenu = null!;
    private Button _continue = null!, _failRestart = null!, _failMenu = null!;

    /// <summary>Seconds the caution banner shows each time it comes up.</summary>
    public const float CautionSeconds = 4f;

    public static Hud Build(Scene scene, IReadOnlyList<LevelPlan> plans)
    {
        // Bottom to top: the displays, the dialogues, the guidance (minimap and marker) and the vehicle prompts,
        // then the panels that stop play. The marker's arrow is drawn over every display and dialogue.
        var hud = new Hud(Ui.Canvas(scene, "Hud", -3));
        hud.DialogueRoot = Ui.Canvas(scene, "Dialogues", -2);
        // The displays and the mission's dialogues grow with the player's interface scale; the panels do not.
        hud.Root.GetComponent<Canvas>()!.FollowsInterfaceScale = true;
        hud.DialogueRoot.GetComponent<Canvas>()!.FollowsInterfaceScale = true;
        hud.PanelRoot = Ui.Canvas(scene, "Panels", 1);
        hud.BuildDisplays();
        foreach (var plan in plans) hud.Briefings.Add(hud.Briefing(plan));
        hud.BuildLevel6Dialogue();
        hud.BuildPausePanel();
        hud.BuildResultPanels();
        hud.AdBreakPanel = AdBreak.Build(hud.PanelRoot);
        hud.Options = OptionsScreen.Build(hud.PanelRoot);
        hud._pauseOptions.OnClick(hud.Options.Open);
        hud.QuitQuestion = QuitQuestionPanel.Build(hud.PanelRoot);
        hud.WatchCovers();
        hud.KeepOnePanel();
        return hud;
    }

    /// <summary>Binds the buttons to the game manager and the level loader.</summary>
    public void Bind(GameManager manager, LevelLoader loader)
    {
        _pause.OnClick(() =>
        {
            // Once a level has ended, game time stays frozen until the player picks one of the result buttons.
            if (CompletePanel.ActiveSelf || FailPanel.ActiveSelf) return;
            PausePanel.SetActive(true);
            loader.pauseLevel();
        });
        _resume.OnClick(() =>
        {
            PausePanel.SetActive(false);
            loader.resumeLevel();
            // Back to play with the view holding the pointer, also after Esc, when no click into the world
            // follows to take it (and such a click would have fired).
            manager.Runtime.Input.PointerLockWanted = true;
        });
        _pauseRestart.OnClick(loader.restartLevel);
        _pauseMenu.OnClick(() => QuitQuestion.Ask(QuitQuestion.LeaveLevel, loader.mainMenu));
        var closeGuard = Root.AddComponent<LevelCloseGuard>();
        (closeGuard.Question, closeGuard.Pause) = (QuitQuestion, _pause);
        closeGuard.EndPanels.AddRange([CompletePanel, FailPanel]);
        _next.OnClick(loader.nextLevel);
        _completeRestart.OnClick(loader.restartLevel);
        _completeMenu.OnClick(loader.mainMenu);
        // The continue is paid for with a video: it comes up first and holds the game until it ends.
        var ads = Root.AddComponent<CallAds>();
        _continue.OnClick(ads.Showvideo);
        _continue.OnClick(manager.ContinueWithAd);
        _failRestart.OnClick(loader.restartLevel);
        _failMenu.OnClick(loader.mainMenu);
    }

    /// <summary>Shows the running level's time left and tally under the clock, read from <paramref name="contents"/>.</summary>
    public void WatchMission(List<GameObject> contents)
    {
        var status = Root.AddComponent<MissionStatusLine>();
        status.Contents.AddRange(contents);
        (status.Clock, status.TimeLeft, status.Tally, status.TallyBox) = (TimeText, TimeLeft, TallyText, TallyBox);
    }

    /// <summary>Shows each objective point's split time as the marker moves on from it, against the best run's.</summary>
    public void WatchSplits()
    {
        var splits = Root.AddComponent<SplitTimes>();
        splits.Display = Ui.Label(DialogueRoot, "SplitTime", "", Ui.Top, new Vector2(0, 150), 30, SplitTimes.Even);
        splits.Display.GameObject.SetActive(false);
        // The finish shows above the completed panel, between the clock and the panel's top.
        splits.FinishDisplay = Ui.Label(DialogueRoot, "FinishTime", "", Ui.Top, new Vector2(0, 110), 30, SplitTimes.Even);
        splits.FinishDisplay.GameObject.SetActive(false);
    }

    /// <summary>Says "YOU WERE KILLED" and by whom while <paramref name="player"/> lies dead before the restart.</summary>
    public void WatchDeath(GameObject player)
    {
        var panel = Ui.Panel(DialogueRoot, "DeathNotice", new Vector2(0.5f, 0.3f), default, new Vector2(560, 96), new Rgba(60, 8, 8, 220), active: false);
        Ui.Label(panel.GameObject, "DeathTitle", "YOU WERE KILLED", Ui.Top, new Vector2(0, 10), 34, new Rgba(255, 90, 70));
        var notice = Root.AddComponent<DeathNotice>();
        notice.Player = player.GetComponent<Game.Combat.PlayerDeath>();
        notice.Panel = panel.GameObject;
        notice.Cause = Ui.Label(panel.GameObject, "DeathCause", "", Ui.Bottom, new Vector2(0, -12), 20, Ui.Ink);
    }

    private void BuildDisplays()
    {
        var healthBox = Ui.Panel(Root, "HealthBox", Ui.TopLeft, new Vector2(20, 16), new Vector2(300, 54), Ui.Box).GameObject;
        Ui.Label(healthBox, "HealthLabel", "HEALTH", Ui.TopLeft, new Vector2(14, 4), 16, Ui.Muted, 200);
        Health = Root.Scene.Create("HealthSlider", healthBox).AddComponent<Slider>();
        Health.Anchor = Health.Pivot = Ui.TopLeft;
        Health.Position = new Vector2(14, 28);
        Health.Size = new Vector2(272, 16);
        Health.MinValue = 0;
        Health.MaxValue = 100;
        Health.Value = 100;

        var timeBox = Ui.Panel(Root, "TimeBox", Ui.Top, new Vector2(0, 16), new Vector2(230, 78), Ui.Box).GameObject;
        TimeText = Ui.Label(timeBox, "TimeText", "00:00:000", Ui.Top, new Vector2(0, 6), 34, Ui.Ink, 220);
        TimeLeft = Ui.Label(timeBox, "TimeLeftText", "", Ui.Bottom, new Vector2(0, -6), 18, Ui.Muted, 220);
        TallyBox = Ui.Panel(Root, "TallyBox", Ui.Top, new Vector2(0, 100), new Vector2(230, 36), Ui.Box, active: false).GameObject;
        TallyText = Ui.Label(TallyBox, "TallyText", "", Ui.Centre, default, 22, Ui.Accent, 220);

        // Wide enough for the largest cash there is, ten digits.
        var cashBox = Ui.Panel(Root, "CashBox", Ui.TopRight, new Vector2(-92, 16), new Vector2(250, 54), Ui.Box).GameObject;
        Ui.Label(cashBox, "CashSign", "$", new Vector2(0, 0.5f), new Vector2(16, 0), 30, Ui.Accent, 30);
        CashText = Ui.Label(cashBox, "CashText", "", new Vector2(1, 0.5f), new Vector2(-16, 0), 30, Ui.Ink, 200);
        var toast = Root.AddComponent<CashToast>();
        toast.Text = Ui.Label(Root, "CashToast", "", Ui.TopRight, new Vector2(-92, 76), 26, Ui.Accent, 250);
        _pause = Ui.Button(Root, "PauseButton", "II", Ui.TopRight, new Vector2(-20, 16), new Vector2(60, 54));
        _pause.Shortcut = Key.Escape;
        _pause.PadShortcut = GamepadButton.Start;
        // The view holds the pointer while the player looks round: the key is the way to pause then.
        DeviceHint.On(Ui.Label(Root, "PauseKeyHint", "ESC", Ui.TopRight, new Vector2(-30, 72), 14, Ui.Muted, 40), "ESC", "START");

        var crosshairs = Ui.Panel(Root, "Crosshairs", Ui.Centre, default, new Vector2(36, 36), Ui.Ink, active: false);
        crosshairs.Style = PanelStyle.Crosshair;
        Crosshairs = crosshairs.GameObject;
        CombatWheel = WeaponWheel("CombatWeaponWheel");
        RpgWheel = WeaponWheel("RPGWeaponWheel");

        // Nothing in the mission takes it down: it says its piece for a few seconds as the player gets in, then goes.
        var caution = Ui.Panel(DialogueRoot, "CautionPanel", Ui.Top, new Vector2(0, 146), new Vector2(420, 48), new Rgba(180, 40, 30, 230), active: false);
        Ui.Label(caution.GameObject, "CautionText", "CAUTION: THE POLICE ARE WATCHING", Ui.Centre, default, 22, Ui.Ink);
        caution.GameObject.AddComponent<Game.Staging.HideAfter>().Seconds = CautionSeconds;
        Caution = caution.GameObject;
    }

    private GameObject WeaponWheel(string name)
    {
        var wheel = Ui.Panel(Root, name, Ui.Centre, default, new Vector2(260, 260), Ui.Box);
        wheel.Style = PanelStyle.Circle;
        return wheel.GameObject;
    }

    private GameObject Briefing(LevelPlan plan)
    {
        var root = Ui.Dialogue(PanelRoot, $"Briefing{plan.Number}", new Vector2(780, 190), Ui.Top, new Vector2(0, 146), active: false).GameObject;
        Ui.Label(root, "BriefingTitle", $"LEVEL {plan.Number}", Ui.Top, new Vector2(0, 16), 28, Ui.Accent);
        Ui.Lines(root, "BriefingTask", 62, 22, Ui.Ink, plan.Task);
        var ok = Ui.Button(root, $"BriefingOk{plan.Number}", "OK", Ui.Bottom, new Vector2(0, -14), new Vector2(160, 48));
        ok.Shortcut = Key.Escape;
        ok.MainButton = true;
        ok.OnClick(() => root.SetActive(false));
        root.AddComponent<PointerPanel>();
        return root;
    }

    private void BuildLevel6Dialogue()
    {
        var panel = DialoguePanel("Level6Dialogue", "INFORMANT");
        // Built before the pages: Return presses the page's NEXT while it shows, and closes once it has gone.
        var close = Ui.Button(panel, "Level6CloseButton", "X", Ui.TopRight, new Vector2(-10, 10), new Vector2(44, 40));
        close.Shortcut = Key.Return;
        // Play goes on under it, so the pad's south button runs: the east button closes it, the d-pad's right turns the page.
        close.PadShortcut = GamepadButton.East;
        close.Color = new Rgba(120, 126, 140);
        close.OnClick(() => panel.SetActive(false));
        // It frees the pointer for its buttons but not the keys: Esc still pauses.
        panel.AddComponent<PointerPanel>().HoldsKeys = false;
        var first = Ui.Panel(panel, "Level6Page1", Ui.Centre, default, DialogueSize, Rgba.Clear).GameObject;
        Ui.Label(first, "Line", "It's me. I have names for you, but not on the phone.", Ui.Top, new Vector2(0, 44), 24);
        Level6Next = Ui.Button(first, "Level6NextButton", "NEXT (Enter)", Ui.Bottom, new Vector2(0, -10), new Vector2(200, 42));
        DeviceHint.On(Level6Next, "NEXT (Enter)", "NEXT (d-pad right)");
        Level6Next.MainButton = true;
        Level6Next.PadShortcut = GamepadButton.DpadRight;
        var second = Ui.Panel(panel, "Level6Page2", Ui.Centre, default, DialogueSize, Rgba.Clear, active: false).GameObject;
        Ui.Label(second, "Line", "Meet me at the fountain on the plaza. Come alone.", Ui.Top, new Vector2(0, 44), 24);
        var third = Ui.Panel(panel, "Level6Page3", Ui.Centre, default, DialogueSize, Rgba.Clear, active: false).GameObject;
        Ui.Label(third, "Line", "Walk up to me by the fountain. I won't wait long.", Ui.Top, new Vector2(0, 78), 24, Ui.Muted);
        DeviceHint.On(Ui.Label(third, "CloseHint", "Enter or X: close", Ui.Bottom, new Vector2(0, -8), 16, Ui.Muted),
            "Enter or X: close", "B / east button: close");
        Level6Dialogue.AddRange([panel, first, second, third]);
    }

    /// <summary>Width and height of a dialogue box.</summary>
    public static readonly Vector2 DialogueSize = new(820, 150);

    /// <summary>
    /// An empty dialogue box of the dialogue canvas with its speaker, low on the screen but clear of the band along the
    /// edges where the marker's arrow and distance go, and above the vehicle prompts; it waits for the panels.
    /// </summary>
    public GameObject DialoguePanel(string name, string speaker)
    {
        var panel = Ui.Panel(DialogueRoot, name, Ui.Bottom, new Vector2(0, -128), DialogueSize, Ui.Box, active: false).GameObject;
        Ui.Label(panel, "Speaker", speaker, Ui.TopLeft, new Vector2(20, 12), 20, Ui.Accent, 300);
        Dialogues.Add(panel);
        return panel;
    }

    private void BuildPausePanel()
    {
        PausePanel = Ui.Cover(PanelRoot, "PausePanel", Ui.Dim, active: false).GameObject;
        var box = Ui.Dialogue(PausePanel, "PauseBox", new Vector2(420, 430)).GameObject;
        Ui.Label(box, "PauseTitle", "PAUSED", Ui.Top, new Vector2(0, 28), 40, Ui.Accent);
        _resume = Ui.Button(box, "ResumeButton", "RESUME", Ui.Centre, new Vector2(0, -55));
        _pauseOptions = Ui.Button(box, "PauseOptionsButton", "OPTIONS", Ui.Centre, new Vector2(0, 15));
        _resume.Shortcut = Key.Escape;
        _resume.PadShortcut = GamepadButton.Start;
        _resume.MainButton = true;
        // Esc brings it up in the middle of play, over whatever the pointer was about to click (a dialogue's NEXT).
        PausePanel.AddComponent<PointerPanel>().ArmSeconds = Ui.PanelArmSeconds;
        _pauseRestart = Ui.Button(box, "PauseRestartButton", "RESTART", Ui.Centre, new Vector2(0, 85));
        _pauseMenu = Ui.Button(box, "PauseMenuButton", "MENU", Ui.Centre, new Vector2(0, 155));
    }

    // The title of the result panel built last, which its view colours in the player's palette.
    private Label _resultTitle = null!;

    private void BuildResultPanels()
    {
        CompletePanel = ResultPanel(ObjectNames.LevelCompletePanel, "LEVEL COMPLETED", CompletedPanelView.NextJobLine, new Rgba(96, 200, 120), out var completedLine,
            out _next, "NextLevelButton", "NEXT LEVEL", out _completeRestart, "CompleteRestartButton", out _completeMenu, "CompleteMenuButton");
        var completed = CompletePanel.AddComponent<CompletedPanelView>();
        (completed.Line, completed.Next, completed.Menu) = (completedLine, _next, _completeMenu);
        completed.Title = _resultTitle;
        completed.Difficulty = Ui.Label(_resultTitle.GameObject.Transform.Parent!.GameObject, "ResultDifficulty", "", Ui.Top, new Vector2(0, 128), 20, Ui.Accent);
        // This run's splits against the best run's, in a box of their own beside the result.
        var splits = Ui.Dialogue(CompletePanel, "CompletedSplitsBox", new Vector2(300, 400), Ui.Centre, new Vector2(440, 0)).GameObject;
        Ui.Label(splits, "CompletedSplitsTitle", "SPLITS", Ui.Top, new Vector2(0, 24), 26, Ui.Accent);
        completed.Splits = Ui.Label(splits, "CompletedSplits", "", Ui.Top, new Vector2(0, 64), 19, Ui.Ink, width: 280);
        // Lines are centred on the label's box: a box as tall as the room under the title keeps them off it.
        completed.Splits.Size = new Vector2(280, 300);
        FailPanel = ResultPanel(ObjectNames.LevelFailPanel, "LEVEL FAILED", FailedPanelView.CaughtReason, new Rgba(226, 72, 60), out var failedLine,
            out _continue, "ContinueButton", "CONTINUE", out _failRestart, "FailRestartButton", out _failMenu, "FailMenuButton");
        var failed = FailPanel.AddComponent<FailedPanelView>();
        (failed.Reason, failed.Continue, failed.Restart) = (failedLine, _continue, _failRestart);
        failed.Title = _resultTitle;
    }

    private GameObject ResultPanel(string name, string title, string line, Rgba titleColor, out Label lineLabel,
        out Button first, string firstName, string firstCaption, out Button restart, string restartName, out Button menu, string menuName)
    {
        var cover = Ui.Cover(PanelRoot, name, Ui.Dim, active: false).GameObject;
        var box = Ui.Dialogue(cover, name + "Box", new Vector2(560, 400)).GameObject;
        _resultTitle = Ui.Label(box, "ResultTitle", title, Ui.Top, new Vector2(0, 30), 44, titleColor);
        lineLabel = Ui.Label(box, name + "Line", line, Ui.Top, new Vector2(0, 96), 22, Ui.Muted);
        first = Ui.Button(box, firstName, firstCaption, Ui.Centre, new Vector2(0, 0), new Vector2(260, 60));
        restart = Ui.Button(box, restartName, "RESTART", Ui.Centre, new Vector2(0, 76), new Vector2(260, 56));
        menu = Ui.Button(box, menuName, "MENU", Ui.Centre, new Vector2(0, 146), new Vector2(260, 56));
        restart.Color = menu.Color = new Rgba(120, 126, 140);
        cover.AddComponent<PointerPanel>();
        return cover;
    }

    private void KeepOnePanel()
    {
        var order = Root.AddComponent<PanelOrder>();
        order.Panels.AddRange(Briefings);
        order.Panels.AddRange([PausePanel, CompletePanel, FailPanel, Options.GameObject, QuitQuestion.GameObject]);
        order.Dialogues = Dialogues;
        order.PauseBox = PausePanel.GetChild(0);
        order.Options = Options.GameObject;
        var padLoss = Root.AddComponent<PauseOnPadLoss>();
        padLoss.Pause = _pause;
        padLoss.StoppedBy.AddRange(order.Panels);
    }

    // The crosshair and GET OUT hide under these.
    private void WatchCovers()
    {
        var visibility = Root.AddComponent<HudVisibility>();
        visibility.Crosshair = Crosshairs.GetComponent<Panel>();
        visibility.Covers.AddRange([PausePanel, CompletePanel, FailPanel, AdBreakPanel, Options.GameObject, QuitQuestion.GameObject]);
    }
}
