using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Race.Stage.EN_STAGEOBJ_KIND;

namespace StarPaws.Game.Content.Stages;

/// <summary>
/// The course pieces. Every piece is entered at its own height (ground top 0 at its left edge)
/// and left at 0 or higher, so the generator's limit on the rise between pieces is the rise a
/// runner meets. Steps inside a piece rise at most 1, gaps inside a piece are at most 2 wide.
/// Stars at 0.7 above the ground are collected by running, arcs of stars by jumping.
/// Pieces are kept short so races stay well under a minute, but every hole, spring, launch pad and
/// obstacle inside a piece has at least 7 units of ground before it (a runner landing from the gap
/// before the piece has found its feet) and, the floating floors' last hop aside, 8 after it (a
/// runner landing from it can still take the next gap); item boxes on plain runs sit early, so a
/// hit from an item rarely knocks a runner into the gap at the end.
/// </summary>
internal static class CoursePieces
{
    /// <summary>Where the race starts: a long flat run centred on the world origin (runners line up left of it).</summary>
    public static readonly PieceLayout Start = new PieceLayout("Ground_Start", -22f, 44f)
        .Run(-22, 22, 0)
        .Deco(L_OBJ, -18).Deco(S2_OBJ, -13).Deco(S1_OBJ, -4).Deco(M_OBJ, 7).Deco(S1_OBJ, 13).Deco(L_OBJ, 19)
        .StarRow(3, 5);

    /// <summary>The goal: the finish line under the arch at the centre of the piece, room to run out after it.</summary>
    public static readonly PieceLayout Goal = new PieceLayout("Ground_Goal", 0f, 32f)
        .Run(0, 32, 0)
        .Deco(S1_OBJ, 3).Deco(M_OBJ, 10).Deco(S2_OBJ, 22).Deco(L_OBJ, 28)
        .Item(6).StarRow(11, 3)
        .GoalLine(16);

    /// <summary>
    /// Plain ground laid beyond the start and the goal, so a wide window (above all a two-player
    /// race's flat half views) never shows the course end in mid-air; nothing on it but scenery.
    /// </summary>
    public static readonly PieceLayout RunOut = new PieceLayout("Ground_RunOut", 0f, 64f)
        .Run(0, 64, 0)
        .Deco(M_OBJ, 9).Deco(S2_OBJ, 21).Deco(L_OBJ, 33).Deco(S1_OBJ, 46).Deco(M_OBJ, 57);

    public static readonly PieceLayout FlatLong = new PieceLayout("Ground_FlatLong", 0f, 18f)
        .Run(0, 18, 0)
        .Deco(L_OBJ, 4).Deco(S1_OBJ, 8).Deco(M_OBJ, 12).Deco(S2_OBJ, 16)
        .Board(2).Item(4.5f).StarRow(7, 3).StarArc(12, 16, 5);

    public static readonly PieceLayout Short = new PieceLayout("Ground_Short", 0f, 12f)
        .Run(0, 12, 0)
        .Deco(S1_OBJ, 3).Deco(M_OBJ, 9.5f)
        .Board(1.5f).Item(6.5f).StarArc(4, 9, 3, 2.4f, 1.8f);

    public static readonly PieceLayout StairsUp = new PieceLayout("Ground_StairsUp", 0f, 17f)
        .Run(0, 4, 0).Run(4, 7, 0.5f).Run(7, 10, 1f).Run(10, 17, 1.5f)
        .Deco(M_OBJ, 3).Deco(S1_OBJ, 12.5f).Deco(L_OBJ, 15.5f)
        .Board(1.5f).Item(13).StarRow(5.5f, 2).StarRow(8.5f, 2).StarRow(14, 3);

    /// <summary>One climb onto a ledge, then steps down again.</summary>
    public static readonly PieceLayout StairsDown = new PieceLayout("Ground_StairsDown", 0f, 19f)
        .Run(0, 4, 0).Run(4, 9, 1f).Run(9, 12, 0.5f).Run(12, 19, 0)
        .Deco(S1_OBJ, 2).Deco(M_OBJ, 6.5f).Deco(S2_OBJ, 16)
        .Board(1.5f).Item(14.5f).StarArc(8, 13, 4, 3.2f).StarRow(5, 3);

    /// <summary>Floating floors (air yuka) over a hole: three short hops.</summary>
    public static readonly PieceLayout AirYuka = new PieceLayout("Ground_AirYuka", 0f, 24f)
        .Run(0, 7, 0).Floor(8, 11, 0.5f).Floor(12, 15, 1f).Floor(16, 19, 0.5f).Run(20, 24, 0.5f)
        .Deco(S1_OBJ, 2.5f).Deco(S2_OBJ, 22)
        .Board(1.5f).Item(13.5f, 1f)
        .StarAt(9.5f, 1.2f).StarAt(13.5f, 2.8f).StarAt(17.5f, 1.2f).StarAt(7.5f, 2f).StarAt(19.5f, 2f);

    /// <summary>A hill in half-unit steps.</summary>
    public static readonly PieceLayout Hill = new PieceLayout("Ground_Hill", 0f, 17f)
        .Run(0, 3, 0).Run(3, 6, 0.5f).Run(6, 10, 1f).Run(10, 13, 0.5f).Run(13, 17, 0)
        .Deco(M_OBJ, 1.5f).Deco(L_OBJ, 8).Deco(S1_OBJ, 15)
        .Board(1).Item(8, 1.3f).StarArc(4, 12, 5, 2.2f, 1.1f).StarRow(14, 3);

    /// <summary>A pit with a floor one unit down: stars and a box at the bottom, one jump to get out.</summary>
    public static readonly PieceLayout Pit = new PieceLayout("Ground_Pit", 0f, 18f)
        .Run(0, 5, 0).Run(5, 12, -1f).Run(12, 18, 0)
        .Deco(L_OBJ, 3).Deco(S1_OBJ, 8.5f).Deco(M_OBJ, 15.5f)
        .Board(1.5f).Item(8.5f).StarRow(6, 2).StarRow(10, 2).StarArc(12, 15, 3);

    public static readonly PieceLayout WideDeco = new PieceLayout("Ground_WideDeco", 0f, 20f)
        .Run(0, 20, 0)
        .Deco(S2_OBJ, 2).Deco(L_OBJ, 4.5f).Deco(S1_OBJ, 7).Deco(M_OBJ, 9).Deco(S1_OBJ, 11.5f).Deco(L_OBJ, 14)
        .Deco(S2_OBJ, 16.5f).Deco(M_OBJ, 18.5f)
        .Board(1).Item(5).StarRow(7.5f, 4).StarArc(12, 16, 5).StarRow(17, 3);

    /// <summary>A small hole inside the piece and a half-unit step up on the far side.</summary>
    public static readonly PieceLayout StepGap = new PieceLayout("Ground_StepGap", 0f, 19f)
        .Run(0, 9, 0).Run(11, 19, 0.5f)
        .Deco(M_OBJ, 4).Deco(S2_OBJ, 16.5f)
        .Board(1.5f).Item(13).StarArc(8, 12, 3, 2.4f, 1.6f).StarRow(15.5f, 3);

    /// <summary>Two flat runs with a two-unit hole between them.</summary>
    public static readonly PieceLayout Double = new PieceLayout("Ground_Double", 0f, 22f)
        .Run(0, 10, 0).Run(12, 22, 0)
        .Deco(L_OBJ, 4).Deco(S1_OBJ, 7.5f).Deco(M_OBJ, 15).Deco(S1_OBJ, 20)
        .Board(1.5f).Item(18).StarArc(9, 13, 4, 2.4f, 1.5f).StarRow(14.5f, 3);

    /// <summary>A flat run with two speed pads, a short one and a long one, and stars to sweep up at speed.</summary>
    public static readonly PieceLayout SpeedRun = new PieceLayout("Ground_SpeedRun", 0f, 20f)
        .Run(0, 20, 0)
        .Deco(S1_OBJ, 2).Deco(M_OBJ, 9.5f).Deco(L_OBJ, 18.5f)
        .SpeedPad(4, EN_FORCE_KIND.M).SpeedPad(11, EN_FORCE_KIND.LL)
        .Board(1.5f).Item(7.5f).StarRow(5.5f, 2).StarRow(13.5f, 5);

    /// <summary>
    /// A mud pool that slows a runner only while it wades through, with a speed pad after it; a
    /// good jump clears most of it, and computer runners sometimes try.
    /// </summary>
    public static readonly PieceLayout MudFlat = new PieceLayout("Ground_MudFlat", 0f, 22f)
        .Run(0, 22, 0)
        .Deco(M_OBJ, 2.5f).Deco(S2_OBJ, 19.5f)
        .SlowPad(6, 12, lasting: true).SpeedPad(14.5f, EN_FORCE_KIND.L)
        .Hint(3.5f, 4.5f, 50f)
        .Board(1.5f).Item(9, 2.6f).StarArc(6, 12, 5, 3f, 1.6f).StarRow(17.5f, 3);

    /// <summary>Two hay bales that stop a runner that runs into them; big animals always jump them, the others sometimes.</summary>
    public static readonly PieceLayout HayField = new PieceLayout("Ground_HayField", 0f, 22f)
        .Run(0, 22, 0)
        .Deco(S1_OBJ, 2.5f).Deco(L_OBJ, 10.5f).Deco(S2_OBJ, 20.5f)
        .Obstacle(7, crash: false).Obstacle(14, crash: false)
        .Hint(4, 5, 60f).Hint(11, 12, 0f, atLeast: EN_SIZE.L)
        .Board(1.5f).Item(10.5f).StarArc(5.5f, 8.5f, 3, 2.8f, 1.6f).StarArc(12.5f, 15.5f, 3, 2.8f, 1.6f);

    /// <summary>A spring pad throws runners over a wide hole onto a higher ledge.</summary>
    public static readonly PieceLayout SpringPit = new PieceLayout("Ground_SpringPit", 0f, 24f)
        .Run(0, 10, 0).Run(12, 24, 0.5f)
        .Deco(M_OBJ, 3).Deco(S1_OBJ, 19)
        .JumpPad(8.5f, EN_FORCE_KIND.M)
        .Board(1.5f).Item(17).StarArc(8.5f, 12.5f, 4, 3.4f, 2f).StarRow(14, 3);

    /// <summary>Striped hurdles that knock over a runner that runs into them; computer runners usually jump them.</summary>
    public static readonly PieceLayout Hurdles = new PieceLayout("Ground_Hurdles", 0f, 23f)
        .Run(0, 23, 0)
        .Deco(S2_OBJ, 2).Deco(M_OBJ, 10.5f).Deco(S1_OBJ, 21)
        .Obstacle(8, crash: true).Obstacle(15, crash: true)
        .Hint(5, 6, 75f).Hint(12, 13, 75f)
        .Board(1.5f).Item(11.5f).StarArc(6.5f, 9.5f, 3, 2.9f, 1.7f).StarArc(13.5f, 16.5f, 3, 2.9f, 1.7f);

    /// <summary>A diagonal pad launches runners up and on, over a hole and a row of high stars.</summary>
    public static readonly PieceLayout LaunchRamp = new PieceLayout("Ground_LaunchRamp", 0f, 22f)
        .Run(0, 10, 0).Run(12, 22, 1f)
        .Deco(S1_OBJ, 3).Deco(L_OBJ, 20)
        .LaunchPad(7, EN_FORCE_KIND.S)
        .Board(1.5f).Item(19).StarArc(8, 14, 5, 4f, 2.2f).StarRow(15, 3);

    /// <summary>
    /// A push-back pad in the middle of a flat run: it stops a runner and throws it up with a
    /// shove backwards, so it loses ground. Computer runners usually jump it; a speed pad after it
    /// helps a runner caught by it.
    /// </summary>
    public static readonly PieceLayout PushBack = new PieceLayout("Ground_PushBack", 0f, 20f)
        .Run(0, 20, 0)
        .Deco(M_OBJ, 2.5f).Deco(S1_OBJ, 12).Deco(S2_OBJ, 18.5f)
        .PushBackPad(8, EN_FORCE_KIND.SS).SpeedPad(13, EN_FORCE_KIND.M)
        .Hint(5, 6, 80f)
        .Board(1.5f).Item(18).StarArc(6.5f, 9.5f, 3, 3f, 1.8f).StarRow(14.5f, 3);

    /// <summary>
    /// A patch of sticky mud whose slow-down stays with the runner until a speed pad replaces it:
    /// two speed pads follow, so no runner carries it further.
    /// </summary>
    public static readonly PieceLayout MudTrap = new PieceLayout("Ground_MudTrap", 0f, 20f)
        .Run(0, 20, 0)
        .Deco(S2_OBJ, 2).Deco(M_OBJ, 10).Deco(L_OBJ, 17.5f)
        .SlowPad(5, 8, lasting: false).SpeedPad(11, EN_FORCE_KIND.M).SpeedPad(14.5f, EN_FORCE_KIND.L)
        .Board(1.5f).Item(9.5f).StarRow(6, 3).StarRow(16.5f, 3);

    /// <summary>Every piece a stage may draw from.</summary>
    public static readonly PieceLayout[] Course =
        [FlatLong, Short, StairsUp, StairsDown, AirYuka, Hill, Pit, WideDeco, StepGap, Double,
         SpeedRun, MudFlat, HayField, SpringPit, Hurdles, LaunchRamp, PushBack, MudTrap];
}
