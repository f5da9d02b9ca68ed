/*
 * Plays clips through two sources, so one-shots on effectSource sound independently of the single
 * replaceable loop on loopSource; Awake publishes the component through the static instance, which
 * is null before that and again after ResetStatics.
 */
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Services;

/// <summary>The scene's player of sound effects: overlapping one-shots and one loop.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public AudioSource effectSource = null!;
    public AudioSource loopSource = null!;
    public AudioClip? buttonClick;
    public AudioClip? hitPSEffect;
    public AudioClip[] arrayOfCheerUps = Array.Empty<AudioClip>();
    public AudioClip? LetsPlay;
    public AudioClip? LetsGetCreative;

    protected override void Awake() => instance = this;

    public void PlayEffect(AudioClip x) => effectSource.PlayOneShot(x);

    public void PlayLoop(AudioClip x)
    {
        // The clip is assigned before Play so that the source starts the new loop.
        loopSource.Clip = x;
        loopSource.Play();
    }

    public void StopLoop()
    {
        loopSource.Stop();
        loopSource.Clip = null;
    }

    internal static void ResetStatics() => instance = null;
}
