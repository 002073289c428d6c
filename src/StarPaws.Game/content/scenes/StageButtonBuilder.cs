/*
 * Builds one stage button under a given parent and returns its StageButtonScript, which holds
 * references to the pictures and text made here. The face and number are always made; crowns,
 * animal badge and lock follow only when records are wanted.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Content.Art;
using StarPaws.Game.Menus;
using StarPaws.Game.Shell;

namespace StarPaws.Game.Content.Scenes;

/// <summary>A stage button of either stage select: a face, its big number, three crowns below it, the new animal's badge at its upper right and a lock over it all.</summary>
internal static class StageButtonBuilder
{
    public static readonly Vector2 Size = new(176, 150);

    /// <summary>
    /// The index counts from 0 and serves only the object's name and the number shown, so index 0
    /// reads "1". The script is not given it here; the caller keeps the returned script in its own
    /// order.
    /// </summary>
    public static StageButtonScript Build(SceneObject parent, int index, Vector2 anchor, Vector2 position, Sprite face, bool withRecords)
    {
        var obj = UiBuilder.Rect(parent, "StageButton" + (index + 1), anchor, position, Size, new Vector2(0.5f));
        var button = obj.AddComponent<StageButtonScript>();
        button.ButtonImage = UiBuilder.Image(obj, face);
        button.ButtonImage.PreserveAspect = false;
        UiBuilder.Button(obj, click: button.ButtonOn);
        obj.AddComponent<FocusTarget>();

        var number = UiBuilder.Rect(obj, "NoText", new Vector2(0.5f, 1f), new Vector2(0, withRecords ? -56 : -70), new Vector2(150, 80), new Vector2(0.5f));
        button.NoText = UiBuilder.Text(number, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 68, Color.White);
        // Without records the crown entries, AnimalImage and LockObj are left as the script had
        // them, so code using them must allow for that.
        if (!withRecords) return button;

        for (int i = 0; i < StageButtonScript.CrownCount; i++)
        {
            // Offsets run -44, 0, 44 for i = 0, 1, 2, which centres the row for three crowns only.
            var crown = UiBuilder.Rect(obj, "Oukan" + (i + 1), new Vector2(0.5f, 0f), new Vector2((i - 1) * 44, 36), new Vector2(42, 34), new Vector2(0.5f));
            button.OukanImage[i] = UiBuilder.Image(crown, MenuArt.Get(MenuArt.CrownOffName));
        }
        var animal = UiBuilder.Rect(obj, "AnimalImage", Vector2.One, new Vector2(-10, -10), new Vector2(58, 58), new Vector2(0.5f));
        button.AnimalImage = UiBuilder.Image(animal, null);
        // Made after the other children so that it is drawn over them.
        var padlock = UiBuilder.Rect(obj, "LockObj", new Vector2(0.5f), new Vector2(0, 6), new Vector2(80, 80), new Vector2(0.5f));
        UiBuilder.Image(padlock, MenuArt.Get(MenuArt.LockName));
        button.LockObj = padlock;
        return button;
    }
}
