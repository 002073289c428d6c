using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;

namespace StarPaws.Game.Race.Stage;

/// <summary>
/// The scrolling part of a background: three picture tiles of 15.36 units side by side. A tile
/// that the camera has left far enough behind leap-frogs to the front, so three tiles cover a
/// course of any length.
/// </summary>
public sealed class BackGroundScript : Component
{
    /// <summary>The three picture tiles.</summary>
    public SceneObject[] BackObj = Array.Empty<SceneObject>();
    /// <summary>Number of the tile that leap-frogged last (B = background).</summary>
    public int BNo;
    /// <summary>Number of the tile that leap-frogged before that.</summary>
    public int Old_BNo;
    /// <summary>The camera the tiles follow.</summary>
    public SceneObject? CameraObj;
    /// <summary>How far a tile moves when it leap-frogs: the three tiles' width.</summary>
    public float Total_Width = 3 * LandscapeArt.TileWidth;
    /// <summary>Work vector.</summary>
    public Vector3 TempVec;
    /// <summary>How far the camera must be past a tile before the tile moves to the front.</summary>
    public float Pos_width;

    /// <summary>The farthest right the camera has been: the tiles have leap-frogged up to there.</summary>
    private float _farthestCamX = float.NegativeInfinity;

    public override void OnFirstEnable()
    {
        LayOutFromStart();
        Total_Width = 3 * LandscapeArt.TileWidth;
    }

    public override void OnAfterFrame()
    {
        if (CameraObj == null) return;
        float camX = CameraObj.Position.X;
        if (camX > _farthestCamX) _farthestCamX = camX;
        LeapTilesBehind(camX);
    }

    /// <summary>
    /// The background was scaled for a window of another shape: the tiles are laid out again from
    /// the start and leap-frogged at the new scale up to the farthest the camera has been, as a
    /// race begun at this scale would have left them by now. Left alone, the tiles would stand
    /// where the old scale put them, far ahead of the camera or far behind it.
    /// </summary>
    public void FitToScale()
    {
        LayOutFromStart();
        // A background scaled to nothing would never leave the camera behind.
        if (Pos_width <= 0f) return;
        while (LeapTilesBehind(_farthestCamX)) { }
    }

    /// <summary>The tiles side by side, the last one at the background's origin, and the wrap threshold for the background's scale.</summary>
    private void LayOutFromStart()
    {
        BNo = 0;
        for (int i = 0; i < BackObj.Length; i++)
        {
            TempVec = BackObj[i].LocalPosition;
            TempVec.X = (i - 2) * LandscapeArt.TileWidth;
            BackObj[i].LocalPosition = TempVec;
        }
        Pos_width = 1.5f * LandscapeArt.TileWidth * (Owner.Parent?.WorldScale.X ?? 1f);
    }

    /// <summary>Every tile the camera at <paramref name="camX"/> has left far enough behind leap-frogs once; true when one did.</summary>
    private bool LeapTilesBehind(float camX)
    {
        bool leapt = false;
        for (int i = 0; i < BackObj.Length; i++)
        {
            var tile = BackObj[i];
            if (camX <= tile.Position.X + Pos_width) continue;
            TempVec = tile.LocalPosition;
            TempVec.X += Total_Width;
            tile.LocalPosition = TempVec;
            Old_BNo = BNo;
            BNo = i;
            leapt = true;
        }
        return leapt;
    }
}
