/*
 * Plays a whole trip by car or bike through the bot. The nested playbook keeps its progress in
 * Stage, which the test reads to know when the trip is over and, on failure, where it stuck.
 */
using Crimeline.Game;

namespace Crimeline.Autoplay.Tests;

public sealed class VehicleSkillTests
{
    /// <summary>Gets into the player's car with F, drives to a junction, and gets out again.</summary>
    private sealed class CarTrip(string vehicle) : ILevelPlaybook
    {
        public int Stage;

        public void Play(Bot bot)
        {
            var scene = bot.Eyes.Scene!;
            switch (Stage)
            {
                // A skill is called again on each Play until it returns true, which moves the
                // stage on; at stage 3 no case matches and the bot is left idle.
                case 0 when bot.EnterVehicle(scene.Find(vehicle)!): Stage = 1; break;
                case 1 when bot.GoTo(bot.Streets.Junction(8), arrive: 6f): Stage = 2; break;
                case 2 when bot.LeaveVehicle(): Stage = 3; break;
            }
        }

        public void Reset() => Stage = 0;
    }

    [Theory]
    [InlineData(ObjectNames.PlayerCar)]
    [InlineData(ObjectNames.Bike)]
    public void The_bot_gets_in_with_F_drives_off_and_gets_out(string vehicle)
    {
        var trip = new CarTrip(vehicle);
        var run = new BotRun(1, playbook: trip);

        var done = run.StepUntil(() => trip.Stage == 3, seconds: 120f);

        Assert.True(done, $"the trip stopped at stage {trip.Stage}");
        // Stage 3 shows only that LeaveVehicle returned true; a null parent shows the player hangs
        // on no vehicle.
        Assert.Null(run.Runtime.ActiveScene!.Find(ObjectNames.Player)!.Transform.Parent);
    }
}
