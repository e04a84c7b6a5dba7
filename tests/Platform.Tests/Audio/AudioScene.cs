/*
 * Shared set-up for the audio tests: the constructor makes the host and, if wanted, the listener,
 * Source adds sources to it, Run moves its clock and MixOf looks up what the device is playing. It
 * owns the host, so a test must dispose the scene when done.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Audio;

/// <summary>A headless host with a recording audio device and a listener at the origin looking along +Z.</summary>
internal sealed class AudioScene : IDisposable
{
    public const double Frame = 1.0 / 60;

    public AudioScene(bool withListener = true)
    {
        Host = new GameHost(new HostOptions { notice = static _ => { } });
        Audio = (HeadlessAudio)Host.Audio;
        if (withListener) Host.Build(() => Ears = new GameObject("Main Camera").AddComponent<AudioListener>());
    }

    public GameHost Host { get; }

    public HeadlessAudio Audio { get; }

    /// <summary>
    /// Null when the scene was built without a listener.
    /// </summary>
    public AudioListener? Ears { get; private set; }

    /// <summary>A clip of silence (the recorder only cares about names and lengths).</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 1000)], 1000);

    public AudioSource Source(string name, AudioClip? clip = null, Vector3 position = default, Action<AudioSource>? setup = null)
    {
        AudioSource? made = null;
        Host.Build(() =>
        {
            var go = new GameObject(name);
            go.transform.position = position;
            made = go.AddComponent<AudioSource>();
            // Off by default, so that a source sounds only when the test calls Play; setup runs
            // last and can turn it on again or override the clip.
            made.playOnAwake = false;
            made.clip = clip;
            setup?.Invoke(made);
        });
        // Relies on Build having run the callback before it returns.
        return made!;
    }

    public void Run(double seconds) => Host.RunSeconds(seconds, Frame);

    public VoiceMix MixOf(string clipName)
    {
        // Fails the test when no live voice has that clip, so call it only while the sound should
        // still exist.
        Assert.True(Audio.TryFindVoice(clipName, out VoiceMix mix), $"No live voice plays '{clipName}'.");
        return mix;
    }

    public void Dispose() => Host.Dispose();
}
