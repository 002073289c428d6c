/*
 * Copies a record into indented JSON text without changing, checking or repairing any value, so
 * what it prints is what the record holds. ToJson writes the members one after another into a
 * memory buffer and hands each stage list to WriteList, which continues in the same open JSON
 * object. Keys come from nameof, so renaming a member of the record also renames its key in the
 * output.
 */
using System.Text;
using System.Text.Json;

namespace StarPaws.Game.Progress;

/// <summary>Writes the save record as one JSON object for players who want to look inside their save (--print-save).</summary>
public static class SaveInspector
{
    /// <summary>Every field by name; enumerations by name; the date and time in ISO 8601 with its offset.</summary>
    public static string ToJson(GameDataClass data)
    {
        using var buffer = new MemoryStream();
        // The inner block must end before the buffer is read: disposing the writer flushes what it
        // still holds into the stream.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteBoolean(nameof(data.SoundMute), data.SoundMute);
            w.WriteNumber(nameof(data.PlayCt), data.PlayCt);
            w.WriteNumber(nameof(data.MovieMitaCt), data.MovieMitaCt);
            w.WriteNumber(nameof(data.TutorialSt), data.TutorialSt);
            w.WriteNumber(nameof(data.Point), data.Point);
            // Written raw, with the offset still in it, so it equals Point only when that offset
            // is 0.
            w.WriteNumber(nameof(data.ChPoint), data.ChPoint);
            w.WriteStartArray(nameof(data.AnimalData));
            foreach (var entry in data.AnimalData)
            {
                w.WriteStartObject();
                // A value the enumeration does not define comes out as its number in quotes, such
                // as "99", and does not throw.
                w.WriteString(nameof(entry.AnimalSt), entry.AnimalSt.ToString());
                // Must be finite: the writer throws an ArgumentException on NaN or infinity, which
                // JSON numbers cannot express.
                w.WriteNumber(nameof(entry.Animal_Aijyou), entry.Animal_Aijyou);
                w.WriteString(nameof(entry.AnimalPreSt), entry.AnimalPreSt.ToString());
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteNumber(nameof(data.OnePlayerWinNum), data.OnePlayerWinNum);
            w.WriteNumber(nameof(data.TwoPlayerWinNum), data.TwoPlayerWinNum);
            WriteList(w, nameof(data.EasyStageWinNum), data.EasyStageWinNum);
            WriteList(w, nameof(data.NormalStageWinNum), data.NormalStageWinNum);
            WriteList(w, nameof(data.HardStageWinNum), data.HardStageWinNum);
            WriteList(w, nameof(data.TokuStageWinNum), data.TokuStageWinNum);
            w.WriteString(nameof(data.OnePlayerAni), data.OnePlayerAni.ToString());
            w.WriteString(nameof(data.TwoPlayerAni), data.TwoPlayerAni.ToString());
            w.WriteString(nameof(data.InstallTime), data.InstallTime.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteNumber(nameof(data.CpuAnimalNo), data.CpuAnimalNo);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// An entry's position is its stage number and -1 marks a locked stage, so [3,0,-1] shows stage
    /// 2 locked. The writer must be inside an open object, because the array is written with a
    /// name.
    /// </summary>
    private static void WriteList(Utf8JsonWriter w, string name, List<int> values)
    {
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }
}
