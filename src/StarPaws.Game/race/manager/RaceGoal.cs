using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// A runner at the goal line: a human's goal display, and the rule that decides the race. The race
/// is decided when every human has finished, or when three runners have, which makes a human still
/// running 4th at once. Runners still on the course when it is decided keep running.
/// </summary>
internal sealed class RaceGoal
{
    private readonly BattleManagerScript _race;

    public RaceGoal(BattleManagerScript race) => _race = race;

    /// <summary>A runner crossed the goal line: its goal display, and whether the race is now decided.</summary>
    public void GoalFunc(EN_RUN_NO run_no)
    {
        var race = _race;
        int slot = (int)run_no;
        var runner = race.RunPlayerSc[slot];
        if (runner == null) return;
        if (runner.RunStatus == EN_RUN_STATUS.GOAL && slot < race.PlayerNum) race.Hud.ShowGoal(slot, runner.KakuteiJyuni);

        int finished = 0;
        bool allHumans = true;
        for (int i = 0; i < 4; i++)
        {
            bool done = race.RunPlayerSc[i]?.RunStatus == EN_RUN_STATUS.GOAL;
            if (done) finished++;
            else if (i < race.PlayerNum) allHumans = false;
        }
        bool decided = allHumans;
        if (finished == 3)
        {
            // Three runners are in: a human still running is 4th at once.
            for (int i = 0; i < race.PlayerNum; i++)
            {
                var human = race.RunPlayerSc[i];
                if (human == null || human.RunStatus == EN_RUN_STATUS.GOAL) continue;
                human.KakuteiJyuni = 4;
                race.Hud.ShowGivenFourth(i);
            }
            decided = true;
        }
        if (decided) race.States.RaceDecided();
    }
}
