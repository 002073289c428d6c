using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Art;

/// <summary>
/// The drawings of the 24 animals, one method each, grouped by size in the partial files.
/// Every drawing fits its animal's box from <see cref="StarPaws.Game.Content.Art.AnimalDimensions"/> and faces right; its
/// silhouette alone says which animal it is (long ears, bushy tail, horns, trunk, ...).
/// </summary>
public static partial class AnimalDesigns
{
    public static AnimalRig Draw(EN_ANIMAL_KIND kind) => kind switch
    {
        EN_ANIMAL_KIND.USAGI => Usagi(),
        EN_ANIMAL_KIND.RISU => Risu(),
        EN_ANIMAL_KIND.NEZUMI => Nezumi(),
        EN_ANIMAL_KIND.CAPIPARA => Capipara(),
        EN_ANIMAL_KIND.YAGI => Yagi(),
        EN_ANIMAL_KIND.BEBER => Beber(),
        EN_ANIMAL_KIND.INPARA => Inpara(),
        EN_ANIMAL_KIND.ARUMAJIRO => Arumajiro(),
        EN_ANIMAL_KIND.ARIKUI => Arikui(),
        EN_ANIMAL_KIND.PIG => Pig(),
        EN_ANIMAL_KIND.NUU => Nuu(),
        EN_ANIMAL_KIND.BAGU => Bagu(),
        EN_ANIMAL_KIND.SIMAUMA => Simauma(),
        EN_ANIMAL_KIND.GOLILA => Golila(),
        EN_ANIMAL_KIND.CHEETAH => Cheetah(),
        EN_ANIMAL_KIND.KUMA => Kuma(),
        EN_ANIMAL_KIND.SIKA => Sika(),
        EN_ANIMAL_KIND.USI => Usi(),
        EN_ANIMAL_KIND.UMA => Uma(),
        EN_ANIMAL_KIND.RAKUDA => Rakuda(),
        EN_ANIMAL_KIND.KABA => Kaba(),
        EN_ANIMAL_KIND.SAI => Sai(),
        EN_ANIMAL_KIND.KIRIN => Kirin(),
        EN_ANIMAL_KIND.ZOU => Zou(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not an animal"),
    };

    private static Color C(string hex) => Color.Hex(hex);

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>Spine points from x, y pairs.</summary>
    private static Vector2[] V(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    private static readonly Color Blush = Color.Hex("#ff8fa3").WithAlpha(0.55f);

    /// <summary>A small smile under a snout.</summary>
    private static void Smile(Sketch s, float x, float y, float w) =>
        s.Stroke(0.022f, P(x - w, y + w * 0.35f), P(x - w * 0.4f, y), P(x + w * 0.2f, y + w * 0.15f));

    /// <summary>A hanging tail with a dark tuft at its end (horse family, cattle, giraffe).</summary>
    private static void TuftTail(Sketch s, Vector2 root, Vector2 tip, float thick, Color fill, Color tuft)
    {
        s.Stick(root, tip, thick, thick * 0.75f, fill);
        s.Oval(tip.X - 0.005f, tip.Y - 0.05f, thick * 1.7f, 0.09f, tuft);
    }
}
