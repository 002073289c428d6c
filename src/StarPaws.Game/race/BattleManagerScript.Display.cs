using System.Numerics;
using StarPaws.Engine;

namespace StarPaws.Game;

// The race display that runners call: held item, star count, hit flashes, scattered stars, sparkles.
public sealed partial class BattleManagerScript
{
    /// <summary>Seconds between the colour changes of a hit marker's flash.</summary>
    private const float FlashSeconds = 0.3f;
    private static readonly Color HitRed = new(255, 0, 0);

    /// <summary>Per runner slot, the steps that turn that slot's markers red or white, made once so a flash allocates nothing.</summary>
    private readonly Action[] _markersRed = new Action[4], _markersWhite = new Action[4];

    /// <summary>
    /// Shows the held item's icon on a human player's item button, which pulses while an item is
    /// held (-1 = nothing held). The button rests at the size of the other corner displays: smaller
    /// in a two-player race's half-height views.
    /// </summary>
    public void DrawItem(int item_kind, EN_RUN_NO run_no)
    {
        int slot = (int)run_no;
        if (slot > 1 || slot >= PlayerNum) return;
        var image = StPlayerUIData[slot].UIItemImage;
        if (image == null) return;
        var pulse = StPlayerUIData[slot].ItemBPikoSc;
        if (item_kind == (int)EN_ITEM_KIND.NON)
        {
            pulse?.SetItemOnOff(false, CornerScale);
            Show(image.Owner, false);
            return;
        }
        image.Sprite = ItemIconSprite[item_kind];
        Show(image.Owner, true);
        pulse?.SetItemOnOff(true, CornerScale);
    }

    /// <summary>Shows a human runner's star count.</summary>
    public void DrawStarNum(EN_RUN_NO pno, int num)
    {
        int slot = (int)pno;
        if (slot >= PlayerNum || StPlayerUIData[slot].StarNumText == null) return;
        StPlayerUIData[slot].StarNumText.Text = Digits.Of(num);
    }

    /// <summary>Flashes every human's marker of a runner that was hit: red, white, red, white.</summary>
    public void DamageGuid(EN_RUN_NO run_no)
    {
        int slot = (int)run_no;
        SetMarkerColour(slot, HitRed);
        StartSequence()
            .Wait(FlashSeconds).Call(_markersWhite[slot])
            .Wait(FlashSeconds).Call(_markersRed[slot])
            .Wait(FlashSeconds).Call(_markersWhite[slot]);
    }

    private void CacheMarkerSteps()
    {
        for (int i = 0; i < _markersRed.Length; i++)
        {
            int slot = i;
            _markersRed[slot] = () => SetMarkerColour(slot, HitRed);
            _markersWhite[slot] = () => SetMarkerColour(slot, Color.White);
        }
    }

    private void SetMarkerColour(int slot, Color colour)
    {
        for (int i = 0; i < GuidPImage.Length; i++) GuidPImage[i][slot].Color = colour;
    }

    /// <summary>Throws one collectable star out of a runner that lost it; it can be picked up after half a second.</summary>
    public void DropStar(Vector3 pos, int ct, EN_SIZE m_size)
    {
        var star = BattlePoolObj[(int)EN_POOL_KIND.DROP_STAR]?.GetInstance();
        if (star == null) return;
        star.SetActive(true);
        star.Position = pos;
        var script = star.GetComponent<DropStarScript>()!;
        script.StartGrowing();
        script.AddPower(ct, m_size);
    }

    /// <summary>One pick-up sparkle at a position.</summary>
    public void DrawGetParticle(Vector3 pos)
    {
        var sparkle = BattlePoolObj[(int)EN_POOL_KIND.GET_ITEM_EFFECT]?.GetInstance();
        if (sparkle != null) sparkle.Position = pos;
    }
}
