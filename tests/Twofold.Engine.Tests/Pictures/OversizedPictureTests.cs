/*
 * Checks that a picture is refused on the size its header claims, both when decoded from bytes and
 * when rasterized from an asset folder. The helpers build a real PNG in memory from signature,
 * header, compressed body and end chunk, each chunk with its own checksum, so that the claimed
 * size is the only thing that differs between refused and accepted pictures.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.Pictures;

/// <summary>Small PNG files whose header claims a huge picture: refused before a pixel is decoded.</summary>
public sealed class OversizedPictureTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _assets = Directory.CreateTempSubdirectory("twofold-pictures-").FullName;

    public void Dispose()
    {
        EngineHost.Reset();
        Directory.Delete(_assets, recursive: true);
    }

    /// <summary>
    /// The case of 4097 by 1 has few pixels in all, so it probes the length of one side rather than
    /// the area.
    /// </summary>
    [Theory]
    [InlineData(16000, 16000)]
    [InlineData(30000, 30000)]
    [InlineData(4097, 1)]
    public void A_picture_claiming_too_many_pixels_is_refused_with_a_log_line(int width, int height)
    {
        var png = Png(width, height);

        Assert.Null(EncodedImage.Decode(png));
        Assert.True(_host.Log.Contains($"claims {width} x {height} pixels", LogLevel.Warning));

        // The same bytes now go through the resource folder. The name is given without its
        // extension, and the small 10 by 10 target does not rescue the picture.
        File.WriteAllBytes(Path.Combine(_assets, "huge.png"), png);
        using var pictures = new PictureRasterizer(new FileResources(_assets), _host.Log);
        Assert.Null(pictures.Rasterize("huge", 10, 10));
        Assert.True(_host.Log.Contains("huge.png is refused"));
    }

    [Fact]
    public void A_picture_within_the_limit_still_decodes()
    {
        var image = EncodedImage.Decode(Png(4, 3));

        Assert.NotNull(image);
        Assert.Equal((4, 3), (image.Width, image.Height));
    }

    // A valid header and a short compressed body: a few hundred bytes for any claimed size.
    private static byte[] Png(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression, standard filtering and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA, which at 8 bits a channel makes the four bytes per pixel used for
        // the body below.
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var body = new MemoryStream())
        {
            // The compressor writes its last block and checksum when disposed, so this block must
            // end before the body is read.
            using (var zlib = new ZLibStream(body, CompressionLevel.Optimal, leaveOpen: true))
            {
                // Each row is one filter byte plus its pixels, and at most four rows are written.
                // For 4 x 3 that is 3 * 17 = 51 bytes, a complete picture.
                zlib.Write(new byte[Math.Min(height, 4) * ((width * 4) + 1)]);
            }

            Chunk(file, "IDAT", body.ToArray());
        }

        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // The checksum covers the type and the data but not the length, so these two are joined
        // first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }

        return ~crc;
    }
}
