using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Vocabulary.EN_ANIMAL_KIND;

namespace StarPaws.Game.Progress;

/// <summary>The fixed tables of the progression rules; the manager takes its own copies at creation.</summary>
public static class ProgressionTables
{
    /// <summary>Coin balance limit.</summary>
    public const long PointMax = 99999999999999;

    /// <summary>Opponent pool at the start: the five starting animals.</summary>
    public const int StartCpuAnimalNo = 5;

    /// <summary>Largest opponent pool: the last position of the appearance order a stage can introduce.</summary>
    public const int MaxCpuAnimalNo = 23;

    /// <summary>Affection reaches at most this value (the third present).</summary>
    public const float AijyouMax = 3f;

    /// <summary>The starting animals, owned in every new record.</summary>
    public static readonly EN_ANIMAL_KIND[] StartingAnimals = [USAGI, CAPIPARA, PIG, KUMA, KABA];

    /// <summary>Order in which animals appear as computer opponents (Shutugen Jyun = order of appearance).</summary>
    public static EN_ANIMAL_KIND[] ShutugenJyunAnimal() =>
    [
        USAGI, CAPIPARA, PIG, KUMA, KABA, YAGI, NUU, BEBER, SIKA, RISU, BAGU, USI,
        SAI, INPARA, SIMAUMA, UMA, KIRIN, ARUMAJIRO, GOLILA, NEZUMI, RAKUDA, ARIKUI, CHEETAH, ZOU,
    ];

    /// <summary>The animal each stage introduces, per area EASY..TOKUSHU and stage 0-9.</summary>
    public static EN_ANIMAL_KIND[][] StageNewAnimal() =>
    [
        [KABA, YAGI, YAGI, NUU, NUU, BEBER, BEBER, SIKA, SIKA, RISU],
        [RISU, BAGU, BAGU, INPARA, INPARA, USI, USI, ARUMAJIRO, ARUMAJIRO, SIMAUMA],
        [SIMAUMA, UMA, UMA, SAI, SAI, RAKUDA, RAKUDA, ARIKUI, ARIKUI, NEZUMI],
        [NEZUMI, GOLILA, GOLILA, KIRIN, KIRIN, CHEETAH, CHEETAH, ZOU, ZOU, ZOU],
    ];

    /// <summary>Affection (Aijyou) gained per finishing place 1st..4th while affection is below 1.0.</summary>
    public static float[] AijyouUp0() => [0.2f, 0.15f, 0.125f, 0.1f];
    /// <summary>... while affection is from 1.0 to below 2.0.</summary>
    public static float[] AijyouUp1() => [0.1f, 0.08f, 0.06f, 0.05f];
    /// <summary>... while affection is 2.0 or more.</summary>
    public static float[] AijyouUp2() => [0.067f, 0.05f, 0.04f, 0.03f];

    /// <summary>Coins paid when a stage's win count reaches three, per area EASY..TOKUSHU.</summary>
    public static readonly int[] ThirdWinBonus = [100, 140, 160, 200];
}
