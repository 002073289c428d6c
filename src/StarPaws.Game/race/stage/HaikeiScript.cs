using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Race.Stage;

/// <summary>
/// A background (haikei): a far part that stays with the camera, the scrolling picture tiles, and
/// what this landscape lends the course: its decoration pictures and its course tile.
/// </summary>
public sealed class HaikeiScript : Component
{
    /// <summary>The part that stays at the camera's x (sky, far hills, sea).</summary>
    public CameraXKoteiScript? CamXSc;
    /// <summary>The scrolling picture tiles.</summary>
    public BackGroundScript? BackGSc;
    /// <summary>Decoration pictures of this landscape, by <see cref="EN_STAGEOBJ_KIND"/>.</summary>
    public Sprite[] StageObjSprite = Array.Empty<Sprite>();
    /// <summary>This landscape's course tile, painted over the generic one.</summary>
    public Sprite? ChnageTileBase;

    /// <summary>Binds the background to one camera and puts it on that view's drawing layer.</summary>
    public void SetHaikeiData(SceneObject cam_obj, string LayerName, float sbai)
    {
        int layer = Layers.NameToLayer(LayerName);
        if (CamXSc == null || BackGSc == null)
        {
            Log.Error($"Background \"{Owner.Name}\" lacks its fixed part or its tiles");
            PutOnLayer(Owner, layer);
            return;
        }
        CamXSc.Mytransform = cam_obj;
        BackGSc.CameraObj = cam_obj;
        // The pictures live on child objects of these, so the whole subtrees change layer.
        PutOnLayer(Owner, layer);
        PutOnLayer(CamXSc.Owner, layer);
        PutOnLayer(BackGSc.Owner, layer);
        foreach (var tile in BackGSc.BackObj) PutOnLayer(tile, layer);
        CamXSc.Owner.LocalScale = new Vector3(sbai, sbai, 1f);
    }

    /// <summary>
    /// The screen factor changed with the window's shape after the background was scaled anew:
    /// the far part takes the new factor and the tiles are laid out again for the new scale.
    /// </summary>
    public void FitScreenBai(float sbai)
    {
        if (CamXSc == null || BackGSc == null) return;
        CamXSc.Owner.LocalScale = new Vector3(sbai, sbai, 1f);
        BackGSc.FitToScale();
    }

    private static void PutOnLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) PutOnLayer(children[i], layer);
    }
}
