using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>
/// A few 3D sound sources under the bombardment that take turns playing the booms, each moved to its blast, so a
/// blast costs no new object. A boom takes a source that has gone quiet, or else the one that started longest ago.
/// </summary>
public sealed class BlastSoundRing
{
    public const int Size = 8;

    private readonly AudioSource[] sources = new AudioSource[Size];
    private int next;

    public BlastSoundRing(Transform parent, float fullVolumeDistance)
    {
        for (int i = 0; i < Size; i++)
        {
            var go = new GameObject("Blast sound", parent);
            AudioSource source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.spatialBlend = 1f;
            source.minDistance = fullVolumeDistance;
            sources[i] = source;
        }
    }

    public void Play(AudioClip clip, Vector3 position)
    {
        AudioSource source = TakeQuiet();
        source.transform.position = position;
        source.clip = clip;
        source.volume = 1f;
        source.Play();
    }

    private AudioSource TakeQuiet()
    {
        for (int i = 0; i < Size; i++)
        {
            AudioSource candidate = sources[(next + i) % Size];
            if (!candidate.isPlaying)
            {
                next = (next + i + 1) % Size;
                return candidate;
            }
        }
        AudioSource oldest = sources[next];
        next = (next + 1) % Size;
        return oldest;
    }
}
