using SkiaSharp;

namespace Twofold.Engine.UI.Objects;

/// <summary>Decodes an encoded picture (PNG, JPEG, WebP …), such as a downloaded avatar, into pixels.</summary>
internal static class EncodedImage
{
    /// <summary>
    /// Pictures that claim more pixels a side are refused before any pixel is decoded: a few bytes
    /// can claim gigabytes, and no picture of the game comes near this.
    /// </summary>
    public const int MaxSide = 4096;

    /// <summary>Why a picture of this size is refused, or null when it may be decoded.</summary>
    public static string? Refusal(int width, int height) =>
        width > MaxSide || height > MaxSide ? $"it claims {width} x {height} pixels, more than {MaxSide} a side" : null;

    /// <summary>The pixels, or null (logged when the picture is too large) when the bytes make no picture.</summary>
    public static RgbaImage? Decode(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return null;
        }

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
        {
            return null;
        }

        if (Refusal(codec.Info.Width, codec.Info.Height) is { } refusal)
        {
            UiLog.Warning($"A picture of {bytes.Length} bytes is refused: {refusal}.");
            return null;
        }

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        return result is SKCodecResult.Success or SKCodecResult.IncompleteInput
            ? new RgbaImage(info.Width, info.Height, bitmap.Bytes)
            : null;
    }
}
