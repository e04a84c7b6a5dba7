/*
 * Guards the per-frame audio path against managed allocations: twelve sources each play a loop and
 * a one-shot, and SteadyAllocation.Fewest repeats a 30-frame stretch in which only the sources'
 * late update, the isPlaying read and the listener volume change are counted.
 */
using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Tests.Audio;

public class AudioAllocationTests
{
    [Fact]
    public void Updating_playing_sources_each_frame_allocates_nothing()
    {
        using var scene = new AudioScene();
        var sources = new List<AudioSource>();
        for (int i = 0; i < 12; i++)
        {
            AudioSource source = scene.Source("Source" + i, AudioScene.Clip("Loop" + i, 2f), new Vector3(i - 6, 0, 3), s =>
            {
                s.loop = true;
                // Alternates 0 and 1, so flat and fully spatial sources are both measured.
                s.spatialBlend = i % 2;
            });
            source.Play();
            source.PlayOneShot(AudioScene.Clip("Shot" + i, 5f));
            sources.Add(source);
        }
        scene.Run(0.5);

        long total = SteadyAllocation.Fewest(() =>
        {
            long stretch = 0;
            for (int frame = 0; frame < 30; frame++)
            {
                scene.Host.Step(AudioScene.Frame);
                // Turning the listener outside the counted window gives the spatial sources a new
                // pan to work out inside it.
                scene.Ears!.transform.rotation = MathUtil.Euler(0f, frame * 3f, 0f);
                long before = GC.GetAllocatedBytesForCurrentThread();
                foreach (AudioSource source in sources)
                {
                    source.RunLateUpdate();
                    _ = source.isPlaying;
                }
                AudioListener.volume = frame % 2;
                stretch += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return stretch;
        });

        Assert.Equal(0, total);
        // 12 loops plus 12 one-shots; a lower count would mean the stretches measured fewer voices
        // than intended.
        Assert.Equal(24, scene.Audio.liveVoiceCount);
    }
}
