using Xunit;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Tests.Race;

/// <summary>The race's states change in one place, which does each state's entry work once for each time the state is entered.</summary>
public class RaceStateMachineTests : IDisposable
{
    private readonly RaceSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Entering_the_countdown_again_neither_restarts_it_nor_stops_the_running_runners_later()
    {
        var bm = _bed.Open(2);
        _bed.RunUntil(bm, EN_BATTLE_STATUS.COUNTDOWN);
        _bed.Run(1f);
        bm.States.ChangeBattleState(EN_BATTLE_STATUS.COUNTDOWN);

        // The first count still decides the start.
        float toStart = _bed.RunUntil(bm, EN_BATTLE_STATUS.RUN, 5f);
        Assert.InRange(toStart, 2f - 0.05f, 2f + 0.1f);
        // A second count would start the race again a second later, stopping every runner there.
        _bed.Run(1.1f);
        Assert.All(bm.RunPlayerSc, r => Assert.True(r!.NowSpeed > 3f, $"runner {r.RunNo} runs at {r.NowSpeed:0.00}"));
    }
}
