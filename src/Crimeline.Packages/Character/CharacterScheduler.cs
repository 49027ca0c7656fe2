using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character;

/// <summary>
/// Moves every character of the scene once per frame, in a fixed order. It gathers the characters when it is
/// enabled, so switching it off and on again picks up a character that was activated since.
/// </summary>
public sealed class CharacterScheduler : Component
{
    private readonly List<CharacterController> _characters = new();

    /// <summary>Number of characters it moves.</summary>
    public int CharacterCount => _characters.Count;

    protected override void OnEnabled()
    {
        _characters.Clear();
        _characters.AddRange(Scene.FindObjectsOfType<CharacterController>());
    }

    protected override void OnDisabled() => _characters.Clear();

    protected override void OnFrame()
    {
        var deltaTime = Runtime.Clock.DeltaTime;
        if (deltaTime <= 0f) return;
        for (var i = 0; i < _characters.Count; i++)
            if (_characters[i].IsActiveAndEnabled) _characters[i].Move(Runtime.Input, deltaTime);
    }
}
