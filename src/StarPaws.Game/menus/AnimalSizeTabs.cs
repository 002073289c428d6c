using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Menus;

/// <summary>The animals of each size tab, in icon order from left to right; they agree with each animal's size class.</summary>
public static class AnimalSizeTabs
{
    public static readonly EN_ANIMAL_KIND[] SS = { EN_ANIMAL_KIND.USAGI, EN_ANIMAL_KIND.RISU, EN_ANIMAL_KIND.NEZUMI };
    public static readonly EN_ANIMAL_KIND[] S = { EN_ANIMAL_KIND.CAPIPARA, EN_ANIMAL_KIND.YAGI, EN_ANIMAL_KIND.BEBER, EN_ANIMAL_KIND.INPARA, EN_ANIMAL_KIND.ARUMAJIRO, EN_ANIMAL_KIND.ARIKUI };
    public static readonly EN_ANIMAL_KIND[] M = { EN_ANIMAL_KIND.PIG, EN_ANIMAL_KIND.NUU, EN_ANIMAL_KIND.BAGU, EN_ANIMAL_KIND.SIMAUMA, EN_ANIMAL_KIND.GOLILA, EN_ANIMAL_KIND.CHEETAH };
    public static readonly EN_ANIMAL_KIND[] L = { EN_ANIMAL_KIND.KUMA, EN_ANIMAL_KIND.SIKA, EN_ANIMAL_KIND.USI, EN_ANIMAL_KIND.UMA, EN_ANIMAL_KIND.RAKUDA };
    public static readonly EN_ANIMAL_KIND[] LL = { EN_ANIMAL_KIND.KABA, EN_ANIMAL_KIND.SAI, EN_ANIMAL_KIND.KIRIN, EN_ANIMAL_KIND.ZOU };
}
