using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The race manager (battle = race): set-up, state machine, standings and the race display.
/// (Being written; the members below are the ones runners and course pieces call.)
/// </summary>
public sealed partial class BattleManagerScript : Component
{
    /// <summary>The race manager of the open race scene.</summary>
    public static BattleManagerScript? Instance { get; private set; }

    public int PlayerNum = 1;
    public float Goal_X;
    public EN_BATTLE_STATUS BattleSt;
    public PlayerScript?[] RunPlayerSc = new PlayerScript?[4];
    /// <summary>Screen factor (bai = factor): how much wider or taller the screen is than 1136 x 640, at least 1.01.</summary>
    public float ScreenBai = 1.01f;
    public ST_UI_DATA[] StPlayerUIData = new ST_UI_DATA[2];
    /// <summary>The generic course tile that stages of other landscapes repaint (moto = original).</summary>
    public Sprite? MotoTileBase;
    /// <summary>Number pictures of the distance boards (kyori = distance).</summary>
    public Sprite[] KyoriNumSprite = Array.Empty<Sprite>();

    /// <summary>A runner crossed the goal line.</summary>
    public void GoalFunc(EN_RUN_NO run_no) { }

    /// <summary>Shows the held item's icon for a human runner (-1 = none).</summary>
    public void DrawItem(int kind, EN_RUN_NO run_no) { }

    /// <summary>Shows a human runner's star count.</summary>
    public void DrawStarNum(EN_RUN_NO pno, int num) { }

    /// <summary>Throws one collectable star out of a runner that lost it.</summary>
    public void DropStar(Vector3 pos, int ct, EN_SIZE m_size) { }

    /// <summary>One pick-up sparkle at a position.</summary>
    public void DrawGetParticle(Vector3 pos) { }

    public void DamageGuid(EN_RUN_NO run_no) { }
}
