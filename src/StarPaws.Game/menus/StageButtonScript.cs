using StarPaws.Engine;

namespace StarPaws.Game.Menus;

/// <summary>
/// One stage button: its number (shown as 1 to 10), up to three crowns for first places won there
/// (oukan = crown), the animal that joins the field there, and a lock while the stage is closed.
/// </summary>
public sealed class StageButtonScript : Component
{
    public const int CrownCount = 3;

    public UIText? NoText;
    public UIImage?[] OukanImage = new UIImage?[CrownCount];
    public UIImage? AnimalImage;
    public UIImage? ButtonImage;
    public SceneObject? LockObj;
    public Action<int>? ButtonAction;
    public int StageNo;

    /// <summary>Draws the button; a locked one is grey all over (face, animal, crowns and number).</summary>
    public void SetStageButton(int no, bool lockflg, Sprite? button_sp, int oukan_num, Sprite? on_sp, Sprite? off_sp, Sprite? animal_sp, Color text_m, Action<int> b_ac)
    {
        StageNo = no;
        if (NoText != null) NoText.Text = (no + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LockObj?.SetActive(lockflg);
        for (int i = 0; i < CrownCount; i++)
            if (OukanImage[i] != null) OukanImage[i]!.Sprite = i < oukan_num ? on_sp : off_sp;
        if (AnimalImage != null)
        {
            AnimalImage.Owner.SetActive(animal_sp != null);
            if (animal_sp != null) AnimalImage.Sprite = animal_sp;
        }
        if (ButtonImage != null) ButtonImage.Sprite = button_sp;
        var colour = lockflg ? MenuColours.Locked : Color.White;
        if (ButtonImage != null) ButtonImage.Color = colour;
        if (AnimalImage != null) AnimalImage.Color = colour;
        foreach (var crown in OukanImage) if (crown != null) crown.Color = colour;
        if (NoText != null) NoText.Color = text_m.Multiply(colour);
        ButtonAction = b_ac;
    }

    /// <summary>The two-player buttons only learn their number and action; their look is fixed.</summary>
    public void SetStageButton2(int no, Action<int> b_ac)
    {
        StageNo = no;
        ButtonAction = b_ac;
    }

    /// <summary>A locked stage ignores the tap, without a sound.</summary>
    public void ButtonOn()
    {
        if (LockObj != null && LockObj.ActiveSelf) return;
        ButtonAction?.Invoke(StageNo);
    }
}
