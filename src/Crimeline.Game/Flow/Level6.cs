using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>
/// The arrival mission: completes when the player reaches the meeting place (<see cref="_reached"/>), and shows
/// its mission dialogue 12 s of game time after the start.
/// </summary>
public sealed class Level6 : MissionController<Level6>
{
    /// <summary>Entry 0 is the dialogue panel, entries 1 to 3 its pages.</summary>
    public List<GameObject> _dialogue = new();
    /// <summary>Raised when the player enters the meeting place.</summary>
    public bool _reached;

    protected override void OnStart()
    {
        _share = this;
        Invoke(nameof(missionDialog), 12f);
    }

    protected override void OnFrame()
    {
        TimeOutTest();
        CompleteBy(ref _reached);
    }

    /// <summary>Shows the dialogue panel.</summary>
    public void missionDialog() => _dialogue[0].SetActive(true);

    /// <summary>Turns the dialogue to its second page and closes the panel 7 s later.</summary>
    public void textSwitch()
    {
        _dialogue[1].SetActive(false);
        _dialogue[2].SetActive(true);
        _dialogue[3].SetActive(true);
        Invoke(nameof(makeFalse), 7f);
    }

    /// <summary>Closes the dialogue panel.</summary>
    public void makeFalse() => _dialogue[0].SetActive(false);
}
