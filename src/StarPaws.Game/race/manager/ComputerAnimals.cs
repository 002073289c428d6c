using StarPaws.Engine;
using StarPaws.Game.Progress;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race;

/// <summary>
/// The animals of the computer runners. One player: the stage's first listed animal races in slot
/// RUN2 unless the player chose it; the rest are drawn at random from the stage's list. Two players:
/// two animals from the opponent pool (the first CpuAnimalNo of the appearance order) other than the
/// players' own.
/// </summary>
internal static class ComputerAnimals
{
    /// <summary>Fills the computer slots of <paramref name="base_ani"/> (1 to 3 for one player, 2 and 3 for two).</summary>
    public static void Choose(EN_ANIMAL_KIND[] base_ani, EN_ANIMAL_KIND[] stage_ani, int pnum, PlayerDataManagerScript pdata)
    {
        var list = new List<EN_ANIMAL_KIND>();
        if (pnum == 1)
        {
            foreach (var a in stage_ani)
                if (a != base_ani[0]) list.Add(a);
            int slot = 1;
            if (base_ani[0] != stage_ani[0])
            {
                base_ani[1] = list[0];
                list.RemoveAt(0);
                slot = 2;
            }
            list.Shuffle(pdata.Host.Random);
            for (int k = 0; slot < 4; slot++, k++) base_ani[slot] = list[k];
            return;
        }
        int poolSize = pdata.GameData.CpuAnimalNo;
        for (int i = 0; i < poolSize && i < pdata.ShutugenJyunAnimal.Length; i++)
        {
            var a = pdata.ShutugenJyunAnimal[i];
            if (a != base_ani[0] && a != base_ani[1]) list.Add(a);
        }
        if (list.Count < 2)
        {
            // The pool must hold two animals besides the players': race the first ones of the appearance order instead.
            pdata.Log.Error($"CpuAnimalNo {poolSize} leaves too few opponents; racing the first animals of the appearance order.");
            list.Clear();
            foreach (var a in pdata.ShutugenJyunAnimal)
            {
                if (a != base_ani[0] && a != base_ani[1]) list.Add(a);
                if (list.Count == 2) break;
            }
        }
        list.Shuffle(pdata.Host.Random);
        base_ani[2] = list[0];
        base_ani[3] = list[1];
    }
}
