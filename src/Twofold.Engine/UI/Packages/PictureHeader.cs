/*
 * Finds a picture's width and height from the first bytes of a PNG or the root element of an SVG.
 * TryReadSize picks the branch by format, and each branch succeeds only when both sizes are above
 * zero. The SVG branch combines TryLength for the attributes with TryViewBox as a fallback, and
 * malformed XML counts as no size.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Xml;

namespace Twofold.Engine.UI.Packages;

/// <summary>Reads a picture's native size without decoding it.</summary>
internal static class PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(byte[] bytes, PictureFormat format, out float width, out float height) =>
        format == PictureFormat.Png ? TryReadPng(bytes, out width, out height) : TryReadSvg(bytes, out width, out height);

    // The first chunk of a PNG is IHDR: width and height as big-endian 32-bit numbers.
    private static bool TryReadPng(byte[] bytes, out float width, out float height)
    {
        width = height = 0;
        // The 24 bytes are the signature (0–7), the chunk length (8–11, not checked), the chunk
        // type (12–15), the width (16–19) and the height (20–23). Testing the length first keeps
        // the slices in range.
        if (bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(PngSignature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        width = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16, 4));
        height = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20, 4));
        return width > 0 && height > 0;
    }

    // Absolute width and height win; relative or missing ones fall back to the view box.
    private static bool TryReadSvg(byte[] bytes, out float width, out float height)
    {
        width = height = 0;
        try
        {
            using var stream = new MemoryStream(bytes);
            // Ignoring the DTD lets a file with a DOCTYPE be read, where prohibiting it would
            // throw; the null resolver stops external references from being fetched.
            using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
            {
                return false;
            }

            var hasWidth = TryLength(reader.GetAttribute("width"), out width);
            var hasHeight = TryLength(reader.GetAttribute("height"), out height);
            // Each side falls back on its own: width="100%" height="50" viewBox="0 0 200 80" gives
            // 200 by 50.
            if ((!hasWidth || !hasHeight) && TryViewBox(reader.GetAttribute("viewBox"), out var boxWidth, out var boxHeight))
            {
                width = hasWidth ? width : boxWidth;
                height = hasHeight ? height : boxHeight;
            }

            return width > 0 && height > 0;
        }
        catch (XmlException)
        {
            return false;
        }
    }

    /// <summary>
    /// Accepts a plain number or one ending in "px", so "24px" gives 24. Another unit, such as
    /// "10mm", fails to parse and leaves that side to the view box.
    /// </summary>
    private static bool TryLength(string? text, out float value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(text) || text.EndsWith('%'))
        {
            return false;
        }

        var number = text.Trim();
        if (number.EndsWith("px", StringComparison.Ordinal))
        {
            number = number[..^2];
        }

        return float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0;
    }

    /// <summary>
    /// A view box lists min-x, min-y, width and height, so only the last two parts are parsed; null
    /// text or another number of parts fails.
    /// </summary>
    private static bool TryViewBox(string? text, out float width, out float height)
    {
        width = height = 0;
        var parts = text?.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        return parts is { Length: 4 }
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out width)
            && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }
}
