/*
 * Checks the incremental layout of a canvas against a full one. A Fixture builds a small tree of
 * elements and runs a frame, so the layout has settled before a test touches it. A test then
 * changes an input, runs a frame and reads the placements, forces a complete pass by setting
 * LaidOutScale to NaN, and reads them again. The two readings must agree exactly. The order
 * matters: the frame's result has to be read before the forced pass, which places the same
 * elements again.
 */
using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// The layout pass places again only the elements whose layout inputs changed. After any single
/// change, what it leaves on every element must be exactly what placing the whole canvas anew gives,
/// and the change must show somewhere (else the case proves nothing).
/// </summary>
public class LayoutChangeTests
{
    /// <summary>A canvas with a turned, faded panel holding a row of two elements, a plain object holding one, and a side element.</summary>
    private sealed class Fixture
    {
        public readonly EngineTestBed Bed = new();
        public readonly Canvas Canvas;
        public readonly SceneObject Panel, Row, Icon, Label, Plain, Held, Side;

        public Fixture()
        {
            Canvas = Bed.Scene.Create("Canvas").AddComponent<Canvas>();
            Panel = Element(Canvas.Owner, "Panel", new Vector2(0.3f, 0.6f), new Vector2(400, 300));
            Panel.AddComponent<UIGroup>().Alpha = 0.8f;
            // The turn and the opacity of 0.8 are passed on to everything below, so a stale
            // inherited value differs from a fresh one.
            Panel.LocalRotationZ = 10f;
            Row = Element(Panel, "Row", new Vector2(0.5f, 0.2f), new Vector2(300, 60));
            Icon = Element(Row, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 50));
            Label = Element(Row, "Label", new Vector2(1f, 0.5f), new Vector2(200, 40));
            // Gets no UIRect, so Held's placement has to come through an object that has no
            // rectangle of its own.
            Plain = Bed.Scene.Create("Plain", Panel);
            Held = Element(Plain, "Held", new Vector2(0.5f, 1f), new Vector2(80, 30));
            Side = Element(Canvas.Owner, "Side", new Vector2(0.9f, 0.1f), new Vector2(120, 120));
            // Lays the tree out once; a change made afterwards meets settled elements, not new
            // ones.
            Bed.Frames(1);
        }

        /// <summary>
        /// Plain is left out because it has no UIRect here; the change that gives it one also puts
        /// it in Extra.
        /// </summary>
        public SceneObject[] Elements => new[] { Panel, Row, Icon, Label, Held, Side };

        /// <summary>
        /// Both anchors are the same point, and the offset of (5, -3) keeps the element off that
        /// point.
        /// </summary>
        public SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 size)
        {
            var obj = Bed.Scene.Create(name, parent);
            obj.AddComponent(new UIRect { AnchorMin = anchor, AnchorMax = anchor, Size = size, AnchoredPosition = new Vector2(5, -3) });
            return obj;
        }

        public Dictionary<string, ScreenPlacement> Placements()
        {
            // Keyed by object name, so names must be unique in a fixture: a second element of the
            // same name would replace the first unnoticed.
            var all = new Dictionary<string, ScreenPlacement>();
            foreach (var e in Elements) all[e.Name] = e.LayoutRect!.Placement;
            foreach (var e in Extra) all[e.Name] = e.LayoutRect!.Placement;
            return all;
        }

        /// <summary>Elements a change added.</summary>
        public readonly List<SceneObject> Extra = new();
    }

    /// <summary>
    /// Each action makes its change on a settled fixture and leaves the frame to the test. An
    /// action that gives another object a rectangle must also add it to Extra, or its placement is
    /// not compared.
    /// </summary>
    private static readonly Dictionary<string, Action<Fixture>> Changes = new()
    {
        ["anchored position"] = f => f.Row.LayoutRect!.AnchoredPosition = new Vector2(20, 10),
        ["size"] = f => f.Row.LayoutRect!.Size = new Vector2(250, 90),
        ["anchors"] = f => f.Row.LayoutRect!.Cover(new RectF(0.1f, 0.1f, 0.5f, 0.3f)),
        ["pivot"] = f => f.Panel.LayoutRect!.Pivot = new Vector2(0f, 1f),
        ["scale"] = f => f.Row.LocalScale = new Vector3(1.5f, 0.5f, 1f),
        ["turn"] = f => f.Row.LocalRotationZ = -30f,
        ["mirror"] = f => f.Panel.LocalEuler = new Vector3(0f, 180f, 10f),
        ["hidden"] = f => f.Row.SetActive(false),
        ["group opacity"] = f => f.Panel.LayoutGroup!.Alpha = 0.25f,
        ["group switched off"] = f => f.Panel.LayoutGroup!.Enabled = false,
        ["moved to another parent"] = f => f.Row.SetParent(f.Side),
        ["plain parent turned"] = f => f.Plain.LocalRotationZ = 45f,
        ["new element"] = f => f.Extra.Add(f.Element(f.Icon, "New", new Vector2(0.5f, 0.5f), new Vector2(10, 10))),
        ["rectangle added later"] = f =>
        {
            f.Plain.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = new Vector2(60, 60) });
            f.Extra.Add(f.Plain);
        },
        ["screen resized"] = f => f.Bed.Host.Device.ScreenWidth = 1600,
        ["canvas match"] = f => f.Canvas.MatchWidthOrHeight = 0f,
        ["canvas hidden"] = f => f.Canvas.Owner.SetActive(false),
    };

    /// <summary>
    /// Hands over the keys, not the actions, so that each case is reported under a readable name.
    /// </summary>
    public static TheoryData<string> ChangeNames() => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_every_placement_is_what_placing_the_canvas_anew_gives(string change)
    {
        var f = new Fixture();
        if (change == "canvas match") f.Bed.Host.Device.ScreenWidth = 1600; // otherwise the screen matches the reference both ways
        // Settles the wider screen of the "canvas match" case, so that the resize is not counted
        // as the effect of the change.
        f.Bed.Frames(1);
        var before = f.Placements();

        Changes[change](f);
        f.Bed.Frames(1);
        var placed = f.Placements();
        f.Canvas.LaidOutScale = float.NaN; // the next pass places every element
        LayoutPass.Run(f.Bed.Host);
        var anew = f.Placements();

        foreach (var (name, placement) in anew)
            Assert.True(placement == placed[name], $"{change}: {name} was left at {placed[name]}, placed anew it is {placement}");
        // An element missing from the earlier reading counts as a change, which covers those in
        // Extra.
        Assert.True(placed.Any(p => !before.TryGetValue(p.Key, out var old) || old != p.Value), $"{change} moved nothing");
    }

    [Fact]
    public void Changes_in_two_frames_in_a_row_are_both_placed()
    {
        var f = new Fixture();
        // Icon and Label share the parent Row, so the second frame must place Label without losing
        // or undoing what the first did for Icon.
        f.Icon.LayoutRect!.AnchoredPosition = new Vector2(30, 0);
        f.Bed.Frames(1);
        f.Label.LayoutRect!.AnchoredPosition = new Vector2(-30, 0);
        f.Bed.Frames(1);
        var placed = f.Placements();
        f.Canvas.LaidOutScale = float.NaN;
        LayoutPass.Run(f.Bed.Host);
        Assert.Equal(f.Placements(), placed);
    }
}
