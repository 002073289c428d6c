using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Race.Stage;
using static StarPaws.Game.Content.Stages.CourseLayers;

namespace StarPaws.Game.Content.Stages;

/// <summary>
/// The three background resources: a far picture that stays at the camera's x and three near
/// picture tiles that leap-frog forward, with the landscape's course tile and decorations.
/// </summary>
internal static class Backgrounds
{
    public const string Sougen = "Haikei_Sougen";
    public const string Africa = "Haikei_Africa";
    public const string Umi = "Haikei_Umi";

    /// <summary>Background resource names with their landscape's art, in <see cref="EN_STAGE_KIND"/> order.</summary>
    public static IEnumerable<(string Name, LandscapeArt Art)> All()
    {
        yield return (Sougen, GrasslandArt.Art);
        yield return (Africa, SavannaArt.Art);
        yield return (Umi, SeasideArt.Art);
    }

    public static Template ToTemplate(string name, LandscapeArt art) => new(name, () => Build(name, art));

    private static SceneObject Build(string name, LandscapeArt art)
    {
        var root = new SceneObject(name);
        var haikei = root.AddComponent(new HaikeiScript
        {
            StageObjSprite = (Sprite[])art.Decorations.Clone(),
            ChnageTileBase = art.CourseTile,
        });

        var far = root.AddChild(new SceneObject("CamX") { LocalPosition = new Vector3(0f, 0f, 20f) });
        far.AddComponent(new SpriteRenderer { Sprite = art.Far, SortingOrder = FarOrder });
        haikei.CamXSc = far.AddComponent<CameraXKoteiScript>();

        var near = root.AddChild(new SceneObject("BackG") { LocalPosition = new Vector3(0f, 0f, 10f) });
        var back = near.AddComponent<BackGroundScript>();
        back.BackObj = new SceneObject[art.NearTiles.Length];
        for (int i = 0; i < art.NearTiles.Length; i++)
        {
            var tile = near.AddChild(new SceneObject("BackTile" + i) { LocalPosition = new Vector3((i - 2) * LandscapeArt.TileWidth, 0f, 0f) });
            tile.AddComponent(new SpriteRenderer { Sprite = art.NearTiles[i], SortingOrder = NearOrder });
            back.BackObj[i] = tile;
        }
        haikei.BackGSc = back;
        return root;
    }
}
