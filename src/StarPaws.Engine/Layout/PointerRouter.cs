using System.Numerics;

namespace StarPaws.Engine;

/// <summary>
/// Hands the primary pointer to screen buttons, using the placements of the last layout pass
/// (what the player saw when pressing); the host runs it at the very start of every frame.
/// On a press, the top-most touch target under the pointer takes it: canvases with a higher touch
/// order (their sort order unless set apart) first, then buttons of higher priority, then the element drawn later (later in tree order).
/// If that target is an interactable button it gets <see cref="UIButton.OnDown"/>; a touch-target
/// image or a locked button just swallows the press.
/// On release the pressed button gets <see cref="UIButton.OnUp"/>, and
/// <see cref="UIButton.OnClick"/> as well if the pointer is still over it.
/// Walks the trees without allocating.
/// </summary>
internal static class PointerRouter
{
    private struct Hit
    {
        public SceneObject? Target;
        public UIButton? Button;  // null when the target is an image or the button is locked
        public int SortOrder;
        public int Priority;
    }

    /// <summary>Routes this frame's pointer edges of <see cref="GameHost.Input"/> over every canvas of the host.</summary>
    public static void Route(GameHost host)
    {
        var input = host.Input;
        if (!input.PointerPressed && !input.PointerReleased) return;
        var point = input.PointerPosition;

        if (input.PointerReleased) Release(host, point);
        if (input.PointerPressed) Press(host, point);
    }

    private static void Press(GameHost host, Vector2 point)
    {
        var best = new Hit { SortOrder = int.MinValue };
        if (host.HasScene) Search(host.ActiveScene.AllCanvases, point, ref best);
        Search(host.Persistent.AllCanvases, point, ref best);
        var button = best.Button;
        if (button == null) return;
        button.Held = true;
        button.OnDown?.Invoke();
    }

    private static void Release(GameHost host, Vector2 point)
    {
        var held = host.HasScene ? FindHeld(host.ActiveScene.AllCanvases) : null;
        held ??= FindHeld(host.Persistent.AllCanvases);
        if (held == null) return;
        held.Held = false;
        held.OnUp?.Invoke();
        var rect = held.Owner.LayoutRect;
        if (rect != null && held.IsActiveAndEnabled && rect.Placement.Visible && Contains(rect, point))
            held.OnClick?.Invoke();
    }

    private static void Search(IReadOnlyList<Canvas> canvases, Vector2 point, ref Hit best)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int rank = canvas.TouchRank;
            if (!canvas.IsActiveAndEnabled || rank < best.SortOrder) continue;
            var root = canvas.Owner;
            for (int c = 0; c < root.Children.Count; c++)
                Visit(root.Children[c], rank, true, point, ref best);
        }
    }

    private static void Visit(SceneObject obj, int sortOrder, bool interactable, Vector2 point, ref Hit best)
    {
        if (!obj.ActiveSelf) return;
        var group = obj.LayoutGroup;
        if (group != null && group.IsActiveAndEnabled)
        {
            if (!group.BlocksTouches) return;
            interactable &= group.Interactable;
        }

        var rect = obj.LayoutRect;
        if (rect != null && rect.Placement.Visible && IsTarget(obj, out var button) && Contains(rect, point))
        {
            int priority = button?.Priority ?? 0;
            if (IsAbove(sortOrder, priority, best))
            {
                bool usable = button != null && interactable && button.Interactable;
                best = new Hit { Target = obj, Button = usable ? button : null, SortOrder = sortOrder, Priority = priority };
            }
        }

        for (int i = 0; i < obj.Children.Count; i++)
            Visit(obj.Children[i], sortOrder, interactable, point, ref best);
    }

    private static bool IsAbove(int sortOrder, int priority, in Hit best)
    {
        if (best.Target == null) return true;
        if (sortOrder != best.SortOrder) return sortOrder > best.SortOrder;
        if (priority != best.Priority) return priority > best.Priority;
        // Same canvas order and priority: whatever is visited later is drawn on top, so it wins.
        return true;
    }

    private static bool IsTarget(SceneObject obj, out UIButton? button)
    {
        button = obj.GetComponent<UIButton>();
        if (button != null && button.IsActiveAndEnabled) return true;
        button = null;
        var image = obj.GetComponent<UIImage>();
        return image != null && image.IsActiveAndEnabled && image.TouchTarget;
    }

    /// <summary>Whether the point lies inside the element's rectangle, turned about its pivot.</summary>
    private static bool Contains(UIRect rect, Vector2 point)
    {
        var p = rect.Placement;
        var r = p.Rect;
        if (p.Rotation == 0f) return r.Contains(point.X, point.Y);
        float px = r.X + r.Width * rect.Pivot.X, py = r.Y + r.Height * rect.Pivot.Y;
        float rad = -p.Rotation * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float dx = point.X - px, dy = point.Y - py;
        return r.Contains(px + dx * c - dy * s, py + dx * s + dy * c);
    }

    private static UIButton? FindHeld(IReadOnlyList<Canvas> canvases)
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i].Owner;
            for (int c = 0; c < root.Children.Count; c++)
            {
                var hit = FindHeld(root.Children[c]);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    private static UIButton? FindHeld(SceneObject obj)
    {
        var button = obj.GetComponent<UIButton>();
        if (button != null && button.Held) return button;
        for (int i = 0; i < obj.Children.Count; i++)
        {
            var hit = FindHeld(obj.Children[i]);
            if (hit != null) return hit;
        }
        return null;
    }
}
