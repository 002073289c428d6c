using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// The scrolling part of a background: three picture tiles of 15.36 units side by side. A tile
/// that the camera has left far enough behind leap-frogs to the front, so three tiles cover a
/// course of any length.
/// </summary>
public sealed class BackGroundScript : Component
{
    /// <summary>Width of one picture tile in the background's own units.</summary>
    public const float TileWidth = 15.36f;

    /// <summary>The three picture tiles.</summary>
    public SceneObject[] BackObj = Array.Empty<SceneObject>();
    /// <summary>Number of the tile that leap-frogged last (B = background).</summary>
    public int BNo;
    /// <summary>Number of the tile that leap-frogged before that.</summary>
    public int Old_BNo;
    /// <summary>The camera the tiles follow.</summary>
    public SceneObject? CameraObj;
    /// <summary>How far a tile moves when it leap-frogs: the three tiles' width.</summary>
    public float Total_Width = 3 * TileWidth;
    /// <summary>Work vector.</summary>
    public Vector3 TempVec;
    /// <summary>How far the camera must be past a tile before the tile moves to the front.</summary>
    public float Pos_width;

    public override void OnFirstEnable()
    {
        BNo = 0;
        for (int i = 0; i < BackObj.Length; i++)
        {
            TempVec = BackObj[i].LocalPosition;
            TempVec.X = (i - 2) * TileWidth;
            BackObj[i].LocalPosition = TempVec;
        }
        Total_Width = 3 * TileWidth;
        Pos_width = 1.5f * TileWidth * (Owner.Parent?.WorldScale.X ?? 1f);
    }

    public override void OnAfterFrame()
    {
        if (CameraObj == null) return;
        float camX = CameraObj.Position.X;
        for (int i = 0; i < BackObj.Length; i++)
        {
            var tile = BackObj[i];
            if (camX <= tile.Position.X + Pos_width) continue;
            TempVec = tile.LocalPosition;
            TempVec.X += Total_Width;
            tile.LocalPosition = TempVec;
            Old_BNo = BNo;
            BNo = i;
        }
    }
}
