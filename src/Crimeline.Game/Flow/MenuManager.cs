using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Ads;

namespace Crimeline.Game.Flow;

/// <summary>The main menu: the consent and privacy-policy panels, the cash display and the store links.</summary>
public sealed class MenuManager : Component
{
    /// <summary>Setting with the address of the game's page in the app store.</summary>
    public const string GamePageSetting = "store.gamePage";
    /// <summary>Setting with the address of the maker's developer page in the same store.</summary>
    public const string DeveloperPageSetting = "store.developerPage";

    /// <summary>The menu's cash displays; entries 0 and 1 are written.</summary>
    public List<Label> _menuTexts = new();
    public GameObject? adBreakPanel;
    /// <summary>The consent panel.</summary>
    public GameObject? _announementPanel;
    public GameObject? _readPolicyPanel;
    /// <summary>The backdrop behind the consent and policy panels.</summary>
    public GameObject? _background;

    protected override void OnCreate()
    {
        // The menu always runs at normal speed. A level's end freezes game time half a second after it slows down;
        // a menu button pressed in the very frame the freeze falls due brought the menu up frozen, and its
        // ad-break cover, which hides after 0.2 s of game time, then hid the level buttons for good.
        Runtime.Clock.TimeScale = 1f;
        if (Runtime.Network.IsReachable)
        {
            adBreakPanel?.SetActive(true);
            AdsManager._instance?.Showbanner();
        }
        var answered = IsAnswered();
        _background?.SetActive(!answered);
        _announementPanel?.SetActive(!answered);
    }

    protected override void OnStart()
    {
        var cash = Runtime.Store.GetInt(ProgressKeys.CashInHand, ProgressKeys.StartingCash).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < 2 && i < _menuTexts.Count; i++) _menuTexts[i].Text = cash;
    }

    /// <summary>The player agrees: the answer is stored and the consent panel goes.</summary>
    public void _Agree() => Answer();

    /// <summary>The player disagrees: stored the same way as agreeing.</summary>
    public void _DisAgree() => Answer();

    /// <summary>Shows the privacy policy in place of the consent panel.</summary>
    public void _ReadPolicy()
    {
        _background?.SetActive(true);
        _readPolicyPanel?.SetActive(true);
        _announementPanel?.SetActive(false);
    }

    /// <summary>Closes the privacy policy: back to the consent panel unless it has been answered.</summary>
    public void _Ok()
    {
        if (IsAnswered())
            _background?.SetActive(false);
        else
        {
            _background?.SetActive(true);
            _announementPanel?.SetActive(true);
        }
        _readPolicyPanel?.SetActive(false);
    }

    /// <summary>Opens the game's page in the app store.</summary>
    public void rateUs() => Runtime.Web.Open(Runtime.Settings.GetString(GamePageSetting, ""));

    /// <summary>Opens the maker's developer page in the app store.</summary>
    public void moreGames() => Runtime.Web.Open(Runtime.Settings.GetString(DeveloperPageSetting, ""));

    /// <summary>Does nothing.</summary>
    public void loadAd() { }

    private bool IsAnswered() => Runtime.Store.GetInt(ProgressKeys.Agree, ProgressKeys.Unanswered) == ProgressKeys.Answered;

    private void Answer()
    {
        Runtime.Store.SetInt(ProgressKeys.Agree, ProgressKeys.Answered);
        _announementPanel?.SetActive(false);
        _background?.SetActive(false);
    }
}
