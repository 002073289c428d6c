using Raylib_cs;
using StarPaws.Desktop.Drawing;
using Xunit;
using StarPaws.Game.Content.Scenes;
using StarPaws.Game.Shell.Controls;

namespace StarPaws.Tests.Desktop;

/// <summary>
/// Every line the race's key hints can show fits its plate in the shipped font, measured as the
/// window draws it: the text drawing never breaks or shrinks a line, so a longer key name would run
/// out of the plate.
/// </summary>
public unsafe class KeyHintFitTests
{
    public static TheoryData<int, bool, bool> Lines()
    {
        var data = new TheoryData<int, bool, bool>();
        for (int player = 0; player < 2; player++)
            foreach (bool pad in new[] { false, true })
                foreach (bool ja in new[] { false, true })
                    data.Add(player, pad, ja);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Both_lines_of_a_hint_fit_inside_its_plate(int player, bool pad, bool japanese)
    {
        var controls = ControlBindings.Default.Players[player];
        float room = BattleSceneBuilder.HintPlateSize.X - 2f * BattleSceneBuilder.HintPadding;
        var painter = new TextPainter(Glyphs.Value);
        foreach (var line in new[] { ControlTexts.JumpHint(controls, pad, japanese), ControlTexts.ItemHint(controls, pad, japanese) })
        {
            float width = painter.MeasureLine(line, 0, BattleSceneBuilder.HintFontSize, out int end);
            Assert.Equal(line.Length, end);
            Assert.True(width <= room, $"\"{line}\" is {width:0.0} wide; the plate has room for {room}");
        }
    }

    /// <summary>The shipped font's glyphs as the window loads them, without the texture that only a window can hold.</summary>
    private static readonly Lazy<Font> Glyphs = new(() =>
    {
        string path = GameFont.DefaultPath;
        byte[] data = File.ReadAllBytes(path);
        int[] codepoints = GameFont.ReadCodepointList(GameFont.CodepointListPath(path));
        var font = new Font { BaseSize = GameFont.LoadSize, GlyphCount = codepoints.Length };
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            font.Glyphs = Raylib.LoadFontData(file, data.Length, GameFont.LoadSize, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, codepoints.Length, GameFont.LoadSize, 4, 0);
        Raylib.UnloadImage(atlas);
        font.Recs = recs;
        return font;
    });
}
