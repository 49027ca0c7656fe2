namespace Crimeline.Autoplay;

/// <summary>
/// The plainest mission: go where the objective's marker stands; ridden onto it, get off after
/// <see cref="FollowMarker.ParkedSeconds"/> with nothing happening (a meeting wants the player on foot).
/// </summary>
public sealed class GoToObjective : ILevelPlaybook
{
    private float _parked;

    public void Play(Bot bot)
    {
        if (bot.Eyes.Objective() is not { } goal) return;
        var there = bot.GoTo(goal, arrive: 1.5f);
        _parked = there && bot.Vehicle is not null ? _parked + bot.DeltaTime : 0f;
        if (_parked >= FollowMarker.ParkedSeconds) bot.LeaveVehicle();
    }

    public void Reset() => _parked = 0f;
}
