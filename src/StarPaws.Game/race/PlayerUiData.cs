using StarPaws.Engine;

namespace StarPaws.Game.Race;

/// <summary>
/// The screen elements of one human player (index 0 for RUN1, 1 for RUN2): camera, its follow
/// component, screen-edge markers, start/goal animations, touch prompt, rank pictures (jyuni = rank),
/// item icon and its pulse, star count, fireworks, the start marker over the player's runner,
/// the key hint under the item button and the landing guide at the bottom of the view.
/// </summary>
public struct ST_UI_DATA
{
    public Camera PCamera;
    public SmoothCameraScript SmoothCamSc;
    public UIRect[] GuidIconRect;
    public SceneObject StartAnimeObj;
    public SceneObject GoalAnimeObj;
    public SceneObject TouchScreenTextObj;
    public UIImage JyuniImage;
    public UIImage GoalJyuniImage;
    public UIImage UIItemImage;
    public ItemButtonPikopikoScript? ItemBPikoSc;
    public UIText StarNumText;
    public SceneObject? HanabiObj;
    public SceneObject StartPlayerImage;
    public ControlHintScript? KeyHint;
    /// <summary>The marker at the bottom of the view showing where the runner comes down while the ground is out of view.</summary>
    public SceneObject? LandingGuideObj;
}
