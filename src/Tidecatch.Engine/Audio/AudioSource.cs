using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Audio;

/// <summary>
/// Plays a clip (looping or once) and any number of overlapping one-shots. A disabled source is silent
/// and ignores play requests.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => World.Mixer.IsPlaying(this);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => World.Mixer.StopAll(this);

    protected internal override void OnDestroy() => World.Mixer.StopAll(this);

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null) return;
        World.Mixer.PlayMain(this, Clip);
    }

    public void Stop() => World.Mixer.StopMain(this);

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        World.Mixer.PlayOneShot(this, clip, volumeScale);
    }
}
