namespace Engine;

/// <summary>
/// Loops one clip as music through the sound device at the player's music volume (on top of the master
/// volume). It fades down while ducked — a menu open, or the game's clock stopped — and to silence while the
/// listener is paused (the window out of focus). Without a music device it only keeps its level.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    public const float DuckedLevel = 0.3f;

    /// <summary>Seconds a fade from full to silence takes.</summary>
    public const float FadeSeconds = 0.6f;

    private IMusicDevice? _playingOn;
    private float _sent = -1f;

    public AudioClip? clip { get; set; }

    /// <summary>The level the music plays at now (0..1), fading towards <see cref="TargetLevel"/>.</summary>
    public float level { get; private set; }

    /// <summary>Whether something (the pause menu) asked for quieter music.</summary>
    public static bool ducked => Runtime.Current.Audio.MusicDucked;

    /// <summary>Makes the music quieter while <paramref name="on"/>; a menu that does not stop the clock calls it when it opens and closes.</summary>
    public static void Duck(bool on) => Runtime.Current.Audio.MusicDucked = on;

    public float TargetLevel
    {
        get
        {
            if (AudioListener.pause) return 0f;
            float full = AudioListener.volume * AudioListener.musicVolume;
            return ducked || Time.timeScale == 0f ? full * DuckedLevel : full;
        }
    }

    protected internal override void Update()
    {
        level = Mathf.MoveTowards(level, TargetLevel, Time.unscaledDeltaTime / FadeSeconds);
        var device = AudioListener.device as IMusicDevice;
        if (device != _playingOn) Switch(device);
        else if (device is not null && level != _sent) Send(device);
    }

    // Losing the focus silences at once: the platform may stop running frames that would fade it.
    protected internal override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        level = 0f;
        if (_playingOn is not null) Send(_playingOn);
    }

    protected internal override void OnDisable()
    {
        _playingOn?.StopMusic();
        _playingOn = null;
    }

    private void Switch(IMusicDevice? device)
    {
        _playingOn?.StopMusic();
        _playingOn = device;
        if (device is null || clip is null) return;
        device.PlayMusic(clip, level);
        _sent = level;
    }

    private void Send(IMusicDevice device)
    {
        device.SetMusicVolume(level);
        _sent = level;
    }
}
