// Enumerations of stage layout and course generation.
namespace StarPaws.Game.Race.Stage;

/// <summary>Landscape of a stage: SOUGEN = grassland, AFRICA = African plain, UMI = seaside.</summary>
public enum EN_STAGE_KIND { SOUGEN = 0, AFRICA = 1, UMI = 2 }

/// <summary>Size class of a decoration on a course piece; the number indexes a landscape's decoration sprites.</summary>
public enum EN_STAGEOBJ_KIND { L_OBJ = 0, M_OBJ = 1, S1_OBJ = 2, S2_OBJ = 3 }

/// <summary>
/// Role of a tile object on a course piece: edges and centre of the ground, NAIBU (the inner fill),
/// a ground object, and AIR_YUKA (floating floor) edges and centre.
/// </summary>
public enum EN_GROUND_KIND
{
    LEFT = 0,
    RIGHT = 1,
    CENTER = 2,
    NAIBU = 3,
    GROUND_OBJECT = 4,
    AIR_YUKA_LEFT = 5,
    AIR_YUKA_RIGHT = 6,
    AIR_YUKA_CENTER = 7,
}
