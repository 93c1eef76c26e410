/*
 * Exercises RaylibAudio with one valid clip, one file that is no wave and one name that does not
 * exist. The constructor writes the files before it builds the player on the same temporary
 * assets, and Dispose releases them in the opposite order. No test depends on sound being heard,
 * so they hold with or without an output device.
 */
using Twofold.Desktop.Host;

namespace Twofold.Desktop.Tests.Host;

public sealed class RaylibAudioTests : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly RaylibAudio _audio;

    public RaylibAudioTests()
    {
        _assets.Write("sounds/click.wav", SilentWav(800));
        _assets.Write("sounds/broken.wav", "not a wave");
        _audio = new RaylibAudio(_assets.Host.Resources, _assets.Host.Log);
    }

    public void Dispose()
    {
        _audio.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void Missing_and_broken_clips_are_silent_not_errors()
    {
        Assert.False(_audio.HasClip("sounds/none"));
        _audio.PlayOneShot("sounds/none", 1);
        _audio.PlayOneShot("sounds/broken", 1);
        _audio.StopOneShots();
        // Zero means that no player was made. Callers may hand it on to SetVolume and Stop without
        // checking it first.
        Assert.Equal(0, _audio.PlayLoop("sounds/none", 1));
        _audio.SetVolume(0, 0.5f);
        _audio.Stop(0);
        _audio.Update();
    }

    [Fact]
    public void A_clip_plays_repeatedly_and_a_loop_gets_a_player_with_or_without_an_output_device()
    {
        Assert.True(_audio.HasClip("sounds/click"));
        for (var i = 0; i < 6; i++)
        {
            _audio.PlayOneShot("sounds/click", 0.5f);
        }

        _audio.StopOneShots();
        var player = _audio.PlayLoop("sounds/click", 0.2f);
        Assert.NotEqual(0, player);
        // Two loops of the same clip get players of their own, so one can be stopped or turned
        // down without the other.
        Assert.NotEqual(player, _audio.PlayLoop("sounds/click", 0.2f));
        _audio.SetVolume(player, 0);
        _audio.Update();
        _audio.Stop(player);
        // Stopping a player a second time must do no harm.
        _audio.Stop(player);
    }

    // A mono 16-bit PCM wave of silence.
    private static byte[] SilentWav(int samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The u8 literals go out as raw bytes; a string would be written with a length prefix and
        // spoil the header.
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 bytes for WAVE, 24 for the format chunk, 8 for the
        // data header, then two per sample. For 800 samples that is 36 + 1600 = 1636.
        w.Write(36 + (samples * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(22050 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return stream.ToArray();
    }
}
