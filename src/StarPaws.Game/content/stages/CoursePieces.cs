using static StarPaws.Game.EN_STAGEOBJ_KIND;

namespace StarPaws.Game;

/// <summary>
/// The course pieces. Every piece is entered at its own height (ground top 0 at its left edge)
/// and left at 0 or higher, so the generator's limit on the rise between pieces is the rise a
/// runner meets. Steps inside a piece rise at most 1, gaps inside a piece are at most 2 wide.
/// Stars at 0.7 above the ground are collected by running, arcs of stars by jumping.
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

    public static readonly PieceLayout FlatLong = new PieceLayout("Ground_FlatLong", 0f, 28f)
        .Run(0, 28, 0)
        .Deco(L_OBJ, 5).Deco(S1_OBJ, 10).Deco(M_OBJ, 17).Deco(S2_OBJ, 24)
        .Board(2).Item(14).StarRow(7, 3).StarArc(19, 23, 5);

    public static readonly PieceLayout Short = new PieceLayout("Ground_Short", 0f, 12f)
        .Run(0, 12, 0)
        .Deco(S1_OBJ, 3).Deco(M_OBJ, 9.5f)
        .Board(1.5f).Item(6.5f).StarArc(4, 9, 3, 2.4f, 1.8f);

    public static readonly PieceLayout StairsUp = new PieceLayout("Ground_StairsUp", 0f, 22f)
        .Run(0, 7, 0).Run(7, 10, 0.5f).Run(10, 13, 1f).Run(13, 22, 1.5f)
        .Deco(M_OBJ, 3).Deco(S1_OBJ, 17).Deco(L_OBJ, 20)
        .Board(1.5f).Item(16).StarRow(8.5f, 2).StarRow(11.5f, 2).StarRow(18, 3);

    /// <summary>One climb onto a ledge, then steps down again.</summary>
    public static readonly PieceLayout StairsDown = new PieceLayout("Ground_StairsDown", 0f, 24f)
        .Run(0, 5, 0).Run(5, 11, 1f).Run(11, 14, 0.5f).Run(14, 24, 0)
        .Deco(S1_OBJ, 2).Deco(M_OBJ, 8).Deco(S2_OBJ, 20)
        .Board(1.5f).Item(18).StarArc(10, 15, 4, 3.2f).StarRow(6.5f, 3);

    /// <summary>Floating floors (air yuka) over a hole: three short hops.</summary>
    public static readonly PieceLayout AirYuka = new PieceLayout("Ground_AirYuka", 0f, 24f)
        .Run(0, 7, 0).Floor(8, 11, 0.5f).Floor(12, 15, 1f).Floor(16, 19, 0.5f).Run(20, 24, 0.5f)
        .Deco(S1_OBJ, 2.5f).Deco(S2_OBJ, 22)
        .Board(1.5f).Item(13.5f, 1f)
        .StarAt(9.5f, 1.2f).StarAt(13.5f, 2.8f).StarAt(17.5f, 1.2f).StarAt(7.5f, 2f).StarAt(19.5f, 2f);

    /// <summary>A hill in half-unit steps.</summary>
    public static readonly PieceLayout Hill = new PieceLayout("Ground_Hill", 0f, 20f)
        .Run(0, 5, 0).Run(5, 8, 0.5f).Run(8, 12, 1f).Run(12, 15, 0.5f).Run(15, 20, 0)
        .Deco(M_OBJ, 2).Deco(L_OBJ, 10).Deco(S1_OBJ, 17)
        .Board(1).Item(10, 1.3f).StarArc(6, 14, 5, 2.2f, 1.1f).StarRow(16, 3);

    /// <summary>A pit with a floor one unit down: stars and a box at the bottom, one jump to get out.</summary>
    public static readonly PieceLayout Pit = new PieceLayout("Ground_Pit", 0f, 22f)
        .Run(0, 7, 0).Run(7, 15, -1f).Run(15, 22, 0)
        .Deco(L_OBJ, 3).Deco(S1_OBJ, 11).Deco(M_OBJ, 19)
        .Board(1.5f).Item(11).StarRow(8.5f, 2).StarRow(12.5f, 2).StarArc(15, 18, 3);

    public static readonly PieceLayout WideDeco = new PieceLayout("Ground_WideDeco", 0f, 30f)
        .Run(0, 30, 0)
        .Deco(S2_OBJ, 2.5f).Deco(L_OBJ, 6).Deco(S1_OBJ, 9).Deco(M_OBJ, 12).Deco(S1_OBJ, 15).Deco(L_OBJ, 19)
        .Deco(S2_OBJ, 23).Deco(M_OBJ, 26.5f)
        .Board(1).Item(16).StarRow(4, 4).StarArc(20, 25, 5).StarRow(26, 3);

    /// <summary>A small hole inside the piece and a half-unit step up on the far side.</summary>
    public static readonly PieceLayout StepGap = new PieceLayout("Ground_StepGap", 0f, 20f)
        .Run(0, 9, 0).Run(11, 20, 0.5f)
        .Deco(M_OBJ, 4).Deco(S2_OBJ, 16)
        .Board(1.5f).Item(14).StarArc(8, 12, 3, 2.4f, 1.6f).StarRow(16.5f, 3);

    /// <summary>Two flat runs with a two-unit hole between them.</summary>
    public static readonly PieceLayout Double = new PieceLayout("Ground_Double", 0f, 26f)
        .Run(0, 10, 0).Run(12, 26, 0)
        .Deco(L_OBJ, 4).Deco(S1_OBJ, 7.5f).Deco(M_OBJ, 16).Deco(S1_OBJ, 23)
        .Board(1.5f).Item(19).StarArc(9, 13, 4, 2.4f, 1.5f).StarRow(14.5f, 3);

    /// <summary>A flat run with two speed pads, a short one and a long one, and stars to sweep up at speed.</summary>
    public static readonly PieceLayout SpeedRun = new PieceLayout("Ground_SpeedRun", 0f, 26f)
        .Run(0, 26, 0)
        .Deco(S1_OBJ, 2).Deco(M_OBJ, 12).Deco(L_OBJ, 23)
        .SpeedPad(5, EN_FORCE_KIND.M).SpeedPad(15, EN_FORCE_KIND.LL)
        .Board(1.5f).Item(10).StarRow(7, 3).StarRow(17.5f, 5);

    /// <summary>
    /// A mud pool that slows a runner only while it wades through, with a speed pad after it; a
    /// good jump clears most of it, and computer runners sometimes try.
    /// </summary>
    public static readonly PieceLayout MudFlat = new PieceLayout("Ground_MudFlat", 0f, 26f)
        .Run(0, 26, 0)
        .Deco(M_OBJ, 3).Deco(S2_OBJ, 21)
        .SlowPad(8, 14, lasting: true).SpeedPad(18, EN_FORCE_KIND.L)
        .Hint(5.5f, 6.5f, 50f)
        .Board(1.5f).Item(11, 2.6f).StarArc(8, 14, 5, 3f, 1.6f).StarRow(20, 3);

    /// <summary>Two hay bales that stop a runner that runs into them; big animals always jump them, the others sometimes.</summary>
    public static readonly PieceLayout HayField = new PieceLayout("Ground_HayField", 0f, 26f)
        .Run(0, 26, 0)
        .Deco(S1_OBJ, 3).Deco(L_OBJ, 14).Deco(S2_OBJ, 24)
        .Obstacle(9, crash: false).Obstacle(19, crash: false)
        .Hint(6, 7, 60f).Hint(16, 17, 0f, atLeast: EN_SIZE.L)
        .Board(1.5f).Item(13).StarArc(7.5f, 10.5f, 3, 2.8f, 1.6f).StarArc(17.5f, 20.5f, 3, 2.8f, 1.6f);

    /// <summary>A spring pad throws runners over a wide hole onto a higher ledge.</summary>
    public static readonly PieceLayout SpringPit = new PieceLayout("Ground_SpringPit", 0f, 24f)
        .Run(0, 10, 0).Run(12, 24, 0.5f)
        .Deco(M_OBJ, 3).Deco(S1_OBJ, 19)
        .JumpPad(8.5f, EN_FORCE_KIND.M)
        .Board(1.5f).Item(17).StarArc(8.5f, 12.5f, 4, 3.4f, 2f).StarRow(14, 3);

    /// <summary>Striped hurdles that knock over a runner that runs into them; computer runners usually jump them.</summary>
    public static readonly PieceLayout Hurdles = new PieceLayout("Ground_Hurdles", 0f, 28f)
        .Run(0, 28, 0)
        .Deco(S2_OBJ, 2).Deco(M_OBJ, 14).Deco(S1_OBJ, 25)
        .Obstacle(10, crash: true).Obstacle(21, crash: true)
        .Hint(7, 8, 75f).Hint(18, 19, 75f)
        .Board(1.5f).Item(15.5f).StarArc(8.5f, 11.5f, 3, 2.9f, 1.7f).StarArc(19.5f, 22.5f, 3, 2.9f, 1.7f);

    /// <summary>A diagonal pad launches runners up and on, over a hole and a row of high stars.</summary>
    public static readonly PieceLayout LaunchRamp = new PieceLayout("Ground_LaunchRamp", 0f, 24f)
        .Run(0, 10, 0).Run(12, 24, 1f)
        .Deco(S1_OBJ, 3).Deco(L_OBJ, 20)
        .LaunchPad(7, EN_FORCE_KIND.S)
        .Board(1.5f).Item(16).StarArc(8, 14, 5, 4f, 2.2f).StarRow(17.5f, 3);

    /// <summary>
    /// A push-back pad in the middle of a flat run: it stops a runner and throws it up with a
    /// shove backwards, so it loses ground. Computer runners usually jump it; a speed pad after it
    /// helps a runner caught by it.
    /// </summary>
    public static readonly PieceLayout PushBack = new PieceLayout("Ground_PushBack", 0f, 26f)
        .Run(0, 26, 0)
        .Deco(M_OBJ, 3).Deco(S1_OBJ, 16).Deco(S2_OBJ, 24)
        .PushBackPad(10, EN_FORCE_KIND.SS).SpeedPad(17, EN_FORCE_KIND.M)
        .Hint(7, 8, 80f)
        .Board(1.5f).Item(21).StarArc(8.5f, 11.5f, 3, 3f, 1.8f).StarRow(19, 3);

    /// <summary>
    /// A patch of sticky mud whose slow-down stays with the runner until a speed pad replaces it:
    /// two speed pads follow, so no runner carries it further.
    /// </summary>
    public static readonly PieceLayout MudTrap = new PieceLayout("Ground_MudTrap", 0f, 26f)
        .Run(0, 26, 0)
        .Deco(S2_OBJ, 2).Deco(M_OBJ, 13).Deco(L_OBJ, 23)
        .SlowPad(7, 10, lasting: false).SpeedPad(15, EN_FORCE_KIND.M).SpeedPad(19, EN_FORCE_KIND.L)
        .Board(1.5f).Item(12).StarRow(8, 3).StarRow(21, 3);

    /// <summary>Every piece a stage may draw from.</summary>
    public static readonly PieceLayout[] Course =
        [FlatLong, Short, StairsUp, StairsDown, AirYuka, Hill, Pit, WideDeco, StepGap, Double,
         SpeedRun, MudFlat, HayField, SpringPit, Hurdles, LaunchRamp, PushBack, MudTrap];
}
