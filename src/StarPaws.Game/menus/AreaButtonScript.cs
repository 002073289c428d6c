using StarPaws.Engine;

namespace StarPaws.Game.Menus;

/// <summary>One area button of the one-player stage select: grey with a lock while the area is closed.</summary>
public sealed class AreaButtonScript : Component
{
    public int AreaNo;
    public StageSelectManagerScript? StageSelectMSc;
    public SceneObject? LockObj;
    public UIImage? ButtonImage;

    public override void OnCreate() => ButtonImage = GetComponent<UIImage>();

    public void SetAreaButton(bool lock_flg)
    {
        LockObj?.SetActive(lock_flg);
        if (ButtonImage != null) ButtonImage.Color = lock_flg ? MenuColours.Locked : Color.White;
    }

    /// <summary>A closed area ignores the tap, without a sound.</summary>
    public void ButtonOn()
    {
        if (LockObj != null && LockObj.ActiveSelf) return;
        StageSelectMSc?.AreaButtonOn(AreaNo);
    }
}
