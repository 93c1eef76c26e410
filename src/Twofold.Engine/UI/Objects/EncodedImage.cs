using SkiaSharp;

namespace Twofold.Engine.UI.Objects;

/// <summary>Decodes an encoded picture (PNG, JPEG, WebP …), such as a downloaded avatar, into pixels.</summary>
internal static class EncodedImage
{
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

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        return result is SKCodecResult.Success or SKCodecResult.IncompleteInput
            ? new RgbaImage(info.Width, info.Height, bitmap.Bytes)
            : null;
    }
}
