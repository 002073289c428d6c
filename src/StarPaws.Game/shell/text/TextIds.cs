/*
 * Maps game enums to TextId values, which a caller then looks up in a TextTable for the wording in
 * one language. Each method is a switch by name, so reordering either enum does not disturb the
 * pairs. A value without a case throws ArgumentOutOfRangeException instead of showing a wrong
 * name.
 */
using StarPaws.Game.Vocabulary;
using static StarPaws.Game.Vocabulary.EN_ANIMAL_KIND;

namespace StarPaws.Game.Shell.Text;

/// <summary>The entry of the text tables that names each animal, each difficulty area and each size tab.</summary>
public static class TextIds
{
    /// <summary>
    /// The discard arm satisfies the compiler, so a kind added without a case is noticed only when
    /// its name is asked for. It also needs its own TextId and a text in both tables.
    /// </summary>
    public static TextId AnimalName(EN_ANIMAL_KIND kind) => kind switch
    {
        USAGI => TextId.AnimalUsagi,
        RISU => TextId.AnimalRisu,
        NEZUMI => TextId.AnimalNezumi,
        CAPIPARA => TextId.AnimalCapipara,
        YAGI => TextId.AnimalYagi,
        BEBER => TextId.AnimalBeber,
        INPARA => TextId.AnimalInpara,
        ARUMAJIRO => TextId.AnimalArumajiro,
        ARIKUI => TextId.AnimalArikui,
        PIG => TextId.AnimalPig,
        NUU => TextId.AnimalNuu,
        BAGU => TextId.AnimalBagu,
        SIMAUMA => TextId.AnimalSimauma,
        GOLILA => TextId.AnimalGolila,
        CHEETAH => TextId.AnimalCheetah,
        KUMA => TextId.AnimalKuma,
        SIKA => TextId.AnimalSika,
        USI => TextId.AnimalUsi,
        UMA => TextId.AnimalUma,
        RAKUDA => TextId.AnimalRakuda,
        KABA => TextId.AnimalKaba,
        SAI => TextId.AnimalSai,
        KIRIN => TextId.AnimalKirin,
        ZOU => TextId.AnimalZou,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No animal of that kind has a name."),
    };

    /// <summary>
    /// TOKUSHU pairs with AreaSpecial, the one case here whose two names differ.
    /// </summary>
    public static TextId AreaName(EN_AREA_KIND area) => area switch
    {
        EN_AREA_KIND.EASY => TextId.AreaEasy,
        EN_AREA_KIND.NORMAL => TextId.AreaNormal,
        EN_AREA_KIND.HARD => TextId.AreaHard,
        EN_AREA_KIND.TOKUSHU => TextId.AreaSpecial,
        _ => throw new ArgumentOutOfRangeException(nameof(area), area, "Only the four one-player areas have a name."),
    };

    /// <summary>
    /// Gives the tab's label only; animals are not assigned to sizes here.
    /// </summary>
    public static TextId SizeTab(EN_SIZE size) => size switch
    {
        EN_SIZE.SS => TextId.SizeTabSS,
        EN_SIZE.S => TextId.SizeTabS,
        EN_SIZE.M => TextId.SizeTabM,
        EN_SIZE.L => TextId.SizeTabL,
        EN_SIZE.LL => TextId.SizeTabLL,
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "Only the five size classes have a tab."),
    };
}
