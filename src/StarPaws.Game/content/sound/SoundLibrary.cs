using System.Diagnostics;
using StarPaws.Engine;

namespace StarPaws.Game;

/// <summary>
/// Every clip the game plays, rendered from <see cref="SongBook"/> and <see cref="EffectBook"/>
/// once per run, all clips at the same time on the spare cores. <see cref="Prepare"/> starts the
/// work early (the program calls it first thing); whoever needs the clips first waits for the rest.
/// </summary>
public static class SoundLibrary
{
    public sealed record Clips(IReadOnlyList<AudioClip> Music, IReadOnlyList<AudioClip> Effects, TimeSpan Took);

    private static readonly Lazy<Task<Clips>> Work = new(() => Task.Run(Generate));

    /// <summary>The piece for each <see cref="EN_BGM_KIND"/>, in its order.</summary>
    public static readonly Song[] Pieces =
    {
        SongBook.Main, SongBook.Select, SongBook.Battle1, SongBook.Battle2, SongBook.Battle3, SongBook.FinishIntro, SongBook.FinishLoop,
    };

    /// <summary>Starts rendering in the background, if it has not started yet.</summary>
    public static void Prepare() => _ = Work.Value;

    /// <summary>The clips, rendering them now if <see cref="Prepare"/> was not called.</summary>
    public static Clips All => Work.Value.GetAwaiter().GetResult();

    private static Clips Generate()
    {
        var watch = Stopwatch.StartNew();
        var music = new AudioClip[Pieces.Length];
        var effects = new AudioClip[Enum.GetValues<EN_SE_SYSTEM>().Length];
        Parallel.For(0, music.Length + effects.Length, i =>
        {
            if (i < music.Length) music[i] = AudioClip.FromFloats(((EN_BGM_KIND)i).ToString(), Pieces[i].Render());
            else
            {
                var kind = (EN_SE_SYSTEM)(i - music.Length);
                effects[i - music.Length] = AudioClip.FromFloats(kind.ToString(), EffectBook.Render(kind));
            }
        });
        return new Clips(music, effects, watch.Elapsed);
    }
}
