/*
 * Plays the rising label twice on a bare canvas and checks its place, opacity and callback at
 * points inside each phase. Time moves only through the bed, so each step continues from where the
 * last one stopped.
 */
using System.Numerics;
using StarPaws.Engine;
using StarPaws.Game.Screens.Effects;
using StarPaws.Tests.Engine;
using Xunit;

namespace StarPaws.Tests.Screens;

/// <summary>The coin gain label the animal select's present and the result's video bonus both show.</summary>
public sealed class RisingCoinLabelTests
{
    private static readonly Vector2 BuiltAt = new(250f, -100f);

    [Fact]
    public void The_label_rises_from_where_it_was_built_stays_fades_and_hides_and_starts_there_again_next_time()
    {
        var bed = new EngineTestBed();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new Canvas());
        var label = new SceneObject("Label");
        var rect = label.AddComponent(new UIRect { AnchoredPosition = BuiltAt, Size = new Vector2(220, 64) });
        var group = label.AddComponent(new UIGroup { Alpha = 1f });
        var rising = label.AddComponent<RisingCoinLabel>();
        canvas.AddChild(label);
        // Hidden before it joins the scene, so Play itself has to bring it up.
        label.SetActive(false);
        bed.Scene.Add(canvas);
        int gone = 0;
        Action onGone = () => gone++;

        // The second round shows that the label starts from its built position and not from where
        // the first rise ended.
        for (int play = 0; play < 2; play++)
        {
            rising.Play(onGone);
            Assert.True(label.ActiveSelf);
            Assert.Equal(BuiltAt, rect.AnchoredPosition);
            // Half way up, at least one unit from either end.
            bed.Seconds(RisingCoinLabel.RiseSeconds / 2f);
            Assert.InRange(rect.AnchoredPosition.Y, BuiltAt.Y + 1f, BuiltAt.Y + RisingCoinLabel.Rise - 1f);
            Assert.Equal(BuiltAt.X, rect.AnchoredPosition.X);

            bed.Seconds(RisingCoinLabel.RiseSeconds / 2f + RisingCoinLabel.StaySeconds / 2f);
            Assert.Equal(BuiltAt.Y + RisingCoinLabel.Rise, rect.AnchoredPosition.Y, 3);
            Assert.Equal(1f, group.Alpha);
            // The callback waits for the end: 0 calls so far in the first round, 1 in the second.
            Assert.Equal(play, gone);

            bed.Seconds(RisingCoinLabel.StaySeconds / 2f + RisingCoinLabel.FadeSeconds + 0.05f);
            Assert.False(label.ActiveSelf);
            Assert.Equal(play + 1, gone);
        }
    }
}
