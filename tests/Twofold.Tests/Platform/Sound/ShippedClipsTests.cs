/*
 * Compares the sound table with the real clip files, reads channels, rate and length straight from
 * the Ogg bytes, and plays two clips through the sound manager. `VorbisInfo` is a small page
 * walker written for these checks and asserts on the format as it goes. The headless host supplies
 * the assets root and the recording audio.
 */
using System.Buffers.Binary;
using System.Text;
using Twofold.Core.Bus;
using Twofold.Core.Tables;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Platform.Sound;

namespace Twofold.Tests.Platform.Sound;

/// <summary>The generated clips in assets/sounds are the ones the sound table names, and sound like what they are for.</summary>
public sealed class ShippedClipsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => EngineHost.Reset();

    [Fact]
    public void Every_name_of_the_sound_table_has_a_clip_and_every_clip_a_name()
    {
        var shipped = Directory.EnumerateFiles(Path.Combine(_host.Resources.Root, "sounds"), "*.ogg")
            .Select(f => "sounds/" + Path.GetFileNameWithoutExtension(f));

        // Looking a name up must lead back to its own row, which fails if two rows share a name
        // but not a clip.
        Assert.All(SoundTable.AllRows()!, row => Assert.Equal(row.URL, SoundTable.GetClip(row.Name)));
        // Several rows may use one clip, hence `Distinct`; both sides are sorted because files are
        // listed in no fixed order. An unused file fails as surely as a missing one.
        Assert.Equal(SoundTable.AllRows()!.Select(r => r.URL!).Distinct().Order(), shipped.Order());
    }

    [Fact]
    public void Clips_are_mono_vorbis_the_effects_short_and_the_music_at_least_a_minute()
    {
        foreach (var row in SoundTable.AllRows()!)
        {
            var (channels, rate, seconds) = VorbisInfo(File.ReadAllBytes(_host.Resources.Locate(row.URL!)!));
            Assert.Equal(1, channels);
            if (row.Name == SoundMgr.BgMusicName)
            {
                Assert.InRange(seconds, 60, 120);
                Assert.InRange(rate, 16000, 32000);
            }
            else
            {
                Assert.InRange(seconds, 0.05, 3);
            }
        }
    }

    [Fact]
    public void The_shipped_table_reaches_the_shipped_clips_through_the_headless_audio()
    {
        // The router has to exist before the manager starts, as the messages below travel through
        // it.
        _ = new MsgRouter();
        new SoundMgr().InitMgr();

        MsgCenter.Send(MsgID.PlayClipSound, "7351-点击3");
        MsgCenter.Send(MsgID.PlayLoopSound, "通用-大转盘");

        Assert.Equal(["sounds/link_3"], _host.Audio.Played);
        // The music is there because the manager starts it by itself; sorting makes the order of
        // the loops irrelevant.
        Assert.Equal(["sounds/music", "sounds/wheel_loop"], _host.Audio.Loops.Values.Select(l => l.Path).Order());
    }

    // Channels and rate from the identification header; length from the last page's granule position.
    private static (int Channels, int Rate, double Seconds) VorbisInfo(byte[] ogg)
    {
        long lastGranule = 0;
        int channels = 0, rate = 0;
        for (var at = 0; at < ogg.Length;)
        {
            Assert.Equal("OggS", Encoding.ASCII.GetString(ogg, at, 4));
            // An Ogg page header has 27 fixed bytes, the last being the segment count, followed by
            // one size byte per segment. The body length is the sum of those sizes: with one
            // segment of 30 bytes, the body starts at 28 and the next page at 58.
            var segments = ogg[at + 26];
            var body = at + 27 + segments;
            var size = 0;
            for (var i = 0; i < segments; i++)
            {
                size += ogg[at + 27 + i];
            }

            if (at == 0)
            {
                Assert.Equal("\u0001vorbis", Encoding.ASCII.GetString(ogg, body, 7));
                // The header has 7 bytes of type and signature and 4 of version, so channels sit
                // at offset 11 and the rate at 12.
                channels = ogg[body + 11];
                rate = BinaryPrimitives.ReadInt32LittleEndian(ogg.AsSpan(body + 12));
            }

            // The position counts samples per channel. Pages on which no packet ends carry -1, and
            // taking the maximum ignores them.
            lastGranule = Math.Max(lastGranule, BinaryPrimitives.ReadInt64LittleEndian(ogg.AsSpan(at + 6)));
            at = body + size;
        }

        // The cast avoids whole-number division: 2,896,000 samples at 32,000 per second give 90.5,
        // not 90.
        return (channels, rate, (double)lastGranule / rate);
    }
}
