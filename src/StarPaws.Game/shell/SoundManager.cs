using StarPaws.Engine;
using StarPaws.Game.Content.Sound;
using StarPaws.Game.Vocabulary;

namespace StarPaws.Game.Shell;

/// <summary>
/// Plays all music and sound effects on nine mixer channels made once: two for music (a loop, and
/// one for one-shot pieces and intros, so an intro can hand over to its loop on the exact sample),
/// six for effects (first free channel wins; a seventh effect at once is dropped) and one for a
/// looping effect. Music and effects are addressed by <see cref="EN_BGM_KIND"/> and
/// <see cref="EN_SE_SYSTEM"/>, which index the two clip lists set when the managers are built.
/// </summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public const int EffectChannelCount = 6;
    /// <summary>Frames over which a stopping looping effect fades out (its volume halves on each but the last).</summary>
    public const int LoopStopFrames = 5;

    public SoundVolume volume = new();

    public AudioChannel BGMLoopsource = null!;
    public AudioChannel BGMIntrosource = null!;
    public AudioChannel[] SEsources = Array.Empty<AudioChannel>();
    public AudioChannel SELoopsource = null!;

    /// <summary>Music clips by <see cref="EN_BGM_KIND"/>.</summary>
    public IReadOnlyList<AudioClip> BGM = Array.Empty<AudioClip>();
    /// <summary>Effect clips by <see cref="EN_SE_SYSTEM"/>.</summary>
    public IReadOnlyList<AudioClip> SE_System = Array.Empty<AudioClip>();

    /// <summary>Volumes applied at the next frame when <see cref="gboChgVolume"/> is set (Chg = change).</summary>
    public float gChgBGMVol, gChgSEVol;
    public bool gboChgVolume;
    /// <summary>Volume every effect starts with (Ori = original); follows the effect volume.</summary>
    public float OriSEVol;
    public bool LoopAudioStopFlg;
    public int LoopAudioStopCt;
    public EN_BGM_KIND NowPlayBGM;

    private Action<float>? _applyFadedVolume;
    private Tween _fade;

    public override void OnCreate()
    {
        if (IsDuplicate())
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossLoads();
        var mixer = Host.Audio;
        BGMLoopsource = NewChannel(mixer, loop: true);
        BGMIntrosource = NewChannel(mixer, loop: false);
        SELoopsource = NewChannel(mixer, loop: true);
        SEsources = new AudioChannel[EffectChannelCount];
        for (int i = 0; i < SEsources.Length; i++) SEsources[i] = NewChannel(mixer, loop: false);
        BGMVolumeChange(volume.BGM);
        SEVolumeChange(volume.SE);
        OriSEVol = volume.SE;
        LoopAudioStopFlg = false;
        _applyFadedVolume = ApplyFadedVolume;
    }

    /// <summary>A destroyed manager hands its channels back, so a manager made after it finds room.</summary>
    public override void OnDestroyed()
    {
        if (SEsources.Length == 0) return;
        var mixer = Host.Audio;
        mixer.ReleaseChannel(BGMLoopsource);
        mixer.ReleaseChannel(BGMIntrosource);
        mixer.ReleaseChannel(SELoopsource);
        foreach (var channel in SEsources) mixer.ReleaseChannel(channel);
        SEsources = Array.Empty<AudioChannel>();
    }

    private static AudioChannel NewChannel(AudioMixer mixer, bool loop)
    {
        var channel = mixer.CreateChannel();
        channel.Loop = loop;
        return channel;
    }

    public override void OnFrame()
    {
        if (gboChgVolume)
        {
            gboChgVolume = false;
            BGMVolumeChange(gChgBGMVol);
            SEVolumeChange(gChgSEVol);
        }
        if (LoopAudioStopFlg) StepLoopFade();
    }

    // ---- music -------------------------------------------------------------------------------

    public void PlayBGM(EN_BGM_KIND bgm_no)
    {
        NowPlayBGM = bgm_no;
        PlayBGM((int)bgm_no);
    }

    /// <summary>Loops a piece; a piece that is already on keeps playing from where it is.</summary>
    public void PlayBGM(int index)
    {
        if (index < 0 || index >= BGM.Count) return;
        if (BGMLoopsource.Clip == BGM[index]) return;
        StopBGM();
        BGMLoopsource.Clip = BGM[index];
        BGMLoopsource.Play();
    }

    public EN_BGM_KIND GetPlayBGM() => NowPlayBGM;

    public void PlayBGM_NON_LOOP(EN_BGM_KIND bgm_no) => PlayBGM_NON_LOOP((int)bgm_no);

    /// <summary>Plays a piece once on the intro channel.</summary>
    public void PlayBGM_NON_LOOP(int index)
    {
        if (index < 0 || index >= BGM.Count) return;
        StopBGM();
        BGMIntrosource.Clip = BGM[index];
        BGMIntrosource.Play();
    }

    public void PlayBGMIntroLoop(EN_BGM_KIND introPart, EN_BGM_KIND loopPart) => PlayBGMIntroLoop((int)introPart, (int)loopPart);

    /// <summary>
    /// An intro followed by its loop: both are scheduled on the mixer's sample clock, the loop
    /// <see cref="Song.IntroOverlapSeconds"/> before the intro ends, so the hand-over is sample-exact
    /// whatever the frame rate does. A pair already set up is left alone.
    /// </summary>
    public void PlayBGMIntroLoop(int introPart, int loopPart)
    {
        var intro = BGM[introPart];
        var loop = BGM[loopPart];
        if (BGMIntrosource.Clip == intro && BGMLoopsource.Clip == loop) return;
        StopBGM();
        BGMIntrosource.Clip = intro;
        BGMLoopsource.Clip = loop;
        double t = Host.Audio.DspTime;
        BGMIntrosource.PlayScheduled(t);
        BGMLoopsource.PlayScheduled(t + intro.LengthSeconds - Song.IntroOverlapSeconds);
    }

    /// <summary>Stops both music channels that are playing and takes their clips off.</summary>
    public void StopBGM()
    {
        StopAndClear(BGMLoopsource);
        StopAndClear(BGMIntrosource);
    }

    private static void StopAndClear(AudioChannel channel)
    {
        if (!channel.IsPlaying) return;
        channel.Stop();
        channel.Clip = null;
    }

    public void PauseBGM()
    {
        if (BGMLoopsource.IsPlaying) BGMLoopsource.Pause();
        if (BGMIntrosource.IsPlaying) BGMIntrosource.Pause();
    }

    public void UnPauseBGM()
    {
        if (BGMLoopsource.Clip != null) BGMLoopsource.UnPause();
        if (BGMIntrosource.Clip != null) BGMIntrosource.UnPause();
    }

    // ---- volume and mute ---------------------------------------------------------------------

    /// <summary>
    /// The run was started muted (--mute): the sound stays off whatever the saved setting says,
    /// and the saved setting is left as it is, until the player switches the sound in the settings.
    /// </summary>
    public bool MutedForRun;

    /// <summary>Whether the sound is to be off: the saved setting <paramref name="savedMute"/>, or off for the whole run.</summary>
    public bool MuteInForce(bool savedMute) => savedMute || MutedForRun;

    /// <summary>Puts the sound as the player's setting has it (after a video muted it, say): the saved one, unless the run is muted.</summary>
    public void ApplySoundSetting(bool savedMute) => SoundMute(MuteInForce(savedMute));

    /// <summary>Mutes or unmutes all nine channels; their volumes and clips stay as they are.</summary>
    public void SoundMute(bool bo)
    {
        volume.Mute = bo;
        BGMLoopsource.Mute = bo;
        BGMIntrosource.Mute = bo;
        SELoopsource.Mute = bo;
        for (int i = 0; i < SEsources.Length; i++) SEsources[i].Mute = bo;
    }

    public void BGMVolumeChange(float vol)
    {
        volume.BGM = vol;
        BGMLoopsource.Volume = vol;
        BGMIntrosource.Volume = vol;
    }

    public void SEVolumeChange(float vol)
    {
        volume.SE = vol;
        for (int i = 0; i < SEsources.Length; i++) SEsources[i].Volume = vol;
        SELoopsource.Volume = vol;
        OriSEVol = vol;
    }

    /// <summary>Fades the music loop's volume to silence over <paramref name="tf"/> seconds.</summary>
    public void BGMFadeOut(float tf) => FadeBGM(0f, tf);

    /// <summary>Fades the music loop's volume to the default of 0.5 (not to what it was before a fade-out).</summary>
    public void BGMFadeIn(float tf) => FadeBGM(SoundVolume.DefaultVolume, tf);

    private void FadeBGM(float target, float seconds)
    {
        _fade.Stop();
        // Real time: a paused race does not hold a fade half-way.
        _fade = TweenValue(volume.BGM, target, seconds, _applyFadedVolume!).SetUnscaled();
    }

    private void ApplyFadedVolume(float v)
    {
        volume.BGM = v;
        BGMLoopsource.Volume = v;
    }

    // ---- effects -----------------------------------------------------------------------------

    /// <summary>The flag (douji = at the same time) is kept for the callers; it changes nothing.</summary>
    public void PlaySE(EN_SE_SYSTEM se_kind, bool douji_non_flg = false) => AudioSEPlay((int)se_kind, false);

    /// <summary>One effect on the first free effect channel; with all six busy it is dropped.</summary>
    public void AudioSEPlay(int index, bool douji_non_flg)
    {
        if (index < 0 || index >= SE_System.Count) return;
        for (int i = 0; i < SEsources.Length; i++)
        {
            var channel = SEsources[i];
            if (channel.IsPlaying) continue;
            channel.Clip = SE_System[index];
            channel.Volume = OriSEVol;
            channel.Play();
            return;
        }
    }

    /// <summary>Starts the looping effect unless one is already sounding.</summary>
    public void PlaySE_Loop(EN_SE_SYSTEM se_no)
    {
        if (SELoopsource.IsPlaying) return;
        SELoopsource.Volume = volume.SE;
        SELoopsource.Clip = SE_System[(int)se_no];
        SELoopsource.Play();
    }

    /// <summary>Fades the looping effect out over the next five frames.</summary>
    public void StopSE_Loop()
    {
        LoopAudioStopFlg = true;
        LoopAudioStopCt = LoopStopFrames;
    }

    private void StepLoopFade()
    {
        int n = LoopAudioStopCt;
        LoopAudioStopCt = n - 1;
        if (n == 1)
        {
            SELoopsource.Stop();
            LoopAudioStopFlg = false;
        }
        else SELoopsource.Volume *= 0.5f;
    }
}
