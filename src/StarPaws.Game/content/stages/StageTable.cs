using StarPaws.Game.Race.Stage;
using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Vocabulary.EN_ANIMAL_KIND;
using static StarPaws.Game.Race.Stage.EN_STAGE_KIND;

namespace StarPaws.Game.Content.Stages;

/// <summary>One stage resource: its name, landscape, animals and generator settings.</summary>
internal sealed record StageSettings(
    string Name,
    EN_STAGE_KIND StageKind,
    EN_ANIMAL_KIND[] Animals,
    int GroundNum,
    float HabaXMin,
    float HabaXMax,
    float TakasaYMax,
    float TakasaSa,
    bool ItemOoiFlg,
    PieceLayout[] Pieces);

/// <summary>
/// The forty one-player stages (four areas of ten) and the ten two-player stages. Difficulty rises
/// across the areas (wider gaps, higher and steeper courses, more pieces to draw from) and a
/// little within each area; races last about 30 s on the first stages and about 50 s on the last,
/// so a child, slower than a computer runner, still finishes each in under a minute.
/// The first animal of each one-player stage is the animal the stage introduces.
/// </summary>
internal static class StageTable
{
    /// <summary>
    /// Generator settings of an area; each later stage of the area adds a little gap width, and
    /// one more piece every <paramref name="StagesPerExtraPiece"/> stages.
    /// </summary>
    private sealed record AreaTuning(string Prefix, int GroundNum, float GapMin, float GapMax, float GapGrowth, float HeightMax, float Rise, PieceLayout[] Pieces,
        int StagesPerExtraPiece = 3);

    private static readonly PieceLayout[] EasyPieces =
        [CoursePieces.FlatLong, CoursePieces.Short, CoursePieces.WideDeco, CoursePieces.Double, CoursePieces.Hill, CoursePieces.StairsUp,
         CoursePieces.SpeedRun];

    /// <summary>From the normal area on, pads and obstacles that slow a runner join the speed pads.</summary>
    private static readonly PieceLayout[] NormalPieces =
        [.. EasyPieces, CoursePieces.StairsDown, CoursePieces.Pit, CoursePieces.StepGap,
         CoursePieces.MudFlat, CoursePieces.HayField, CoursePieces.SpringPit];

    private static readonly PieceLayout[] HardPieces = [.. NormalPieces, CoursePieces.AirYuka, CoursePieces.Hurdles, CoursePieces.LaunchRamp];

    /// <summary>The special area adds the harshest pads and draws the demanding pieces twice as often.</summary>
    private static readonly PieceLayout[] TokuPieces =
        [.. HardPieces, CoursePieces.PushBack, CoursePieces.MudTrap,
         CoursePieces.AirYuka, CoursePieces.Pit, CoursePieces.StepGap, CoursePieces.Hurdles];

    private static readonly AreaTuning[] Areas =
    [
        new("Easy_", 8, 1.0f, 1.8f, 0.03f, 2.0f, 0.5f, EasyPieces),
        new("Normal_", 9, 1.4f, 2.3f, 0.03f, 3.0f, 0.8f, NormalPieces),
        // The hard and special areas' gaps are wide and their pads slow runners down: they grow more
        // slowly. The special area starts a piece longer than the hard one and grows the slowest.
        new("Hard_", 10, 1.8f, 2.8f, 0.03f, 3.5f, 1.0f, HardPieces, StagesPerExtraPiece: 4),
        new("Toku_", 11, 2.2f, 3.2f, 0.03f, 4.0f, 1.0f, TokuPieces, StagesPerExtraPiece: 5),
    ];

    /// <summary>Two-player races cover the ground more slowly than one-player ones, so their courses start a piece shorter and grow more slowly.</summary>
    private static readonly AreaTuning TwoPlayer = new("P2_", 9, 1.4f, 2.3f, 0.02f, 3.0f, 0.8f, NormalPieces, StagesPerExtraPiece: 4);

    private static readonly EN_STAGE_KIND[][] Landscapes =
    [
        [SOUGEN, SOUGEN, SOUGEN, AFRICA, AFRICA, UMI, UMI, SOUGEN, SOUGEN, UMI],
        [SOUGEN, UMI, UMI, AFRICA, AFRICA, SOUGEN, SOUGEN, AFRICA, UMI, AFRICA],
        [AFRICA, SOUGEN, SOUGEN, AFRICA, AFRICA, UMI, AFRICA, UMI, SOUGEN, UMI],
        [UMI, SOUGEN, AFRICA, AFRICA, AFRICA, AFRICA, SOUGEN, AFRICA, UMI, AFRICA],
    ];

    private static readonly EN_STAGE_KIND[] TwoPlayerLandscapes = [SOUGEN, AFRICA, UMI, SOUGEN, AFRICA, UMI, SOUGEN, AFRICA, UMI, SOUGEN];

    /// <summary>
    /// Animals by area and stage: the stage's new animal first, then three already met, so every
    /// stage shows the newcomer among familiar faces.
    /// </summary>
    private static readonly EN_ANIMAL_KIND[][][] StageAnimals =
    [
        [
            [KABA, USAGI, CAPIPARA, PIG], [YAGI, KUMA, USAGI, KABA], [YAGI, PIG, CAPIPARA, KUMA], [NUU, YAGI, KABA, USAGI],
            [NUU, CAPIPARA, YAGI, PIG], [BEBER, NUU, KUMA, USAGI], [BEBER, YAGI, KABA, CAPIPARA], [SIKA, BEBER, NUU, PIG],
            [SIKA, KUMA, YAGI, BEBER], [RISU, SIKA, NUU, KABA],
        ],
        [
            [RISU, BEBER, SIKA, USAGI], [BAGU, RISU, NUU, CAPIPARA], [BAGU, SIKA, YAGI, KUMA], [INPARA, BAGU, RISU, NUU],
            [INPARA, KABA, BEBER, SIKA], [USI, INPARA, BAGU, PIG], [USI, RISU, NUU, YAGI], [ARUMAJIRO, USI, INPARA, SIKA],
            [ARUMAJIRO, BAGU, KUMA, RISU], [SIMAUMA, ARUMAJIRO, USI, INPARA],
        ],
        [
            [SIMAUMA, INPARA, NUU, USI], [UMA, SIMAUMA, ARUMAJIRO, BAGU], [UMA, RISU, SIKA, KABA], [SAI, UMA, SIMAUMA, USI],
            [SAI, INPARA, ARUMAJIRO, NUU], [RAKUDA, SAI, UMA, BAGU], [RAKUDA, SIMAUMA, USI, RISU], [ARIKUI, RAKUDA, SAI, INPARA],
            [ARIKUI, UMA, ARUMAJIRO, KUMA], [NEZUMI, ARIKUI, RAKUDA, SIMAUMA],
        ],
        [
            [NEZUMI, SAI, RAKUDA, UMA], [GOLILA, NEZUMI, ARIKUI, SIMAUMA], [GOLILA, INPARA, USI, RAKUDA], [KIRIN, GOLILA, SAI, ARIKUI],
            [KIRIN, NEZUMI, UMA, ARUMAJIRO], [CHEETAH, KIRIN, GOLILA, RAKUDA], [CHEETAH, SIMAUMA, INPARA, NEZUMI], [ZOU, CHEETAH, KIRIN, SAI],
            [ZOU, GOLILA, ARIKUI, UMA], [ZOU, CHEETAH, KIRIN, GOLILA],
        ],
    ];

    /// <summary>Two-player stages: the computer runners come from the opponent pool; these lists only name the stage's cast.</summary>
    private static readonly EN_ANIMAL_KIND[][] TwoPlayerAnimals =
    [
        [USAGI, CAPIPARA, PIG, KUMA], [KABA, YAGI, USAGI, PIG], [NUU, BEBER, CAPIPARA, KUMA], [SIKA, RISU, YAGI, KABA],
        [BAGU, INPARA, USAGI, NUU], [USI, ARUMAJIRO, PIG, SIKA], [SIMAUMA, UMA, KUMA, RISU], [SAI, RAKUDA, CAPIPARA, BAGU],
        [ARIKUI, NEZUMI, GOLILA, KIRIN], [CHEETAH, ZOU, USAGI, SIMAUMA],
    ];

    /// <summary>Every stage; the short ones (special stages 6 and 7, two-player stage 9) have about half the pieces.</summary>
    public static IEnumerable<StageSettings> All()
    {
        for (int area = 0; area < Areas.Length; area++)
            for (int stage = 0; stage < 10; stage++)
            {
                bool isShort = area == (int)EN_AREA_KIND.TOKUSHU && stage is 6 or 7;
                bool more = area >= (int)EN_AREA_KIND.HARD || (area == (int)EN_AREA_KIND.NORMAL && stage % 2 == 1);
                yield return Make(Areas[area], stage, Landscapes[area][stage], StageAnimals[area][stage], isShort, more);
            }
        for (int stage = 0; stage < 10; stage++)
            yield return Make(TwoPlayer, stage, TwoPlayerLandscapes[stage], TwoPlayerAnimals[stage], stage == 9, true);
    }

    private static StageSettings Make(AreaTuning a, int stage, EN_STAGE_KIND kind, EN_ANIMAL_KIND[] animals, bool isShort, bool moreItems) =>
        new("Stage_" + a.Prefix + stage, kind, animals,
            isShort ? (a.GroundNum + 1) / 2 : a.GroundNum + stage / a.StagesPerExtraPiece,
            a.GapMin, a.GapMax + a.GapGrowth * stage, a.HeightMax, a.Rise, moreItems, a.Pieces);
}
