/*
 * Compares the transform properties of `SceneObject` with reference values that the `Walk` methods
 * recompute from local values and parents. Each test builds a fresh `Tree`, changes it through
 * `Apply` or directly, and then either runs `AssertAllMatch` or compares `TransformVersion`
 * numbers. Reading every value before a change matters, because only a filled cache can turn out
 * stale.
 */
using System.Numerics;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Engine;

/// <summary>
/// The cached world transform must equal, bit for bit, the transform computed by walking up the
/// parents, after every kind of change anywhere in the tree.
/// </summary>
public class TransformCacheTests
{
    /// <summary>A small tree: Root > Middle > Leaf, Root > Branch, plus a separate Other root.</summary>
    private sealed class Tree
    {
        public readonly SceneObject Root = new("Root"), Middle = new("Middle"), Leaf = new("Leaf"), Branch = new("Branch"), Other = new("Other");

        public Tree()
        {
            var host = new GameHost();
            host.Scenes.Register("T", _ => { });
            var scene = host.LoadScene("T");
            Root.LocalPosition = new Vector3(3f, 1f, -2f);
            Root.LocalRotationZ = 10f;
            Middle.LocalPosition = new Vector3(1.5f, -0.25f, 0.5f);
            Middle.LocalScale = new Vector3(2f, 0.5f, 1f);
            Leaf.LocalPosition = new Vector3(-0.7f, 2f, 0.1f);
            Leaf.LocalRotationZ = -35f;
            Branch.LocalPosition = new Vector3(4f, 0f, 0f);
            Other.LocalPosition = new Vector3(-6f, 2f, 1f);
            // A half turn about Y makes this root mirrored, so objects moved under it get a
            // negative X scale factor from it.
            Other.LocalEuler = new Vector3(0f, 180f, 15f);
            Root.AddChild(Middle);
            Middle.AddChild(Leaf);
            Root.AddChild(Branch);
            scene.Add(Root);
            scene.Add(Other);
        }

        /// <summary>
        /// The version test matches its expected flags to this order by index, so keep the two in
        /// step.
        /// </summary>
        public SceneObject[] All => new[] { Root, Middle, Leaf, Branch, Other };
    }

    // Each change takes a step number, so applying it twice changes the tree twice.
    private static readonly string[] ChangeNames =
    {
        "move the root", "move the middle by world position", "scale the middle", "turn the root",
        "mirror the middle", "turn a mirrored object", "move the leaf under the other root",
        "move the leaf to the scene root", "destroy the middle", "add a child under a turned parent",
    };

    /// <summary>
    /// One case per name. `Apply` switches on the same strings and throws for a name it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeNames);

    /// <summary>
    /// Step numbers start at 1, and some changes use odd and even steps to go there and back:
    /// mirroring sets Y to 180 at step 1 and to 0 at step 2.
    /// </summary>
    private static void Apply(Tree t, string change, int step)
    {
        switch (change)
        {
            case "move the root": t.Root.LocalPosition += new Vector3(0.3f * step, -0.1f, 0f); break;
            case "move the middle by world position": t.Middle.Position = new Vector3(7.1f * step, 2.3f, 0.4f); break;
            case "scale the middle": t.Middle.LocalScale = new Vector3(1.3f * step, 0.7f, 1f); break;
            case "turn the root": t.Root.LocalRotationZ = 25f * step; break;
            case "mirror the middle": t.Middle.LocalEuler = new Vector3(0f, step % 2 == 1 ? 180f : 0f, 5f); break;
            case "turn a mirrored object": t.Other.LocalRotationZ = -40f * step; break;
            case "move the leaf under the other root": t.Leaf.SetParent(step % 2 == 1 ? t.Other : t.Branch); break;
            case "move the leaf to the scene root": t.Leaf.SetParent(step % 2 == 1 ? null : t.Middle); break;
            // The second step moves the already destroyed object, whose transform must still agree
            // with the walk.
            case "destroy the middle": if (step == 1) t.Middle.Destroy(); else t.Middle.LocalPosition += Vector3.UnitX; break;
            case "add a child under a turned parent":
                var child = new SceneObject("Child" + step) { LocalPosition = new Vector3(step, 1f, 0f) };
                // The new child is not in `Tree.All`; `AssertAllMatch` reaches it through the
                // leaf's `Children`.
                t.Leaf.AddChild(child);
                break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_cached_transform_equals_the_walk_up_the_parents_after_a_change(string change)
    {
        var t = new Tree();
        AssertAllMatch(t.Root, t.Other); // reading fills every cache before the change
        for (int step = 1; step <= 2; step++)
        {
            Apply(t, change, step);
            // Every object is passed by name, since a change may detach one from the root and a
            // walk down from there would miss it.
            AssertAllMatch(t.All);
        }
    }

    [Fact]
    public void Every_change_in_turn_keeps_the_cache_equal_to_the_walk()
    {
        var t = new Tree();
        // The step number runs on across changes, so a name's place in the list decides its
        // parity: mirroring gets 5 and mirrors, the move under the other root gets 7 and goes to
        // `Other`, and the scene-root move gets 8 and puts the leaf back under `Middle`.
        // Reordering the names changes these cases.
        int step = 1;
        foreach (var change in ChangeNames)
        {
            if (change == "destroy the middle") continue; // would cut the tree for the changes after it
            Apply(t, change, step++);
            AssertAllMatch(t.All);
        }
    }

    [Fact]
    public void The_version_changes_for_the_moved_object_and_its_subtree_only()
    {
        var t = new Tree();
        var before = Array.ConvertAll(t.All, o => o.TransformVersion);
        t.Middle.LocalScale = new Vector3(3f, 3f, 1f);
        var after = Array.ConvertAll(t.All, o => o.TransformVersion);
        // Only `Middle` and its child `Leaf` may differ; the parent, the sibling and the other
        // root keep their versions.
        Assert.Equal(new[] { false, true, true, false, false }, before.Zip(after, (b, a) => a != b).ToArray());

        // Setting the same values again is no change.
        t.Middle.LocalScale = new Vector3(3f, 3f, 1f);
        t.Root.Position = t.Root.Position;
        Assert.Equal(after, Array.ConvertAll(t.All, o => o.TransformVersion));
    }

    /// <summary>
    /// Checks each object and then its descendants. An object both listed and found as a child is
    /// just checked again.
    /// </summary>
    private static void AssertAllMatch(params SceneObject[] objects)
    {
        foreach (var o in objects)
        {
            Assert.Equal(Bits(WalkPosition(o)), Bits(o.Position));
            Assert.Equal(Bits(new Vector3(WalkScale(o), 0f)), Bits(new Vector3(o.WorldScale, 0f)));
            Assert.Equal(BitConverter.SingleToInt32Bits(WalkRotation(o)), BitConverter.SingleToInt32Bits(o.WorldRotationZ));
            // Three different nonzero coordinates, so an error in scale, rotation or depth shows
            // in the result.
            var probe = new Vector3(0.37f, -1.9f, 0.2f);
            Assert.Equal(Bits(WalkTransformPoint(o, probe)), Bits(o.TransformPoint(probe)));
            foreach (var child in o.Children) AssertAllMatch(child);
        }
    }

    /// <summary>
    /// Comparing raw bits allows no tolerance and even tells 0 from -0, which float equality treats
    /// as the same.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));

    // ---- the transform computed from scratch by walking up the parents ----------------------

    private static float WalkRotation(SceneObject o) => (o.Parent == null ? 0f : WalkRotation(o.Parent)) + o.LocalEuler.Z;

    private static Vector2 WalkScale(SceneObject o)
    {
        // Only the sign of the cosine counts: at Y = 180 it is -1, so a local scale of (2, 0.5)
        // becomes (-2, 0.5); at Y = 0 it stays as it is.
        bool mirrored = MathF.Cos(o.LocalEuler.Y * (MathF.PI / 180f)) < 0f;
        var own = new Vector2(mirrored ? -o.LocalScale.X : o.LocalScale.X, o.LocalScale.Y);
        return o.Parent == null ? own : own * WalkScale(o.Parent);
    }

    /// <summary>
    /// Calls `WalkTransformPoint`, which calls back here for the parent's origin; the recursion
    /// ends at an object without a parent.
    /// </summary>
    private static Vector3 WalkPosition(SceneObject o) =>
        o.Parent == null ? o.LocalPosition : WalkTransformPoint(o.Parent, o.LocalPosition);

    /// <summary>
    /// Scales, rotates about Z, then adds the origin; Z is only offset. With scale (2, 0.5),
    /// rotation 90 and origin (3, 1, -2), local (1, 2, 0.5) scales to (2, 1) and lands at about (2,
    /// 3, -1.5). Results are compared bit for bit, so even regrouping this arithmetic can break the
    /// tests through rounding.
    /// </summary>
    private static Vector3 WalkTransformPoint(SceneObject o, Vector3 local)
    {
        var scale = WalkScale(o);
        float rad = WalkRotation(o) * (MathF.PI / 180f);
        float sx = local.X * scale.X, sy = local.Y * scale.Y;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var origin = WalkPosition(o);
        return new Vector3(origin.X + sx * c - sy * s, origin.Y + sx * s + sy * c, origin.Z + local.Z);
    }
}
