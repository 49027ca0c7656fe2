using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Content.Options;
using Crimeline.Engine.Core;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Assists;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character;

namespace Crimeline.Content.Menu;

/// <summary>The menu scene: title, level select, cash, the rewarded video, store links, quit, and the consent and policy panels.</summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    public static void Build(Scene scene)
    {
        // Creation runs in the order objects are built here, so the ad manager is built first: its creation
        // publishes AdsManager._instance before the menu's creation asks it for the banner.
        var ads = AdsManagerObject.Build(scene);

        scene.Lighting.SkyTop = scene.Lighting.SkyHorizon = new Rgba(12, 14, 20);
        var camera = scene.Create("Main Camera");
        camera.Tag = MainCamera.Tag;
        camera.AddComponent<Camera>();

        var canvas = Ui.Canvas(scene, "MenuCanvas", 0);
        // Nothing is played here: the pad's and the arrows' focus moves among the menu's buttons.
        canvas.GetComponent<Canvas>()!.FocusWithoutPanel = true;
        Backdrop(canvas);
        var cashTexts = new List<Label> { CashBox(canvas) };
        var watchVideo = Ui.Button(canvas, "WatchVideoButton", "Watch a video: +40 cash", Ui.TopRight, new Vector2(-24, 88), new Vector2(320, 50));
        watchVideo.FontSize = 22;
        var levelButtons = LevelGrid(canvas, cashTexts);
        var rateUs = Ui.Button(canvas, "RateUsButton", "RATE US", Ui.Bottom, new Vector2(-390, -40));
        var moreGames = Ui.Button(canvas, "MoreGamesButton", "MORE GAMES", Ui.Bottom, new Vector2(-130, -40));
        // Down here, clear of the banner, which the ad network puts at the top.
        var optionsButton = Ui.Button(canvas, "OptionsButton", "OPTIONS", Ui.Bottom, new Vector2(130, -40));
        var quit = Ui.Button(canvas, "QuitButton", "QUIT", Ui.Bottom, new Vector2(390, -40));
        quit.Color = new Rgba(120, 126, 140);

        var background = Ui.Cover(canvas, "ConsentBackground", Ui.Dim, active: false).GameObject;
        var consent = ConsentPanel(canvas, out var agree, out var disagree, out var readPolicy);
        var policy = PolicyPanel(canvas, out var closePolicy);
        var adBreak = AdBreak.Build(canvas);
        // The build's version in the bottom-left corner, above the panels, so a player's report can say which build it was.
        Ui.Label(canvas, "VersionText", $"v{GameVersion.Text}", new Vector2(0, 1), new Vector2(16, -8), 16, Ui.Muted, 200);

        var menu = scene.Create("MenuManager").AddComponent<MenuManager>();
        menu._menuTexts = cashTexts;
        menu.adBreakPanel = adBreak;
        menu._announementPanel = consent;
        menu._readPolicyPanel = policy;
        menu._background = background;
        adBreak.AddComponent<Game.Music.DucksMusic>();
        scene.Create("Music").AddComponent<Game.Music.MusicDirector>().Calm = Sounds.Music.MusicBank.Shared.Menu;
        var levelSelect = scene.Create("LevelSelect").AddComponent<LevelManager>();
        levelSelect._levelButtons = levelButtons;
        var view = LevelSelectMarks.Build(scene, canvas, levelButtons);
        // Built last, so it draws and takes clicks and keys above everything else of the menu.
        var options = OptionsScreen.Build(canvas);
        optionsButton.OnClick(options.Open);
        var quitQuestion = QuitQuestionPanel.Build(canvas);

        for (var i = 0; i < levelButtons.Count; i++)
        {
            var level = i + 1;
            levelButtons[i].OnClick(() => levelSelect.playLevels(level));
        }
        agree.OnClick(menu._Agree);
        disagree.OnClick(menu._DisAgree);
        readPolicy.OnClick(menu._ReadPolicy);
        closePolicy.OnClick(menu._Ok);
        rateUs.OnClick(menu.rateUs);
        moreGames.OnClick(menu.moreGames);
        quit.OnClick(() => quitQuestion.Ask(Game.Interface.QuitQuestion.QuitGame, scene.Runtime.RequestQuit));
        // The cash it grants shows the next time the menu starts.
        watchVideo.OnClick(ads.ShowVideoRewardedvideo);
        watchVideo.OnClick(view.VideoAsked);
    }

    private static void Backdrop(GameObject canvas)
    {
        var backdrop = Ui.Cover(canvas, "Backdrop", new Rgba(12, 14, 20)).GameObject;
        // A dark skyline along the bottom edge, so the menu reads as the city at night.
        for (var i = 0; i < 16; i++)
        {
            var height = 60 + (i * 37 % 5) * 34;
            Ui.Panel(backdrop, "Skyline", new Vector2(0, 1), new Vector2(i * 80, 0), new Vector2(72, height), new Rgba(22, 26, 36)).Roundness = 0f;
        }
        Ui.Label(canvas, "Title", "CRIMELINE", Ui.Top, new Vector2(0, 40), 84, Ui.Accent);
        Ui.Label(canvas, "Tagline", "THIRTEEN JOBS. ONE CITY. NO TIME TO LOSE.", Ui.Top, new Vector2(0, 150), 20, Ui.Muted);
    }

    private static Label CashBox(GameObject canvas)
    {
        // Wide enough for the largest cash there is, ten digits.
        var box = Ui.Panel(canvas, "CashBox", Ui.TopRight, new Vector2(-24, 24), new Vector2(250, 52), Ui.Box).GameObject;
        Ui.Label(box, "CashSign", "$", new Vector2(0, 0.5f), new Vector2(18, 0), 30, Ui.Accent, 30);
        return Ui.Label(box, "MenuCashText1", "", new Vector2(1, 0.5f), new Vector2(-18, 0), 30, Ui.Ink, 200);
    }

    private static List<Button> LevelGrid(GameObject canvas, List<Label> cashTexts)
    {
        var panel = Ui.Dialogue(canvas, "LevelSelectPanel", new Vector2(900, 380), position: new Vector2(0, 30)).GameObject;
        Ui.Label(panel, "LevelSelectTitle", "SELECT A JOB", new Vector2(0, 0), new Vector2(30, 18), 26, Ui.Ink, 400);
        Ui.Label(panel, "CashInHandLabel", "CASH IN HAND", new Vector2(1, 0), new Vector2(-205, 22), 20, Ui.Muted, 300);
        cashTexts.Add(Ui.Label(panel, "MenuCashText2", "", new Vector2(1, 0), new Vector2(-30, 18), 26, Ui.Accent, 180));
        var buttons = new List<Button>();
        for (var i = 0; i < ProgressKeys.LevelCount; i++)
        {
            var row = i / 5;
            var column = i % 5;
            var inRow = row < 2 ? 5 : ProgressKeys.LevelCount - 10;
            var x = (column - (inRow - 1) / 2f) * 170f;
            buttons.Add(Ui.Button(panel, $"LevelButton{i + 1}", $"LEVEL {i + 1}", Ui.Centre, new Vector2(x, -60 + row * 100), new Vector2(150, 80)));
        }
        return buttons;
    }

    private static GameObject ConsentPanel(GameObject canvas, out Button agree, out Button disagree, out Button readPolicy)
    {
        var root = Ui.Dialogue(canvas, "ConsentPanel", new Vector2(760, 380), active: false).GameObject;
        Ui.Label(root, "ConsentTitle", "BEFORE YOU PLAY", Ui.Top, new Vector2(0, 30), 34, Ui.Accent);
        Ui.Lines(root, "ConsentText", 88, 20, Ui.Ink,
            "Crimeline is free to play because it shows ads.",
            "Our ad partners may use an identifier of this device",
            "to choose the ads you see and to count them.",
            "Read our privacy policy to learn what is shared.");
        agree = Ui.Button(root, "AgreeButton", "AGREE", Ui.Bottom, new Vector2(-240, -30), new Vector2(210, 56));
        disagree = Ui.Button(root, "DisagreeButton", "DISAGREE", Ui.Bottom, new Vector2(0, -30), new Vector2(210, 56));
        readPolicy = Ui.Button(root, "ReadPolicyButton", "READ POLICY", Ui.Bottom, new Vector2(240, -30), new Vector2(210, 56));
        disagree.Color = readPolicy.Color = new Rgba(120, 126, 140);
        agree.MainButton = true;
        // While it shows, the focus and the keys stay on its buttons.
        root.AddComponent<PointerPanel>();
        AskDifficulty(root);
        return root;
    }

    // Between the text and the answers, clear of both, so a click on AGREE lands where it always did; each choice
    // stands over an answer, so the pad's left and right along the answers stay on the answers.
    private static void AskDifficulty(GameObject consent)
    {
        Ui.Label(consent, "DifficultyQuestion", "How hard should the jobs be?", Ui.Top, new Vector2(0, 204), 18, Ui.Muted);
        var choice = consent.AddComponent<DifficultyChoice>();
        foreach (var difficulty in Enum.GetValues<Difficulty>())
        {
            var x = -240 + (int)difficulty * 240;
            var button = Ui.Button(consent, $"Difficulty{DifficultyRules.Name(difficulty)}Button", DifficultyRules.Name(difficulty), Ui.Top,
                new Vector2(x, 230), new Vector2(210, 34));
            button.FontSize = 18;
            button.OnClick(() => choice.Choose(difficulty));
            choice.Buttons.Add(button);
        }
    }

    private static GameObject PolicyPanel(GameObject canvas, out Button close)
    {
        var root = Ui.Dialogue(canvas, "PolicyPanel", new Vector2(860, 470), active: false).GameObject;
        Ui.Label(root, "PolicyTitle", "PRIVACY POLICY", Ui.Top, new Vector2(0, 28), 34, Ui.Accent);
        Ui.Lines(root, "PolicyText", 92, 20, Ui.Ink,
            "Crimeline keeps your progress and your cash on this device only.",
            "To show ads, our two ad partners receive an advertising identifier",
            "of this device, its language and the kind of device it is.",
            "They use it to pick ads and to count how often an ad was shown.",
            "We do not sell your data and we do not ask for your name.",
            "Remove the game to delete everything it stored on this device.");
        close = Ui.Button(root, "PolicyCloseButton", "CLOSE", Ui.Bottom, new Vector2(0, -30));
        close.MainButton = true;
        close.Shortcut = Engine.Input.Key.Escape;
        root.AddComponent<PointerPanel>();
        return root;
    }
}
