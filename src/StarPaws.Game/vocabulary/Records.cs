namespace StarPaws.Game.Vocabulary;

/// <summary>One entry of the standings list: a runner slot and its world x.</summary>
public struct ST_PLAYER_POSX
{
    public EN_RUN_NO run_no;
    public float posx;

    public ST_PLAYER_POSX(EN_RUN_NO run_no, float posx)
    {
        this.run_no = run_no;
        this.posx = posx;
    }
}

/// <summary>One attack an animal can draw from an item box; AtkCt is how many shots or objects one use makes.</summary>
public struct ST_ATK_DATA
{
    public EN_ITEM_KIND ItemKind;
    public int AtkCt;

    public ST_ATK_DATA(EN_ITEM_KIND itemKind, int atkCt)
    {
        ItemKind = itemKind;
        AtkCt = atkCt;
    }
}
