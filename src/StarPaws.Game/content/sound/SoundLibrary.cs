using System.Collections;
using System.Diagnostics;
using StarPaws.Engine;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Content.Sound;

/// <summary>
/// Every clip the game plays, rendered from <see cref="SongBook"/> and <see cref="EffectBook"/>
/// once per run, each clip as its own task on the spare cores: the effects first, then the race
/// music, the finish music and the menu pieces. <see cref="Prepare"/> starts the work early (the
/// program calls it first thing); whoever asks for a clip waits only for that clip.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<Rendering> Work = new(Rendering.Start);

    /// <summary>The piece for each <see cref="EN_BGM_KIND"/>, in its order.</summary>
    public static readonly Song[] Pieces =
    {
        SongBook.Main, SongBook.Select, SongBook.Battle1, SongBook.Battle2, SongBook.Battle3, SongBook.FinishIntro, SongBook.FinishLoop,
    };

    /// <summary>The order clips are rendered in: what a race needs at once comes first.</summary>
    private static readonly EN_BGM_KIND[] MusicOrder =
    {
        EN_BGM_KIND.BGM_BATTLE_1, EN_BGM_KIND.BGM_BATTLE_2, EN_BGM_KIND.BGM_BATTLE_3, EN_BGM_KIND.BGM_START_RESULT,
        EN_BGM_KIND.BGM_RESULT, EN_BGM_KIND.BGM_SELECT, EN_BGM_KIND.BGM_MAIN,
    };

    /// <summary>Starts rendering in the background, if it has not started yet.</summary>
    public static void Prepare() => _ = Work.Value;

    /// <summary>Music clips by <see cref="EN_BGM_KIND"/>.</summary>
    public static IReadOnlyList<AudioClip> Music => Work.Value.Music;

    /// <summary>Effect clips by <see cref="EN_SE_SYSTEM"/>.</summary>
    public static IReadOnlyList<AudioClip> Effects => Work.Value.Effects;

    /// <summary>Waits for every clip; returns how long rendering took from its start.</summary>
    public static TimeSpan WaitForAll() => Work.Value.AllDone.GetAwaiter().GetResult();

    private sealed class Rendering
    {
        public required ClipList Music { get; init; }
        public required ClipList Effects { get; init; }
        public required Task<TimeSpan> AllDone { get; init; }

        public static Rendering Start()
        {
            var watch = Stopwatch.StartNew();
            var effects = new Task<AudioClip>[Enum.GetValues<EN_SE_SYSTEM>().Length];
            for (int i = 0; i < effects.Length; i++)
            {
                var kind = (EN_SE_SYSTEM)i;
                effects[i] = Task.Run(() => AudioClip.FromFloats(kind.ToString(), EffectBook.Render(kind)));
            }
            var music = new Task<AudioClip>[Pieces.Length];
            foreach (var kind in MusicOrder)
                music[(int)kind] = Task.Run(() => AudioClip.FromFloats(kind.ToString(), Pieces[(int)kind].Render()));
            var done = Task.WhenAll(effects.Concat(music)).ContinueWith(_ => watch.Elapsed, TaskContinuationOptions.ExecuteSynchronously);
            return new Rendering { Music = new ClipList(music), Effects = new ClipList(effects), AllDone = done };
        }
    }

    /// <summary>A list of clips still being rendered: reading one waits for that one alone.</summary>
    private sealed class ClipList : IReadOnlyList<AudioClip>
    {
        private readonly Task<AudioClip>[] _clips;

        public ClipList(Task<AudioClip>[] clips) => _clips = clips;

        public AudioClip this[int index] => _clips[index].GetAwaiter().GetResult();

        public int Count => _clips.Length;

        public IEnumerator<AudioClip> GetEnumerator()
        {
            for (int i = 0; i < _clips.Length; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
