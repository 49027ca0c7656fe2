using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>The pick-up and drop-off mission: holds the cut-scene cameras, stops and dialogues its stops share.</summary>
public sealed class Level9 : MissionController<Level9>
{
    /// <summary>The cut-scene cameras of the stops.</summary>
    public List<GameObject> cameraSwitch = new();
    /// <summary>The stops of the chain, in order.</summary>
    public List<GameObject> points = new();
    public List<GameObject> _dialogs = new();
    public GameObject? _fader;
    /// <summary>Seconds a stop's cut-scene lasts.</summary>
    public int cutoutSceneTime;

    protected override void OnStart()
    {
        _share = this;
    }

    protected override void OnFrame() => TimeOutTest();
}
