/*
 * Registers the backgrounds, then the course pieces, then one template per stage in StageTable.
 * Piece templates go through a cache local to Register, and the stage loop captures them for
 * BuildStage. That method makes a root object whose StageScript carries the stage's settings and
 * pieces.
 */
using StarPaws.Engine;
using StarPaws.Game.Race.Stage;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Stages;

/// <summary>Registers the stage resources, the course piece templates and the three backgrounds.</summary>
public static class StageContent
{
    public static void Register(ResourceCatalog catalog)
    {
        var pieces = new Dictionary<PieceLayout, Template>();
        // Keyed by layout instance, since PieceLayout defines no equality of its own; a piece used
        // by many stages is built and registered once.
        Template PieceTemplate(PieceLayout layout)
        {
            if (pieces.TryGetValue(layout, out var t)) return t;
            t = PieceBuilder.ToTemplate(layout);
            pieces.Add(layout, t);
            catalog.Register(layout.Name, t);
            return t;
        }

        foreach (var (name, art) in Backgrounds.All()) catalog.Register(name, Backgrounds.ToTemplate(name, art));

        var start = PieceTemplate(CoursePieces.Start);
        var goal = PieceTemplate(CoursePieces.Goal);
        var runOut = PieceTemplate(CoursePieces.RunOut);
        foreach (var layout in CoursePieces.Course) PieceTemplate(layout);

        foreach (var stage in StageTable.All())
        {
            // Repeats survive: special stages list Pit twice, so its one template fills two slots
            // and keeps its double weight.
            var drawn = stage.Pieces.Select(PieceTemplate).ToArray();
            catalog.Register(stage.Name, new Template(stage.Name, () => BuildStage(stage, start, goal, runOut, drawn)));
        }
    }

    private static SceneObject BuildStage(StageSettings s, Template start, Template goal, Template runOut, Template[] drawn)
    {
        var root = new SceneObject(s.Name);
        // Animals is cloned so builds don't share the table's array; GroundObj is the same array
        // in every build of a stage.
        root.AddComponent(new StageScript
        {
            StageKind = s.StageKind,
            Animals = (EN_ANIMAL_KIND[])s.Animals.Clone(),
            GroundNum = s.GroundNum,
            GroundObj = drawn,
            HabaXMin = s.HabaXMin,
            HabaXMax = s.HabaXMax,
            TakasaYMax = s.TakasaYMax,
            TakasaSa = s.TakasaSa,
            PreStartGroundObj = start,
            PreGoalGround = goal,
            RunOutGround = runOut,
            ItemOoiFlg = s.ItemOoiFlg,
            DigHole = PitHoles.Add,
        });
        return root;
    }
}
