/*
 * Start7 looks up the AudioSource on its own object, gives it a randomly drawn clip and plays it;
 * without a source it returns quietly.
 */
using Gatewatch.Engine;
using Gatewatch.Engine.Audio;
using Gatewatch.Game.Util;

namespace Gatewatch.Game.Presentation;

/// <summary>Plays one of its clips, chosen at random, on the audio source beside it.</summary>
public sealed class RandomBGMusicPlayer : Component
{
    public AudioSource? m_audioSource { get; set; }
    public List<AudioClip> audioClips { get; } = new();

    public void Start7()
    {
        m_audioSource = GetComponent<AudioSource>();
        // An empty list has no index to draw, so this must come before the random pick.
        if (audioClips.Count == 0)
        {
            XDebug.LogRed("AudioClips Null for BGMusicPlayer", "******");
            return;
        }

        if (m_audioSource == null) return;
        m_audioSource.Clip = audioClips[World.Random.Range(0, audioClips.Count)];
        m_audioSource.Play();
    }
}
