// The game's shared enumerations. Their numbers are stored in the save file, used as array
// indexes and compared by order, so values must never be renumbered.
// Most names are romanised Japanese; each is explained where it is declared.
namespace StarPaws.Game.Vocabulary;

/// <summary>The 24 animals; the number indexes the animal table and every per-animal list.</summary>
public enum EN_ANIMAL_KIND
{
    USAGI = 0,      // rabbit
    RISU = 1,       // squirrel
    NEZUMI = 2,     // mouse
    CAPIPARA = 3,   // capybara
    YAGI = 4,       // goat
    BEBER = 5,      // beaver
    INPARA = 6,     // impala
    ARUMAJIRO = 7,  // armadillo
    ARIKUI = 8,     // anteater
    PIG = 9,
    NUU = 10,       // gnu
    BAGU = 11,      // tapir
    SIMAUMA = 12,   // zebra
    GOLILA = 13,    // gorilla
    CHEETAH = 14,
    KUMA = 15,      // bear
    SIKA = 16,      // deer
    USI = 17,       // cow
    UMA = 18,       // horse
    RAKUDA = 19,    // camel
    KABA = 20,      // hippopotamus
    SAI = 21,       // rhinoceros
    KIRIN = 22,     // giraffe
    ZOU = 23,       // elephant
    MAX_ANIMAL_KIND = 24, // the count, never an animal
}

/// <summary>Body size class, smallest to largest; MAX is the count and also "threshold off".</summary>
public enum EN_SIZE { SS = 0, S = 1, M = 2, L = 3, LL = 4, MAX = 5 }

/// <summary>Difficulty area of the one-player stages; TOKUSHU (special) is the hardest, NON means none (two players).</summary>
public enum EN_AREA_KIND { EASY = 0, NORMAL = 1, HARD = 2, TOKUSHU = 3, NON = 4 }

/// <summary>Ownership of an animal in the save record.</summary>
public enum EN_ANIMAL_STATUS
{
    NON = 0,                 // locked
    ONE_PLAY = 1,            // unlocked for one race by a reward video
    ONE_PLAY_BATTLE_END = 2, // that one race has been run
    PLAY = 3,                // owned for good
}

/// <summary>The three affection presents of an animal: ready to collect (VIEW) or collected (END).</summary>
public enum EN_ANIMAL_PRESENT_ST { NON = 0, PR1_VIEW = 1, PR1_END = 2, PR2_VIEW = 3, PR2_END = 4, PR3_VIEW = 5, PR3_END = 6 }

/// <summary>The screen (gamen) the application is on.</summary>
public enum EN_GAMEN_ST { TITLE = 0, CHAR_SELECT_P1 = 1, CHAR_SELECT_P2 = 2, STAGE_SELECT_P1 = 3, STAGE_SELECT_P2 = 4, BATTLE = 5, RESULT = 6 }

/// <summary>State of the race, in the order the race passes through them.</summary>
public enum EN_BATTLE_STATUS
{
    INIT = 0,
    PLAYER_INIT = 1,
    PLAYER_OK = 2,
    GROUND_INIT = 3,
    GROUND_OK = 4,
    FADE_OUT = 5,
    FADE_OK = 6,
    STAGE_DRAW = 7,
    COUNTDOWN = 8,
    RUN = 9,
    GOAL_WAIT = 10,
    GOAL_TOUCH_WAIT = 11,
    RESULT = 12,
    RESULT_END = 13,
}

/// <summary>Runner slot; RUN1 is always the first human, RUN2 the second human in a two-player race.</summary>
public enum EN_RUN_NO { RUN1 = 0, RUN2 = 1, RUN3 = 2, RUN4 = 3 }

/// <summary>Who drives a runner.</summary>
public enum EN_PLAYER_KIND { PLAYER = 0, CPU = 1 }

/// <summary>State of one runner.</summary>
public enum EN_RUN_STATUS { WAIT = 0, RUN = 1, DAMAGE = 2, GOAL = 3 }

/// <summary>Vertical phase of a runner.</summary>
public enum EN_JUMP_ST { NON = 0, UP = 1, DOWN = 2 }

/// <summary>Animation of a runner's body.</summary>
public enum EN_PLAYER_ANIME { IDLE = 0, RUN = 1, ATK = 2, JUMP = 3, JUMP_FALL = 4, EAT = 5, NON = 6 }

/// <summary>What an item box gives (TAMA = projectile, YUUDOU_DAN = homing shot, BARIA = barrier).</summary>
public enum EN_ITEM_KIND
{
    NON = -1,
    STAR_UP = 0,
    BLOCK_BACK = 1,
    BLOCK_FRONT = 2,
    BARIA = 3,
    TAMA = 4,
    TAMA_3REN = 5,
    TAMA_3LINE = 6,
    TAMA_3WAY = 7,
    YUUDOU_DAN_1 = 8,
    DASH = 9,
    DASH_NANAME = 10,   // diagonal (upward) dash
    DASH_ATK = 11,
    TAIATARI = 12,      // body tackle
    BEAM = 13,
    BEAM_BACK = 14,
    ALL_ATK = 15,       // thunder on every other runner
    ALL_ATK_FORCE_UP = 16, // wind on every other runner
    YUUDOU_DAN_MAE = 17,   // homing shot at the runner ahead (mae = in front)
    TAMA_7LINE = 18,
    V_TAMA = 19,
    MAX_NUM = 20,       // count of item kinds
    YUUDOU_DAN_ALL = 21, // declared after the count; no item table has an entry for it
}

/// <summary>Direction of the push a hit gives (NANAME_USIRO = diagonally backwards).</summary>
public enum EN_FORCE_VEC { NON = 0, UP = 1, NANAME_USIRO = 2, BACK = 3 }

/// <summary>Strength class of a ground pad.</summary>
public enum EN_FORCE_KIND { SS = 0, S = 1, M = 2, L = 3, LL = 4 }

/// <summary>The race's effect pools.</summary>
public enum EN_POOL_KIND { HIT_EFFECT = 0, GET_ITEM_EFFECT = 1, DROP_STAR = 2, USE_STAR = 3, MAX_COUNT = 4 }

/// <summary>Sound effects.</summary>
public enum EN_SE_SYSTEM
{
    SE_PIKO_OK = 0, SE_PIRON = 1, SE_COINGET = 2, SE_BATTLE_START = 3, SE_JUMP = 4, SE_DAMAGE = 5,
    SE_JIMEN_SPEED_UP = 6, SE_HAKUSHU = 7, SE_BLOCK = 8, SE_BARIA = 9, SE_NAGERU = 10, SE_KAZE = 11,
    SE_DASH = 12, SE_AURA = 13, SE_WATERSPRY = 14, SE_THUNDER = 15, SE_TATUMAKI = 16, SE_WATER_TAMA = 17,
    SE_CHIRIN = 18, SE_ONPU = 19, SE_YAGI = 20, SE_USI = 21, SE_SAI = 22,
}

/// <summary>Music pieces.</summary>
public enum EN_BGM_KIND { BGM_MAIN = 0, BGM_SELECT = 1, BGM_BATTLE_1 = 2, BGM_BATTLE_2 = 3, BGM_BATTLE_3 = 4, BGM_START_RESULT = 5, BGM_RESULT = 6 }
