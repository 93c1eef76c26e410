namespace Twofold.Engine.Host;

/// <summary>Audio playback by resource path. A missing clip is silent.</summary>
public interface IAudio
{
    bool HasClip(string path);

    /// <summary>Plays a clip once; overlapping one-shots all sound.</summary>
    void PlayOneShot(string path, float volume);

    /// <summary>Silences every one-shot still sounding; looping players go on.</summary>
    void StopOneShots();

    /// <summary>Starts a looping player and returns its handle (0 when the clip is missing).</summary>
    int PlayLoop(string path, float volume);

    void SetVolume(int player, float volume);

    void Stop(int player);
}
