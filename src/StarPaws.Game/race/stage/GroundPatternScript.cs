using StarPaws.Engine;

namespace StarPaws.Game.Race.Stage;

/// <summary>
/// One course piece: its item boxes, tile maps, decorations and optional distance board (kyori =
/// distance). The piece's own box collider gives its width and horizontal offset for the layout.
/// </summary>
public sealed class GroundPatternScript : Component
{
    /// <summary>Item boxes of the piece; only the first is ever shown.</summary>
    public List<SceneObject> ItemObj = new();
    /// <summary>Tile maps that draw the piece's ground.</summary>
    public List<TileMap> UseTilemap = new();
    /// <summary>Decorations, repainted by landscape.</summary>
    public List<StageObjKindScript> StageObjSc = new();
    /// <summary>The distance board, or null when the piece has none.</summary>
    public SceneObject? KyoriObj;
    /// <summary>The board's number picture.</summary>
    public SpriteRenderer? KyoriSp;

    /// <summary>Height of the ground (piece units) at the piece's left and right ends; the holes between pieces open below them.</summary>
    public float EntryTop, ExitTop;

    /// <summary>The holes in and just before the piece (piece units), as their pictures were made.</summary>
    public readonly List<CourseHole> Holes = new();

    /// <summary>The box collider whose width and offset place the piece.</summary>
    public BoxCollider2D? LayoutCollider => Owner.GetComponent<BoxCollider2D>();

    /// <summary>Shows the board with the number <paramref name="num"/> from the number pictures <paramref name="numbers"/>, or hides it.</summary>
    public void SetKyoriBoard(bool flg, int num, Sprite[] numbers)
    {
        if (KyoriObj == null) return;
        KyoriObj.SetActive(flg);
        if (!flg || KyoriSp == null) return;
        if ((uint)num < (uint)numbers.Length) KyoriSp.Sprite = numbers[num];
        else Log.Error($"No distance board picture for {num} ({numbers.Length} pictures)");
    }

    /// <summary>Gives every decoration the landscape's picture of its size class.</summary>
    public void ChangeStageObj(Sprite[] sp)
    {
        foreach (var deco in StageObjSc)
        {
            int kind = (int)deco.StageObjKind;
            var renderer = deco.GetComponent<SpriteRenderer>();
            if (renderer == null) continue;
            if ((uint)kind < (uint)sp.Length) renderer.Sprite = sp[kind];
            else Log.Error($"No decoration picture for {deco.StageObjKind} ({sp.Length} pictures)");
        }
    }

    /// <summary>Replaces every tile <paramref name="moto"/> (original) with <paramref name="ch"/> in all the piece's tile maps.</summary>
    public void ChangeTileMap(Sprite? moto, Sprite? ch)
    {
        if (moto == null || ch == null)
        {
            Log.Error("Course tile repaint without a tile to replace or to paint");
            return;
        }
        foreach (var map in UseTilemap) map.ReplaceTile(moto, ch);
    }

    /// <summary>Shows the first item box (flg) or none.</summary>
    public void SetItemOn(bool flg)
    {
        for (int i = 0; i < ItemObj.Count; i++) ItemObj[i].SetActive(flg && i == 0);
    }
}
