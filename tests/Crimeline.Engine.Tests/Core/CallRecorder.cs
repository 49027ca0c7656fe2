/*
 * Notes the lifecycle callbacks a component receives, so that tests can compare their exact order.
 * Several recorders can be given one Journal list, and turning RecordFrames off keeps the
 * repeating frame and late entries out of it.
 */
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests.Core;

/// <summary>Writes each lifecycle callback it receives into a shared journal as "name:callback".</summary>
internal sealed class CallRecorder : Component
{
    public List<string> Journal = new();
    public bool RecordFrames = true;

    private void Note(string what) => Journal.Add($"{Name}:{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnabled() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnFrame() { if (RecordFrames) Note("frame"); }
    protected override void OnLateFrame() { if (RecordFrames) Note("late"); }
    protected override void OnDisabled() => Note("disable");
    protected override void OnDestroyed() => Note("destroy");
}
